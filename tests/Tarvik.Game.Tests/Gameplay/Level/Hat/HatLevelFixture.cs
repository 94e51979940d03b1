using System.Numerics;
using Tarvik.Content.Levels.Hat;
using Tarvik.Engine.Effects;
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Ui;
using Tarvik.Game.Tests.Gameplay.Character;
using TarvikTransform;
using TarvikTransform.Hat;

namespace Tarvik.Game.Tests.Gameplay.Level.Hat;

/// <summary>
/// The real game in ads debug mode with the Hat level as its only entry, and the player's gestures on it: every one
/// is pointer input at positions read from what is on screen.
/// </summary>
internal sealed class HatLevelFixture
{
    private Vector2 _finger;

    public HatLevelFixture() => (Host, Config) = CharacterLevelSession.Launch(LevelKey.Hat, "Top Hat", HatLevel.Build, HatLevel.ToolSprites);

    public HeadlessHost Host { get; }

    public LevelConfig Config { get; }

    public LevelCharacterHatController Level => (LevelCharacterHatController)GameManager.Instance.CurrentLevelController!;

    public UIScreenTools Tools => UIManager.Instance.GetScreen<UIScreenTools>()!;

    public T Step<T>(int index) where T : StepController => (T)Level._stepControllers[index];

    public PliersStepController Pliers => Step<PliersStepController>(1);

    public StepPovidine Antiseptic => Step<StepPovidine>(2);

    public BandageItem Bandage => Step<StepBandage>(3)._bandageItem!;

    public StepPinController Pin => Step<StepPinController>(4);

    public string? Animation => Level._skeletonGraphic!.AnimationState!.GetCurrent(0)?.Animation.Name;

    public SoundController Sound => Level.GetComponent<SoundController>()!;

    public bool IsPlaying(string key) => Sound.IsSoundPlaying(Sound.GetClip(key));

    public UIItemTool.ToolState ToolState(int index) => Tools._toolList[index].State;

    public static Vector2 At(Component t) => PointerPlay.At(t);

    public void PlayUntilFirstStep() => Host.PlayUntilFirstStep(Config.LevelKey);

    public void PickTool(int index) => Host.PickTool(index);

    public void PressClaw()
    {
        var button = Step<StepRemoveHeadPhone>(0)._startClawButton!;
        Host.RunUntilOrFail(() => button.GameObject.ActiveInHierarchy, 5, "the claw button never showed");
        Host.Tap(At(button.Transform));
    }

    /// <summary>Picks the bullet pliers up, puts their jaws on the bullet and keeps them there for <paramref name="seconds"/>, still holding.</summary>
    public void HoldPliersOnBullet(double seconds)
    {
        var pliers = Pliers._pliersItem!;
        Host.RunUntilOrFail(() => pliers.GameObject.ActiveInHierarchy && pliers.Transform.LocalScale.X > 0.99f && Pliers._pliersitem!.LocalScale.X > 0.99f, 3, "the pliers never came");
        Host.PointerDown(At(pliers));
        Host.RunFrame();
        MoveFinger(At(Pliers._bulletTransform!));
        Host.RunSeconds(seconds);
    }

    public void LetGo()
    {
        Host.PointerUp(_finger);
        Host.RunFrames(2);
    }

    public void MoveFinger(Vector2 to)
    {
        _finger = to;
        Host.PointerMove(to);
        Host.RunFrame();
    }

    /// <summary>Picks <paramref name="item"/> up, rubs it over every surface in turn until <paramref name="done"/>, and lets go.</summary>
    public void Rub(Component item, Func<ScratchSurface, bool> done, params ScratchCardManager[] surfaces)
    {
        Host.PointerDown(At(item));
        Host.RunFrames(2);
        foreach (var manager in surfaces)
        {
            var surface = manager.Card!;
            var c = At(surface);
            var size = surface.Transform.Rect.Size * 1.1f;
            for (var pass = 0; pass < 10 && !done(surface); pass++)
            {
                for (var row = -3; row <= 3; row++)
                {
                    var y = c.Y + row * size.Y / 7f;
                    MoveFinger(new Vector2(c.X - size.X * 0.6f, y));
                    MoveFinger(new Vector2(c.X + size.X * 0.6f, y));
                }
            }
        }

        LetGo();
    }

    public void DragTo(Component item, Vector2 to) => Host.DragTo(item, to, 12, settleFrames: 3);

    /// <summary>The bullet out, the blood wiped off and the cotton in the tray.</summary>
    public void PlayPliers()
    {
        HoldPliersOnBullet(PliersStepController.HoldSeconds + 0.3);
        LetGo();
        var item3 = Pliers._pliersItem3!;
        Host.RunUntilOrFail(() => item3.GameObject.ActiveInHierarchy, 6, "the cotton pliers never came");
        DragTo(item3, At(Pliers._cotton!));
        Host.RunSeconds(0.4);
        Rub(item3, s => s.Progress > PliersItem3.StainDone, Pliers._scratchBlood!, Pliers._scratchBloodBottom!);
        Host.RunUntilOrFail(() => item3._isCheckTray, 3, "the tray never came for the bloody cotton");
        Host.RunSeconds(0.3);
        DragTo(item3, At(Pliers._tray!));
    }

    /// <summary>The cotton soaked, both wounds painted and the cotton in the tray.</summary>
    public void PlayAntiseptic()
    {
        var step = Antiseptic;
        var bottle = step._povidine!;
        Host.RunUntilOrFail(() => bottle.GameObject.ActiveInHierarchy, 3, "the bottle never came");
        Host.RunSeconds(0.3);
        DragTo(bottle._uiDragAndDropItem!, At(bottle._cotton!));
        Host.RunUntilOrFail(() => !step._pliersItem!._isDontCanDrag, 3, "the soaked pliers never became draggable");
        Host.RunSeconds(0.3);
        var item4 = step._pliersItem4!;
        Rub(item4, s => s.Progress < PliersItem4.PaintDone, item4._scratchPovidineTop!, item4._scratchPovidineBottom!);
        Host.RunUntilOrFail(() => item4._iscolliderTray, 3, "the tray never came for the soaked cotton");
        Host.RunSeconds(0.3);
        DragTo(item4, At(step._tray!));
    }

    /// <summary>
    /// Takes the plaster round the character's left side onto <paramref name="wound"/>, so that it meets no other
    /// wound on the way, and waits for the next one to be offered.
    /// </summary>
    public void BandageOn(RectTransform wound, bool waitForNext = true)
    {
        var plaster = Bandage._bandageItem!;
        Host.RunUntilOrFail(() => plaster.GameObject.ActiveInHierarchy, 3, "no plaster to take");
        Host.RunSeconds(0.3);
        Host.DragRoundTheLeft(plaster, At(wound), 260f);
        if (waitForNext)
        {
            Host.RunSeconds(BandageItem.NextBandageDelay + 0.2);
        }
    }

    public void FeedPin()
    {
        var pin = Pin._pinItem!;
        Host.RunUntilOrFail(() => pin.GameObject.ActiveInHierarchy, 3, "no pin to take");
        Host.RunSeconds(0.3);
        DragTo(pin, At(Pin._rectMount!) - (At(Pin._rectPin!) - At(pin)));
    }

    public TarvikTransform.Maze Maze => Level.GameObject.GetComponentInChildren<TarvikTransform.Maze>(includeInactive: true)!;

    public void SolveMaze()
    {
        var maze = Maze;
        Host.RunUntilOrFail(() => maze.GameObject.ActiveInHierarchy, 10, "the maze never showed");
        Host.RunSeconds(TarvikTransform.Maze.FadeSeconds + 0.2);
        var right = maze._mazeOptions.Single(o => o.IsCorrect);
        Host.Tap(At(right._startButton!.Transform));
    }
}
