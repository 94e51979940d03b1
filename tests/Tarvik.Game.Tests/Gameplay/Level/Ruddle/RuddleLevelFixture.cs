using System.Numerics;
using MonsterTransform;
using Tarvik.Content.Levels.Ruddle;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Rendering;

namespace Tarvik.Game.Tests.Gameplay.Level.Ruddle;

/// <summary>
/// The game launched as far as the level life cycle (ads in debug mode, so an accepted offer's video is watched at
/// once) with Ruddle's real template as the only level, and the moves of a player: taps, holds and drags at the
/// positions of what is on screen.
/// </summary>
internal sealed class RuddleLevelFixture : MonsterLevelGame<LevelController>
{
    private static readonly ArtLibrary Art = MonsterLevelLaunch.CreateArt();

    public RuddleLevelFixture()
        : base(Art, content => new LevelConfigCollection([new LevelConfig
        {
            LevelKey = LevelKey.Rudlu,
            LevelName = "Ruddle",
            Final = content.Art.Get("levels/ruddle/final"),
            ToolSprites = RuddleLevel.ToolSprites(content.Art),
            Prefab = RuddleLevel.Build(content),
        }]), LevelKey.Rudlu, stepWaitSeconds: 15)
    {
    }

    /// <summary>
    /// Starts the level on an install that has already offered its rating, so the trimmer's tool (the rated tool)
    /// goes straight to its step; the rating popup has tests of its own.
    /// </summary>
    public void Start()
    {
        // "rate": the stored mark that the rating was offered on this install.
        World.Preferences.SetString("rate", "");
        PlayToFirstStep();
    }

    /// <summary>Presses on <paramref name="button"/> and keeps the finger there until <paramref name="done"/> or the time is up.</summary>
    public void Hold(Component button, Func<bool> done, double seconds)
    {
        var at = At(button);
        Host.PointerDown(at);
        Host.RunFrame();
        Host.RunUntil(done, seconds);
        Host.PointerUp(at);
        Host.RunFrame();
    }

    /// <summary>Fishes the glasses off with the hook: waits for the button and holds it until the glasses are gone.</summary>
    public void ReelGlasses()
    {
        RunToStep(0);
        TapTool(RuddleLevel.HookSlot);
        var step = Step<RuddleStepGlasses>();
        Host.RunUntilOrFail(() => step._holdButton!.GameObject.ActiveInHierarchy, 3, "the reel button never showed");
        Hold(step._holdButton!, () => !step._glasses!.GameObject.ActiveSelf, 5);
        Assert.False(step._glasses!.GameObject.ActiveSelf, "the glasses are still on");
    }

    /// <summary>Taps the bottle of an eye step once it bobs, and waits for the new eye to fade in.</summary>
    public void DropInEye(RuddleEyeDropStep step)
    {
        Host.RunSeconds(0.6);
        Tap(step._bottle!);
        Host.RunSeconds(1.8);
    }

    /// <summary>
    /// Picks the trimmer up, brings its blade onto the beard and runs it to and fro there, moves of
    /// <paramref name="stroke"/> units, for the given time; <paramref name="arrived"/> is called once the blade is there.
    /// </summary>
    public void Trim(RuddleStepTrimmer step, double seconds, float stroke = 24f, Action? arrived = null)
    {
        var trimmer = step._trimmerDnD!;
        var beard = At(step._lemon!) - new Vector2(0f, RuddleLevel.BladeAbove);
        Host.PointerDown(At(trimmer));
        Host.RunFrame();
        Host.PointerMove(beard);
        Host.RunFrame();
        arrived?.Invoke();
        var until = World.Time.UnscaledTimeAsDouble + seconds;
        for (var i = 0; World.Time.UnscaledTimeAsDouble < until && trimmer.GameObject.ActiveInHierarchy; i++)
        {
            Host.PointerMove(beard + new Vector2(i % 2 == 0 ? 0f : stroke, 0f));
            Host.RunFrame();
        }

        Host.PointerUp(beard);
        Host.RunFrame();
    }

    /// <summary>Feeds the three chillies: each is dragged from the plate onto the mouth once the step takes one.</summary>
    public void FeedChillies()
    {
        var step = Step<RuddleStepChillies>();
        var mouth = At(step._mouth!);
        Host.RunSeconds(0.6);
        foreach (var chilli in step._chillies)
        {
            Host.RunUntilOrFail(() => chilli.Enabled, 3, "the chillies never came back");
            Host.DragThrough(chilli, [Vector2.Lerp(At(chilli), mouth, 0.5f), mouth]);
            Host.RunSeconds(0.2);
        }
    }
}
