using Tarvik.Engine.Animation;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Ui;

namespace TarvikTransform.TreeLevel;

/// <summary>
/// The broom that tidies up after the ritual. It sweeps the burnt-down candles away first; brought back for the
/// bonus, it sweeps the chalk of the magic circle off the ground. Its bristles swish only while it is held.
/// </summary>
public class Broom : DraggableTool
{
    public UiSkeleton? _skeletonGraphic;
    public RectTransform? _head;
    public Candle[] _candles = [];
    public ScratchCardTool? _magicCircle;

    /// <summary>The chalk drawn on the ground, which the sweepable circle replaces when the broom comes for it.</summary>
    public GameObject? _chalk;
    public PathTutorialHand? _tutorialClearCandle;

    /// <summary>The hand that shows the chalk circle is what to sweep, once the broom is back for it.</summary>
    public DragTutorialHand? _tutorialClearCircle;
    public BroomMode _currentMode;

    public BroomMode CurrentMode => _currentMode;

    public override void Appear()
    {
        base.Appear();
        SkeletonHelper.Loop(_skeletonGraphic, "broom");
        SkeletonHelper.Pause(_skeletonGraphic);
    }

    public override void OnAppearComplete()
    {
        base.OnAppearComplete();
        _currentMode = BroomMode.ClearCandles;
        _tutorialClearCandle?.Show();
    }

    /// <summary>The bonus: the broom can be taken again, and now it sweeps the magic circle.</summary>
    public void ChangeToClearMagicCircleMode()
    {
        _currentMode = BroomMode.ClearMagicCircle;
        _chalk?.SetActive(false);
        _magicCircle?.GameObject.SetActive(true);
        _dragDropController?.SetActive(true);
        _tutorialClearCircle?.Show();
    }

    /// <summary>Stops the sweeping and puts the broom back on its rest, where it waits, not draggable.</summary>
    public void BackToDefaultPosition()
    {
        SkeletonHelper.Pause(_skeletonGraphic);
        _tutorialClearCandle?.Hide();
        if (_dragDropController is not null)
        {
            _dragDropController.ReleasePointer();
            _dragDropController.BackToDefaultPosition();
            _dragDropController._isEnable = false;
        }

        _magicCircle?.SetActiveScratch(false);
        _currentMode = BroomMode.None;
    }

    public override void Disappear()
    {
        SkeletonHelper.Pause(_skeletonGraphic);
        _tutorialClearCandle?.Hide();
        _tutorialClearCircle?.Hide();
        _magicCircle?.SetActiveScratch(false);
        _currentMode = BroomMode.None;
        base.Disappear();
    }

    public override void OnPickedUp()
    {
        SkeletonHelper.Resume(_skeletonGraphic);
        _tutorialClearCandle?.Hide();
        _tutorialClearCircle?.Hide();
        if (_currentMode == BroomMode.ClearMagicCircle)
        {
            _magicCircle?.SetActiveScratch(true);
        }
    }

    public override void OnDropped()
    {
        SkeletonHelper.Pause(_skeletonGraphic);
        if (_currentMode == BroomMode.ClearMagicCircle)
        {
            _magicCircle?.SetActiveScratch(false);
            _tutorialClearCircle?.Show();
        }
        else if (_currentMode == BroomMode.ClearCandles)
        {
            _tutorialClearCandle?.Show();
        }
    }

    protected override void FixedUpdate()
    {
        if (_currentMode != BroomMode.ClearCandles || _head is null)
        {
            return;
        }

        foreach (var candle in _candles)
        {
            if (!candle.IsClean && candle._rectTransform is { } rect && ItemHelper.IsOverlapping(_head, rect, true))
            {
                candle.Clear();
            }
        }
    }
}
