/*
 * Plays the PC level through dusting, the upgrade, the vacuum and the power button with its maze,
 * and tests the vacuum's drop rule on its own. The private helpers make the gestures of the first
 * three steps, so both tests reach the vacuum in the same way. Each helper expects its tool to
 * have been picked already. The animation, the attachments and the tools' states tell whether a
 * step has ended.
 */
using System.Numerics;
using Tarvik.Engine.Effects;
using TarvikTransform.PC;

namespace Tarvik.Game.Tests.Gameplay.Level.PC;

public sealed class PcStepTests
{
    [Fact]
    public void PointerOnlyPlaythroughMendsTheComputerAndReachesTheFinishScreen()
    {
        var f = new PcLevelFixture();
        f.PlayUntilFirstStep();
        Assert.Equal("sleepy", f.Attachment("eye_l"));

        f.PickTool(0);
        Dust(f);
        Assert.True(f.Host.RunUntil(() => f.Animation == "idle_clean", 3), "PC never woke up from its dust");

        f.PickTool(1);
        Upgrade(f);
        Assert.True(f.Host.RunUntil(() => f.Animation == "idle_disc", 3), "the upgrade never ended");
        Assert.True(f.Upgrade._chipPlaced!.ActiveSelf && f.Upgrade._discPlaced!.ActiveSelf);

        f.PickTool(2);
        var vacuum = f.Vacuum;
        // The whole list is swept in one stroke, so the single release at the end already finds
        // every bunny gone.
        SweepBunnies(f, vacuum._listFootBack.Count);
        Assert.True(f.Host.RunUntil(() => !vacuum.GameObject.ActiveSelf, 3), "the vacuum never rolled off");

        f.PickTool(3);
        var power = f.Step<PowerStep>();
        f.Host.RunUntilOrFail(() => power._powerButton!.GameObject.ActiveInHierarchy, 3, "no power button");
        f.Host.Tap(PcLevelFixture.At(power._powerButton!.Transform));
        f.Host.RunFrames(2);
        Assert.Equal("boot", f.Animation);
        f.SolveMaze();
        Assert.True(f.Host.RunUntil(() => f.Animation == "final", 10), "the finale never started");
        Assert.Equal("on", f.Attachment("screen"));
        Assert.True(f.Host.RunUntil(() => UIManager.Instance.GetScreen<FinishScreen>()!.isShowing, 10), "no finish screen");
    }

    /// <summary>The vacuum's rule: letting go counts only once every dust bunny is gone, and then at the first drop.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void DroppingTheNozzleBeforeEveryBunnyIsGoneDoesNothing(int sucked)
    {
        var f = new PcLevelFixture();
        f.PlayUntilFirstStep();
        f.PickTool(0);
        Dust(f);
        f.PickTool(1);
        Upgrade(f);
        f.PickTool(2);
        var vacuum = f.Vacuum;
        // Stored before the sweep, because an early drop must send the vacuum back to exactly this
        // place.
        var home = vacuum.Transform.LocalPosition;

        SweepBunnies(f, sucked);
        f.Host.RunSeconds(1.5);
        Assert.True(vacuum.GameObject.ActiveSelf);
        Assert.Equal(home, vacuum.Transform.LocalPosition);
        Assert.Equal(sucked, vacuum._countInterac);
        Assert.NotEqual(UIItemTool.ToolState.Done, f.ToolState(2));

        // Starts again from the first bunny, so the stroke also crosses the places of those
        // already taken.
        SweepBunnies(f, vacuum._listFootBack.Count);
        Assert.True(f.Host.RunUntil(() => !vacuum.GameObject.ActiveSelf, 2), "the last drop did not end the step");
        Assert.Equal(UIItemTool.ToolState.Done, f.ToolState(2));
    }

    private static void Dust(PcLevelFixture f)
    {
        var duster = f.Level.GameObject.GetComponentInChildren<DragWithScratchable>(includeInactive: true)!;
        var film = f.Level.GameObject.GetComponentInChildren<ScratchSurface>(includeInactive: true)!;
        f.Rub(duster.Transform, film.Transform, () => false);
    }

    /// <summary>
    /// The chip has to go first: the disc is dragged only after its hand appears, which is waited
    /// for here.
    /// </summary>
    private static void Upgrade(PcLevelFixture f)
    {
        var step = f.Upgrade;
        f.Host.RunSeconds(0.6);
        f.DragTo(step._chip!.Transform, PcLevelFixture.At(step._chip._interactRects!));
        var disc = step._disc!;
        f.Host.RunUntilOrFail(() => step._discHand!.GameObject.ActiveSelf, 3, "the disc was never offered");
        f.DragTo(disc.Transform, PcLevelFixture.At(disc._interactRects!));
    }

    /// <summary>Takes the nozzle over the first <paramref name="count"/> bunnies in one stroke and lets go.</summary>
    private static void SweepBunnies(PcLevelFixture f, int count)
    {
        // Expects the vacuum step to be running. A count of 0 skips the loop, so the nozzle is
        // pressed and released on the spot; a count above the list's length just takes them all.
        var vacuum = f.Vacuum;
        var nozzle = vacuum._vacuumHead!.Transform;
        f.Host.RunUntilOrFail(() => vacuum.GameObject.ActiveInHierarchy, 3, "no vacuum");
        f.Host.RunSeconds(0.4);
        var from = PcLevelFixture.At(nozzle);
        f.Host.PointerDown(from);
        f.Host.RunFrames(2);
        var at = from;
        foreach (var bunny in vacuum._listFootBack.Take(count))
        {
            var to = PcLevelFixture.At(bunny.Transform);
            // Ten moves with a frame after each carry the nozzle along a line, ending exactly on
            // the bunny at i = 10.
            for (var i = 1; i <= 10; i++)
            {
                f.Host.PointerMove(Vector2.Lerp(at, to, i / 10f));
                f.Host.RunFrame();
            }

            at = to;
        }

        f.Host.PointerUp(at);
        f.Host.RunFrames(2);
    }
}
