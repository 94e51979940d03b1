/*
 * Checks three rules of the Yellow steps that a smooth playthrough would not reveal: a repeated
 * claw press, a sweep too fast for the nozzle, and a printing pen left alone. The tests build
 * their own game and play the earlier steps with the fixture's gestures, then send the pointer
 * events of the case by hand. Exact frame counts and pauses matter here, because the rules are
 * about timing.
 */
using System.Numerics;
using Tarvik.Game.Tests.Gameplay.Character;

namespace Tarvik.Game.Tests.Gameplay.Level.Yellow;

public sealed class YellowStepRuleTests
{
    [Fact]
    public void ASecondPressOfTheClawButtonDoesNothing()
    {
        var f = new YellowLevelFixture();
        f.PlayUntilFirstStep();
        f.PickTool(0);
        f.PressClaw();
        // The track entry itself is kept because a restarted "crane2" would carry the same name;
        // the same object still playing after the second tap shows that nothing restarted.
        var drop = f.Level._skeletonGraphic!.AnimationState!.GetCurrent(0);
        Assert.Equal("crane2", drop?.Animation.Name);

        f.Host.RunSeconds(0.3);
        f.Host.Tap(CharacterLevelGame.At(f.Claw._btnStartClaw!));
        f.Host.RunFrames(2);

        Assert.Same(drop, f.Level._skeletonGraphic.AnimationState.GetCurrent(0));
        Assert.True(f.Host.RunUntil(() => f.Animation == "idle3", 5), "Yellow never landed");
        Assert.Equal(UIItemTool.ToolState.Done, f.ToolState(0));
    }

    [Fact]
    public void AFastSweepOverTwoPlacesFoamsOnlyOneUntilTheNozzleIsBack()
    {
        var f = new YellowLevelFixture();
        f.PlayUntilFirstStep();
        f.PickTool(0);
        f.PressClaw();
        f.PickTool(1);
        var path = f.Soap._tfPathList;

        f.Host.PointerDown(CharacterLevelGame.At(f.Soap._soapBottle!));
        f.Host.RunFrame();
        f.Host.PointerMove(CharacterLevelGame.At(path[1]));
        f.Host.RunFrame();
        f.Host.PointerMove(CharacterLevelGame.At(path[2]));
        f.Host.RunFrame();
        Assert.Equal(1, f.Soap._currentSoap);

        // Once the nozzle has dipped and come back, the next move over the second place foams it.
        f.Host.RunSeconds(0.45);
        // The pointer already rests on this place, so it shifts by 3 units to make a real move
        // that still lies over it.
        f.Host.PointerMove(CharacterLevelGame.At(path[2]) + new Vector2(3f, 0f));
        f.Host.RunFrame();
        Assert.Equal(2, f.Soap._currentSoap);
        var progress = UIManager.Instance.GetScreen<UIScreenProgress>()!._progressBar!;
        f.Host.RunFrame();
        // Two foamed places out of the total, so a total of 8, say, would fill a quarter of the
        // bar.
        Assert.Equal(2f / f.Soap._maxSoap, progress.FillAmount, 3);
        f.Host.PointerUp(CharacterLevelGame.At(path[2]));
    }

    [Fact]
    public void ThePrintAdvancesOnlyWhileThePrintingPenIsHeld()
    {
        var f = new YellowLevelFixture();
        f.PlayUntilFirstStep();
        f.PickTool(0);
        f.PressClaw();
        f.PickTool(1);
        f.SprayEveryPlace();
        f.PickTool(2);
        f.Host.DragTo(f.Print._print3d!, CharacterLevelGame.At(f.Print._tfPathList[^1]), 12, settleFrames: 3);
        var working = f.Print._printingObject!;
        f.Host.RunUntilOrFail(() => working.GameObject.ActiveInHierarchy && working.CanDrag, 3, "the printing pen never took over");
        var state = f.Level._skeletonGraphic!.AnimationState!;

        f.Host.RunSeconds(1.0);
        Assert.Equal("print", f.Animation);
        // The print animation is already current but stands at time zero, as the pen has not been
        // held yet.
        Assert.Equal(0f, state.GetCurrent(0)!.TrackTime, 3);

        f.Hold(working, 1.0);
        var held = state.GetCurrent(0)!.TrackTime;
        // Hold adds 0.1 until it reaches 1.0, and ten such additions of a double fall just short,
        // so it makes eleven turns: about 1.1 seconds plus a few frames.
        Assert.InRange(held, 0.8f, 1.2f);
        Assert.Equal("idle_print", state.GetCurrent(1)?.Animation.Name);

        f.Host.RunSeconds(1.0);
        Assert.Equal(held, state.GetCurrent(0)!.TrackTime, 3);
        Assert.True(working.GameObject.ActiveSelf);
    }
}
