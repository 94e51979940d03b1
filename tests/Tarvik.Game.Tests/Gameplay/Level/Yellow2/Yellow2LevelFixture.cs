using System.Numerics;
using Tarvik.Content.Levels.Yellow2;
using Tarvik.Engine.Ui;
using Tarvik.Game.Tests.Gameplay.Character;
using TarvikTransform;
using TarvikTransform.Grey;
using TarvikTransform.Yellow2;

namespace Tarvik.Game.Tests.Gameplay.Level.Yellow2;

/// <summary>The real game with the Yellow2 level, and the gestures of its steps.</summary>
internal sealed class Yellow2LevelFixture() : CharacterLevelGame(LevelKey.Yellow2, "Yellow2", Yellow2Level.Build, Yellow2Level.ToolSprites)
{
    public BurrPickStepController BurrStep => Step<BurrPickStepController>(0);

    public CloudTool Plaster => Step<ToolTouchStepController>(1)._tool!;

    public CloudTool Hankie => Step<ToolTouchStepController>(2)._tool!;

    public CloudTool Lollipop => Step<ToolTouchStepController>(3)._tool!;

    public WayHomeStepController WayStep => Step<WayHomeStepController>(4);

    public Crayon Crayon => WayStep._crayon!;

    public RectTransform Pip => Level._characterContainer!;

    /// <summary>Taps every burr off Pip, each where the hand points once it points there.</summary>
    public void PluckAll()
    {
        var hand = BurrStep._tutorialHand!;
        while (BurrStep.Left > 0)
        {
            Host.RunUntilOrFail(() => hand.GameObject.ActiveInHierarchy, 3, "the hand never pointed at a burr");
            Host.RunFrames(2);
            Host.Tap(At(hand._handTutorial!));
            Host.RunSeconds(0.5);
        }
    }

    /// <summary>Waits until the tool can be picked up and has landed.</summary>
    public void WaitForLanding(DraggableTool tool) =>
        Host.RunUntilOrFail(() => tool.GameObject.ActiveInHierarchy && tool.DragDropController!._isEnable, 8, $"{tool.Name} never landed");

    /// <summary>Drags the tool so that its working end lands on its spot on Pip.</summary>
    public void Use(CloudTool tool)
    {
        WaitForLanding(tool);
        var offset = At(tool._tip!) - At(tool.Transform);
        DragTo(tool.Transform, At(tool._target!) - offset);
    }

    /// <summary>The stones of the way home on screen, in order.</summary>
    public Vector2[] StonesOnScreen() => [.. WayStep._stones.Select(s => At(s))];

    /// <summary>
    /// Holds the crayon and draws through <paramref name="path"/> (screen points, a few frames between each) and, if
    /// <paramref name="lift"/>, lets go at its end.
    /// </summary>
    public void Draw(IEnumerable<Vector2> path, bool lift = true)
    {
        WaitForLanding(Crayon);
        var last = At(Crayon);
        Host.PointerDown(last);
        Host.RunFrames(2);
        foreach (var p in path)
        {
            for (var i = 1; i <= 6; i++)
            {
                Host.PointerMove(Vector2.Lerp(last, p, i / 6f));
                Host.RunFrame();
            }

            last = p;
        }

        if (lift)
        {
            Host.PointerUp(last);
            Host.RunFrames(2);
        }
    }

    /// <summary>Plays steps 0 to 3 and picks the crayon.</summary>
    public void PlayToWayHome()
    {
        PlayUntilFirstStep();
        PickTool(0);
        PluckAll();
        PickTool(1);
        Use(Plaster);
        PickTool(2);
        Use(Hankie);
        PickTool(3);
        Use(Lollipop);
        PickTool(4);
    }
}
