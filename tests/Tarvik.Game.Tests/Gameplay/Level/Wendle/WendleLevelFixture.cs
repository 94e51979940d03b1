using System.Numerics;
using MonsterTransform;
using Tarvik.Content.Levels.Wendle;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Rendering;

namespace Tarvik.Game.Tests.Gameplay.Level.Wendle;

/// <summary>
/// The game launched as far as the level life cycle (ads in debug mode, so an accepted offer's video is watched at
/// once) with Wendle's real template as the only level, and the moves of a player: taps, holds and drags at the
/// positions of what is on screen.
/// </summary>
internal sealed class WendleLevelFixture : MonsterLevelGame<LevelController>
{
    private static readonly ArtLibrary Art = MonsterLevelLaunch.CreateArt();

    public WendleLevelFixture()
        : base(Art, content => new LevelConfigCollection([new LevelConfig
        {
            LevelKey = LevelKey.Wendie,
            LevelName = "Wendle",
            Final = content.Art.Get("levels/wendle/final"),
            ToolSprites = WendleLevel.ToolSprites(content.Art),
            Prefab = WendleLevel.Build(content),
        }]), LevelKey.Wendie, stepWaitSeconds: 15)
    {
    }

    /// <summary>Waits for the pliers, taps the candy tool and feeds the three candies one by one.</summary>
    public WendleStepCandy FeedCandies()
    {
        RunToStep(1);
        TapTool(WendleLevel.CandySlot);
        var step = Step<WendleStepCandy>();
        var mouth = At(step._mouth!);
        Host.RunSeconds(0.6);
        foreach (var candy in step._candies)
        {
            Host.RunUntilOrFail(() => candy.Enabled, 3, "the candies never came back");
            Host.DragThrough(candy, [Vector2.Lerp(At(candy), mouth, 0.5f), mouth]);
            Host.RunSeconds(0.2);
        }

        return step;
    }

    /// <summary>Holds the balloon for <paramref name="seconds"/> (or until it is gone) and lets go.</summary>
    public void HoldBalloon(WendleStepBalloon step, double seconds)
    {
        var at = At(step._tutorialHand!._targetPoint!);
        Host.PointerDown(at);
        Host.RunFrame();
        var until = World.Time.UnscaledTimeAsDouble + seconds;
        Host.RunUntil(() => World.Time.UnscaledTimeAsDouble >= until || !step._balloonHold!.GameObject.ActiveSelf, seconds + 1);
        Host.PointerUp(at);
        Host.RunFrame();
    }
}
