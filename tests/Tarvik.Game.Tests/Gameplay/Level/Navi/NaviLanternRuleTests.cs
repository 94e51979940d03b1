using System.Numerics;
using Tarvik.Game.Tests.Gameplay.Character;

namespace Tarvik.Game.Tests.Gameplay.Level.Navi;

/// <summary>
/// The murk is cleared by the lantern's light, not by the finger: the lantern stays over the murk wherever the
/// finger goes while it is held, and its light works at the edge it is kept at.
/// </summary>
public sealed class NaviLanternRuleTests
{
    private static NaviLevelFixture AtLantern()
    {
        var f = new NaviLevelFixture();
        f.PlayUntilFirstStep();
        f.PickTool(0);
        f.WaitForLantern();
        return f;
    }

    private static (Vector2 Low, Vector2 High) MurkCorners(NaviLevelFixture f)
    {
        var area = f.LanternStep._limit!._limitObjectHolder!;
        return (CharacterLevelGame.At(area.TfMin!), CharacterLevelGame.At(area.TfMax!));
    }

    [Theory]
    [InlineData(-900f, 0f, 0f)]
    [InlineData(900f, 700f, 1f)]
    [InlineData(0f, -900f, 0.5f)]
    [InlineData(600f, 0f, 1f)]
    public void HeldBeyondTheMurkTheLanternStaysAtItsEdgeItsLightStillClearsAndNaviLooksAtIt(float dx, float dy, float across)
    {
        var f = AtLantern();
        var lantern = f.LanternStep._lantern!;
        var (low, high) = MurkCorners(f);
        var middle = (low + high) / 2f;

        f.Host.PointerDown(CharacterLevelGame.At(lantern));
        f.Host.RunFrames(2);
        f.Host.PointerMove(middle + new Vector2(dx, dy));
        f.Host.RunFrames(3);

        var at = CharacterLevelGame.At(lantern);
        Assert.InRange(at.X, low.X - 1f, high.X + 1f);
        Assert.InRange(at.Y, low.Y - 1f, high.Y + 1f);
        Assert.True(f.Murk.Progress > 0f, "the lantern's light at the murk's edge cleared nothing");

        // Navi's eyes are where the light is: the look stands still at the lantern's place across the murk.
        Assert.Equal("peek", f.Animation);
        Assert.InRange(f.LanternStep.LightAcross, across - 0.02f, across + 0.02f);
        var look = f.Level._skeletonGraphic!.AnimationState!.GetCurrent(0)!;
        Assert.InRange(look.TrackTime / look.Animation.Duration, across - 0.02f, across + 0.02f);
        f.Host.PointerUp(middle + new Vector2(dx, dy));
    }

    [Fact]
    public void TheFingerAloneClearsNothingAndALetGoLanternDriftsHomeOutsideTheMurk()
    {
        var f = AtLantern();
        var lantern = f.LanternStep._lantern!;
        var rest = CharacterLevelGame.At(lantern);
        var (low, high) = MurkCorners(f);

        // Rubbing the murk with a bare finger.
        f.Host.PointerDown((low + high) / 2f);
        for (var i = 0; i < 10; i++)
        {
            f.Host.PointerMove(new Vector2(i % 2 == 0 ? low.X : high.X, low.Y + ((high.Y - low.Y) * i / 10f)));
            f.Host.RunFrame();
        }

        f.Host.PointerUp(high);
        f.Host.RunFrames(2);
        Assert.Equal(0f, f.Murk.Progress);

        // A short sweep with the lantern, then let go: it goes back where it waited, out of the murk's bounds.
        f.Host.DragThrough(lantern, [(low + high) / 2f, low + new Vector2(40f, 40f)]);
        Assert.True(f.Murk.Progress > 0f);
        f.Host.RunSeconds(1);
        Assert.True(Vector2.Distance(rest, CharacterLevelGame.At(lantern)) < 2f, "the lantern did not drift home");
        Assert.True(f.LanternStep._tutorialHand!.GameObject.ActiveSelf, "the hand did not come back to show the lantern again");
        Assert.True(f.LanternStep._murk!.GameObject.ActiveSelf);
    }
}
