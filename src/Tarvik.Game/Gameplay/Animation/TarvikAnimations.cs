using Pemsy;
using Tarvik.Engine.Animation;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Tweening;

/// <summary>
/// Plays a list of the character's animations back to back after a delay. Its completion and its sounds follow the
/// first animation of the list only: that is the one the level waits on, the rest is the character settling down.
/// </summary>
public class TarvikAnimations : Component
{
    public string[] _animationNames = [];
    public List<TarvikSound> _sounds = [];
    public bool _isEndedWithIdle;
    public float _delay;
    public float _mixDuration = 0.2f;

    /// <summary>Wired by the level template; runs when the first animation of the list completes.</summary>
    public EventList OnComplete = new();

    /// <summary>The pending delayed start, cancelled with the component so no list starts after its level is gone.</summary>
    public Tween delayTween;

    private Action? _start;
    private Action? _raiseComplete;
    private Action<TrackEntry, AnimationEvent>? _onEvent;

    /// <summary>Starts the list after <see cref="_delay"/> seconds of real time (a frozen game does not hold it back).</summary>
    public void Play()
    {
        _start ??= StartList;
        delayTween = this.DelayedCall(_delay, _start, unscaled: true).SetId(LevelFeel.GameplayId);
    }

    protected override void OnDestroy() => delayTween.Kill();

    private void StartList()
    {
        var character = TarvikAnimation.Character;
        if (character is null || _animationNames.Length == 0)
        {
            World.Log.Warning($"{Name}: no character or no animation to play");
            return;
        }

        var first = AnimationHelper.SetAnimations(character, _animationNames, _isEndedWithIdle, _mixDuration);
        if (first is null)
        {
            return;
        }

        _raiseComplete ??= () => OnComplete.Invoke();
        _onEvent ??= (_, e) => SoundQueue.PlayNext(_sounds, e);
        AnimationHelper.OnComplete(first, _raiseComplete);
        first.Event += _onEvent;
    }
}
