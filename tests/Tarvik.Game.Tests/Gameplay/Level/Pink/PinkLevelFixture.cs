using Tarvik.Content.Levels.Pink;
using Tarvik.Engine.Effects;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Ui;
using Tarvik.Game.Tests.Gameplay.Character;
using TarvikLevel.Pink;
using TarvikTransform;

namespace Tarvik.Game.Tests.Gameplay.Level.Pink;

/// <summary>The real game with the Pink level, and the gestures of its steps.</summary>
internal sealed class PinkLevelFixture() : CharacterLevelGame(LevelKey.Pink, "Pink", PinkLevel.Build, PinkLevel.ToolSprites)
{
    public T Named<T>(string name) where T : Component =>
        Level.GameObject.GetComponentsInChildren<T>(includeInactive: true).Single(c => c.Name == name);

    public Slingshot Slingshot => Level.GameObject.GetComponentInChildren<Slingshot>(includeInactive: true)!;

    public UIHold SlingshotButton => Named<UIHold>("Slingshot button");

    public bool IsFinished => UIManager.Instance.GetScreen<FinishScreen>()!.isShowing;

    /// <summary>Presses the claw machine's button once it is up.</summary>
    public void Claw()
    {
        PickTool(0);
        var button = Named<Button>("Claw button");
        Host.RunUntilOrFail(() => button.GameObject.ActiveInHierarchy, 5, "the claw button never showed");
        Host.Tap(At(button));
        Host.RunUntilOrFail(() => ToolState(0) == UIItemTool.ToolState.Done, 8, "the claw never set Pink down");
    }

    /// <summary>Dusts Pink off with the feather duster, letting go after each round so that the job is judged.</summary>
    public void Dust()
    {
        PickTool(1);
        var duster = Named<Image>("Feather duster");
        var dust = Named<ScratchSurface>("Dust");
        Host.RunSeconds(0.6);
        for (var round = 0; round < 8 && duster.GameObject.ActiveInHierarchy && ToolState(1) != UIItemTool.ToolState.Done; round++)
        {
            Rub(duster.Transform, dust.Transform, () => false, passes: 2);
            Host.RunSeconds(0.3);
        }

        Host.RunUntilOrFail(() => ToolState(1) == UIItemTool.ToolState.Done, 5, "the dusting never ended");
    }

    /// <summary>Presses the slingshot's button for <paramref name="seconds"/>, then lets go unless told to keep holding.</summary>
    public void Pull(double seconds, bool letGo = true)
    {
        Host.RunUntilOrFail(() => SlingshotButton.GameObject.ActiveInHierarchy, 5, "the slingshot button never showed");
        var at = At(SlingshotButton.Transform);
        Host.PointerDown(at);
        Host.RunSeconds(seconds);
        if (letGo)
        {
            Host.PointerUp(at);
            Host.RunFrames(2);
        }
    }

    public void LetGo()
    {
        Host.PointerUp(At(SlingshotButton.Transform));
        Host.RunFrames(2);
    }

    /// <summary>Presses the cream can once it is up, then waits for the spoon to pop up after the cream and drops its cherry on top.</summary>
    public void Cherry()
    {
        var can = Named<Button>("Cream can button");
        Host.RunUntilOrFail(() => can.GameObject.ActiveInHierarchy, 5, "the cream can never showed");
        Host.RunSeconds(0.5);
        Assert.Null(Attachment("cream"));
        Host.Tap(At(can));

        var spoon = Named<Image>("Spoon");
        Host.RunUntilOrFail(() => spoon.GameObject.ActiveInHierarchy, 6, "the spoon never came");
        Host.RunSeconds(0.7);
        DragTo(spoon.Transform, At(Named<RectTransform>("Cherry spot")));
    }
}
