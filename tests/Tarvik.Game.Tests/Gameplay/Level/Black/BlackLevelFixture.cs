using Tarvik.Content.Levels.Black;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Ui;
using Tarvik.Game.Tests.Gameplay.Character;
using TarvikTransform.BaseItem;
using TarvikTransform.Black;

namespace Tarvik.Game.Tests.Gameplay.Level.Black;

/// <summary>The real game with the Black level, and the gestures of its steps.</summary>
internal sealed class BlackLevelFixture() : CharacterLevelGame(LevelKey.Black, "Black", BlackLevel.Build, BlackLevel.ToolSprites)
{
    public Step1Tentacles TentacleStep => Step<Step1Tentacles>(0);

    public Pliers Pliers => TentacleStep._pliers!;

    public Syringe Syringe => Step<Step2Syringe>(1)._syringe!;

    public Hammer Hammer => Find<Hammer>();

    public Tweezers Tweezers => Find<Tweezers>();

    public Cross Cross => Find<Cross>();

    /// <summary>Waits until <paramref name="tool"/> is in sight and can be picked up.</summary>
    public void WaitForTool(Component tool)
    {
        Host.RunUntilOrFail(() => tool.GameObject.ActiveInHierarchy && !tool.GetComponent<UIDragAndDropItem>()!._isDontCanDrag
            && !tool.World.Tweens.IsTweeningTarget(tool.Transform), 8, $"{tool.Name} never came to hand");
        Host.RunFrames(2);
    }

    /// <summary>Takes <paramref name="tool"/> and carries it onto <paramref name="target"/> as it is on screen, then lets go.</summary>
    public void Bring(Component tool, RectTransform target)
    {
        WaitForTool(tool);
        DragTo(tool.Transform, At(target));
        Host.RunFrames(2);
    }

    /// <summary>Pulls tentacle <paramref name="index"/> and waits for the pliers to come back.</summary>
    public void Pull(int index)
    {
        Bring(Pliers, Pliers._listInteractableRect[index]);
        Host.RunUntilOrFail(() => !Pliers._isPlayAnimation, 5, "the pull never ended");
    }

    public void PlayTentacles()
    {
        PickTool(0);
        for (var i = 0; i < 4; i++)
        {
            Pull(i);
        }

        Host.RunUntilOrFail(() => ToolState(0) == UIItemTool.ToolState.Done, 5, "the tentacle step never ended");
    }

    public void PlaySyringe()
    {
        PickTool(1);
        Bring(Syringe, Syringe._interactRects!);
        Host.RunUntilOrFail(() => ToolState(1) == UIItemTool.ToolState.Done, 5, "the syringe step never ended");
    }

    /// <summary>The first blow, then the offer answered; accepted, the second blow too.</summary>
    public void PlayHammer(bool watchVideo)
    {
        PickTool(2);
        Bring(Hammer, Hammer._interactableRect1!);
        AnswerOffer(watchVideo);
        if (watchVideo)
        {
            Bring(Hammer, Hammer._interactableRectAds!);
        }

        Host.RunUntilOrFail(() => ToolState(2) == UIItemTool.ToolState.Done, 5, "the hammer step never ended");
    }

    public void PlayTweezers()
    {
        PickTool(3);
        Bring(Tweezers, Tweezers._interactableRectRight!);
        Bring(Tweezers, Tweezers._interactableRectLeft!);
        Host.RunUntilOrFail(() => ToolState(3) == UIItemTool.ToolState.Done, 5, "the tweezers step never ended");
    }

    public void PlayCross()
    {
        PickTool(4);
        Bring(Cross, Cross._interactRects[0]);
    }

    public void SolveMaze() => SolveMaze(((TarvikLevel.Oruvo.TarvikLevelController)Level)._maze!);

    private T Find<T>() where T : Component => Level.GameObject.GetComponentInChildren<T>(includeInactive: true)!;
}
