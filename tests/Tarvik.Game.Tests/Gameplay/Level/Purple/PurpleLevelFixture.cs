using Tarvik.Content.Levels.Purple;
using Tarvik.Engine.Effects;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Ui;
using Tarvik.Game.Tests.Gameplay.Character;
using TarvikTransform;
using PurpleHammer = TarvikLevel.Purple.Hammer;

namespace Tarvik.Game.Tests.Gameplay.Level.Purple;

/// <summary>The real game with the Purple level, and the gestures of its steps.</summary>
internal sealed class PurpleLevelFixture() : CharacterLevelGame(LevelKey.Purple, "Purple", PurpleLevel.Build, PurpleLevel.ToolSprites)
{
    public T Named<T>(string name) where T : Component =>
        Level.GameObject.GetComponentsInChildren<T>(includeInactive: true).Single(c => c.Name == name);

    public PurpleHammer Hammer => Level.GameObject.GetComponentInChildren<PurpleHammer>(includeInactive: true)!;

    public LevelPurpleController Ending => (LevelPurpleController)Level;

    public RectTransform Spot(int index) => Named<RectTransform>("Crack spot " + (index + 1));

    public bool IsFinished => UIManager.Instance.GetScreen<FinishScreen>()!.isShowing;

    /// <summary>Waits for the hammer to be back in hand and the spot of its turn to be lit, then brings it down there.</summary>
    public void Strike(int index)
    {
        var hammer = Hammer;
        Host.RunUntilOrFail(() => hammer.GameObject.ActiveInHierarchy && Spot(index).GameObject.ActiveInHierarchy && !hammer._draggable!._isDontCanDrag, 8, $"the hammer never came back for spot {index + 1}");
        Host.RunSeconds(0.3);
        DragTo(hammer.Transform, At(Spot(index)));
    }

    public void CrackTheCap()
    {
        PickTool(0);
        for (var i = 0; i < 3; i++)
        {
            Strike(i);
        }

        Host.RunUntilOrFail(() => ToolState(0) == UIItemTool.ToolState.Done, 6, "the cap never came off");
    }

    /// <summary>Brings the gem that slid in onto its setting among the crystals.</summary>
    public void SetGem()
    {
        PickTool(2);
        var gem = Named<Image>("Gem");
        Host.RunUntilOrFail(() => gem.GameObject.ActiveInHierarchy, 5, "the gem never came");
        Host.RunSeconds(0.6);
        DragTo(gem.Transform, At(Named<RectTransform>("Gem setting")));
        Host.RunUntilOrFail(() => ToolState(2) == UIItemTool.ToolState.Done, 5, "the gem was never set");
    }

    /// <summary>Polishes the crystals with the cloth, letting go after each round so that the job is judged.</summary>
    public void Polish()
    {
        PickTool(1);
        var cloth = Named<Image>("Cloth");
        var dull = Named<ScratchSurface>("Dull");
        Host.RunSeconds(0.6);
        for (var round = 0; round < 8 && cloth.GameObject.ActiveInHierarchy && Animation != "shine"; round++)
        {
            Rub(cloth.Transform, dull.Transform, () => false, passes: 2);
            Host.RunSeconds(0.3);
        }
    }
}
