/*
 * Plays the Yellow level to the finish screen twice, once accepting the bonus offer and once
 * declining it. The steps share one game and run in tool order, since each gesture needs what the
 * step before it left on screen. The two runs part after the body is clean: accepting adds the
 * rubbing of the head and leads to "idle8", "final" and a crown, declining to "idle9", "final2"
 * and no crown. Both then go through the maze.
 */
using Tarvik.Content.Levels.Yellow;
using Tarvik.Engine.Effects;

namespace Tarvik.Game.Tests.Gameplay.Level.Yellow;

public sealed class YellowPlaythroughTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void PointerOnlyPlaythroughMendsYellowAndReachesTheFinishScreen(bool acceptBonus)
    {
        var f = new YellowLevelFixture();
        f.PlayUntilFirstStep();

        f.PickTool(0);
        Assert.Equal("crane1", f.Animation);
        f.PressClaw();
        Assert.True(f.Host.RunUntil(() => f.Animation == "idle3", 5), "Yellow never landed");
        Assert.Equal("hole", f.Attachment("hole"));

        f.PickTool(1);
        f.SprayEveryPlace();
        Assert.Equal(YellowLevel.BubblePlaces.Length, f.Soap._currentSoap);
        Assert.Empty(f.Soap._soapBubbleList);

        f.PickTool(2);
        f.PrintPatch();
        Assert.True(f.Host.RunUntil(() => f.Animation == "idle4", 3), "the print never finished");
        Assert.Equal("rough", f.Attachment("patch"));

        f.PickTool(3);
        var patch = f.Iron._woundScratch!.Card!;
        // RubOver presses where the iron is at the moment of the call and does not wait for it, so
        // this pause gives it time to arrive.
        f.Host.RunSeconds(0.6);
        f.RubOver(f.Iron._iron!, patch, () => f.ToolState(3) == UIItemTool.ToolState.Done);
        Assert.Equal(UIItemTool.ToolState.Done, f.ToolState(3));
        // Progress counts down as the patch is rubbed: at most 5% may be left when the step is
        // done.
        Assert.True(patch.Progress <= 0.05f);

        f.PickTool(4);
        f.Host.RunSeconds(0.6);
        var body = f.Clean._bodyScratch!;
        f.RubOver(f.Clean._scouringPad!, body.Card!, () => !body.GameObject.ActiveSelf);
        Assert.False(body.GameObject.ActiveSelf);
        f.AnswerOffer(acceptBonus);
        if (acceptBonus)
        {
            f.Host.RunSeconds(0.8);
            // The head counts as clean on its three smudges together, so each is rubbed in turn until all go.
            for (var round = 0; round < 3 && f.Clean._headScratchList.Any(h => h.GameObject.ActiveSelf); round++)
            {
                // At three passes a round, a smudge gets nine at most. For one that has already
                // gone, RubOver presses and lets go without sweeping.
                foreach (var head in f.Clean._headScratchList)
                {
                    f.RubOver(f.Clean._scouringPad!, head.Card!, () => !head.GameObject.ActiveSelf, passes: 3);
                }
            }

            Assert.All(f.Clean._headScratchList, h => Assert.False(h.GameObject.ActiveSelf));
        }

        Assert.True(f.Host.RunUntil(() => f.Animation == (acceptBonus ? "idle8" : "idle9"), 3), "Yellow never opened its eyes");
        f.SolveMaze();
        var final = acceptBonus ? "final" : "final2";
        Assert.True(f.Host.RunUntil(() => f.Animation == final, 10), "the claw never came back for Yellow");
        Assert.Equal(acceptBonus ? "crown" : null, f.Attachment("crown"));
        Assert.Null(f.Attachment("hole"));
        Assert.False(f.Clean._goScratchHealing!.ActiveSelf);
        Assert.True(f.Host.RunUntil(() => UIManager.Instance.GetScreen<FinishScreen>()!.isShowing, 10), "no finish screen");
        Assert.Equal(UIItemTool.ToolState.Done, f.ToolState(4));
    }
}
