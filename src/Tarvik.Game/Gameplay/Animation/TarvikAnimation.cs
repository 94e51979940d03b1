using Pemsy;
using Tarvik.Engine.Animation;
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Objects;

/// <summary>Plays a named animation of the character of the level now being played.</summary>
public class TarvikAnimation : Component
{
    private static readonly WorldLocal<UiSkeleton?> Characters = new();

    public string _animationName = "";
    public bool _loop;

    /// <summary>Wired by the level template; runs when the played animation reaches its end.</summary>
    public EventList OnComplete = new();

    private Action? _raiseComplete;

    /// <summary>The skeleton of the character level now being played; set by its level controller when it starts.</summary>
    public static UiSkeleton? Character
    {
        get => World.Current is { } world && Characters.HasValue(world) && Characters[world] is { IsAlive: true } skeleton ? skeleton : null;
        set
        {
            if (World.Current is { } world)
            {
                Characters[world] = value;
            }
        }
    }

    /// <summary>Name and loop flag of what the character plays on track 0; (null, false) when nothing plays.</summary>
    public static (string? Name, bool Loop) GetCurrentAnimation()
    {
        var entry = Character?.AnimationState?.GetCurrent(0);
        return entry is null || entry.IsEmptyAnimation ? (null, false) : (entry.Name, entry.Loop);
    }

    /// <summary>Plays the template's animation on the level's character; <see cref="OnComplete"/> runs at its end.</summary>
    public virtual void Play() => PlayOnCharacter();

    /// <summary>Replaces the animation the next <see cref="Play"/> plays.</summary>
    public void SetAnimationName(string newName) => _animationName = newName;

    /// <summary>Plays the animation and returns its entry, for players that listen to more than its end.</summary>
    protected TrackEntry? PlayOnCharacter()
    {
        var character = Character;
        if (character is null)
        {
            World.Log.Warning($"{Name}: no character to play {_animationName} on");
            return null;
        }

        _raiseComplete ??= () => OnComplete.Invoke();
        return AnimationHelper.SetAnimation(character, _animationName, _loop, _raiseComplete);
    }
}
