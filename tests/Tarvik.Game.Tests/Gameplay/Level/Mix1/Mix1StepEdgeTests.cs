/*
 * Checks that Mix's pastry bag and torch act only on the target whose turn it is. Each test first
 * makes a drop that must change nothing, lets some time pass so that a late reaction would show,
 * and then makes the right drop with the same tool. That second drop proves the tool was still
 * usable after the miss.
 */
using System.Numerics;

namespace Tarvik.Game.Tests.Gameplay.Level.Mix1;

/// <summary>The Mix steps' edge cases, played on the real template.</summary>
public sealed class Mix1StepEdgeTests
{
    [Fact]
    public void AfterTheBonusOnlyTheRightEyeTargetPipesTheSecondEye()
    {
        var f = new Mix1LevelFixture();
        f.PlayToEyes();
        f.Use(f.Bag, f.Bag._leftEye!);
        f.AnswerOffer(accept: true);

        // Back on the eye already piped: nothing happens, and the bag goes back to its rest.
        f.Use(f.Bag, f.Bag._leftEye!);
        f.Host.RunSeconds(0.3);
        Assert.Equal("LeftEye", f.Animation);
        Assert.True(f.Bag.GameObject.ActiveSelf && f.Bag.Enabled);
        Assert.Equal("closed", f.Attachment("eye_r"));

        f.Use(f.Bag, f.Bag._rightEye!);
        Assert.Equal("RightEye", f.Animation);
        // A drop that counts disables the bag, while the miss above left it enabled.
        Assert.False(f.Bag.Enabled);
    }

    [Fact]
    public void ATorchDroppedShortOfTheFuseGoesBackToItsRestAndLightsNothing()
    {
        var f = new Mix1LevelFixture();
        f.PlayUntilFirstStep();
        f.PickTool(0);
        f.Host.RunUntilOrFail(() => f.Torch.DragDropController!._isEnable, 8, "the torch never landed");
        var rest = Mix1LevelFixture.At(f.Torch.Transform);

        // The drop point is measured from where the torch rests, so the torch really travels
        // before it is let go and has a way to come back.
        f.DragTo(f.Torch.Transform, rest + new Vector2(-150f, 250f));
        f.Host.RunSeconds(0.5);
        Assert.Equal("idle", f.Animation);
        Assert.True(Vector2.Distance(rest, Mix1LevelFixture.At(f.Torch.Transform)) < 1f);

        f.LightFuse();
        Assert.Equal("FireCannon", f.Animation);
        Assert.False(f.Torch.Enabled);
    }
}
