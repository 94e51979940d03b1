using Tarvik.Engine.Effects;
using TarvikTransform.PC;

namespace Tarvik.Game.Tests.Gameplay.Level.PC;

public sealed class PcStepTests
{
    [Fact]
    public void Probe()
    {
        var f = new PcLevelFixture();
        f.PlayUntilFirstStep();
        f.PickTool(0);
        var duster = f.Level.GameObject.GetComponentInChildren<DragWithScratchable>(includeInactive: true)!;
        var film = f.Level.GameObject.GetComponentInChildren<ScratchSurface>(includeInactive: true)!;
        f.Rub(duster.Transform, film.Transform);
        f.PickTool(1);
        var chip = f.Upgrade._chip!;
        Assert.True(chip.GameObject.ActiveInHierarchy, "chip not shown");
        var slot = chip._interactRects!;
        f.Host.PointerDown(PcLevelFixture.At(chip.Transform));
        f.Host.RunFrames(2);
        for (var i = 1; i <= 12; i++)
        {
            f.Host.PointerMove(System.Numerics.Vector2.Lerp(PcLevelFixture.At(chip.Transform), PcLevelFixture.At(slot), i / 12f));
            f.Host.RunFrame();
        }

        var c = chip.Transform.Position;
        var s = slot.Position;
        Assert.False(chip.GameObject.ActiveSelf, $"chip at {c} slot at {s} active {slot.GameObject.ActiveInHierarchy} overlap {TarvikTransform.ItemHelper.IsOverlapping(chip.Transform, slot, true)} pressed {f.Host.World.Input.Pressed.Count}");
    }
}
