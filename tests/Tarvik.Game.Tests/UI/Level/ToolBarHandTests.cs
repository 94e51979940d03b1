using System.Numerics;
using Tarvik.Content.Levels.Sheep;
using Tarvik.Game.Tests.Gameplay.Level.Sheep;

namespace Tarvik.Game.Tests.UI.Level;

/// <summary>The tool bar's hand on the real Sheep level: it shows the player each tool as that tool unlocks.</summary>
public sealed class ToolBarHandTests
{
    [Fact]
    public void TheHandPointsAtEachNewlyUnlockedToolOnceTheBarIsInAndGoesWhenItIsTapped()
    {
        var game = new SheepLevelFixture();
        game.PlayToFirstStep();
        game.RunToStep(SheepLevel.CymbalsStep);
        game.TapTool(0);

        Assert.True(game.Host.RunUntil(() => game.SlotState(1) == UIItemTool.ToolState.Unlocked, 10), "the second tool never unlocked");
        var hand = game.Tools._handTutorial!;
        var slot = game.Tools._toolList[1].Transform;

        // While the bar slides back in there is nothing to point at yet.
        game.Host.RunSeconds(0.5);
        Assert.False(hand.GameObject.ActiveSelf);

        game.Host.RunSeconds(UIScreenTools.HandAfterUnlock - 0.5 + game.Host.FrameDelta);
        Assert.True(hand.GameObject.ActiveInHierarchy, "no hand over the unlocked tool");
        Assert.True(Vector3.Distance(hand.Transform.Position, slot.Position) < 1f, $"hand at {hand.Transform.Position}, tool at {slot.Position}");

        game.Tap(game.Tools._toolList[1]._mainButton!);
        Assert.False(hand.GameObject.ActiveSelf);
        game.Host.RunSeconds(1);
        Assert.False(hand.GameObject.ActiveSelf);
    }
}
