/*
 * Runs the plaster step on three events from BandageItem. Play shows the group, initialises the
 * item and subscribes; each wound event sends the tutorial hand to the opposite wound, and
 * OnDoneStep shrinks the item and completes the step. OnDisable removes the subscriptions.
 */
using Tarvik.Engine.Objects;
using Tarvik.Engine.Tasks;
using Tarvik.Engine.Tweening;
using TarvikTransform;

/// <summary>The bandages: one plaster goes on each of the two wounds, in whichever order the player likes.</summary>
public class StepBandage : StepController
{
    public const float HandDelay = 0.5f;
    public const float ShrinkSeconds = 0.36f;

    public MonsterEyesController? _monsterEyes;
    public GameObject? _groupItem3;
    public BandageItem? _bandageItem;
    public DragTutorialHand? _tutorial;

    private Action? _onDone;
    private Action? _onTop;
    private Action? _onBottom;
    private Action? _onShrunk;

    public override void Play()
    {
        _groupItem3?.SetActive(true);
        _bandageItem?.Init();
        _onDone ??= OnDoneStep;
        _onTop ??= OnWoundTop;
        _onBottom ??= OnWoundBottom;
        _bandageItem?.OnDoneStep.AddListener(_onDone);
        _bandageItem?.WoundTop.AddListener(_onTop);
        _bandageItem?.WoundBottom.AddListener(_onBottom);
        _ = ShowHandLater();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // Play creates all three delegates together, so this one check covers the other two; null
        // means Play has not run and there is nothing to remove.
        if (_onDone is not null)
        {
            _bandageItem?.OnDoneStep.RemoveListener(_onDone);
            _bandageItem?.WoundTop.RemoveListener(_onTop!);
            _bandageItem?.WoundBottom.RemoveListener(_onBottom!);
        }
    }

    private async Routine ShowHandLater()
    {
        await TaskHelpers.Wait(this, HandDelay);
        _tutorial?.Show();
    }

    // With one wound covered, the hand shows the other one once the next plaster is in the box.
    private void OnWoundTop() => PointAtOther(_bandageItem?._wound2);

    private void OnWoundBottom() => PointAtOther(_bandageItem?._wound1);

    private void PointAtOther(Tarvik.Engine.Ui.RectTransform? wound)
    {
        _tutorial?.Hide();
        // The hint returns only while _countBandage is below 1; at 1 or more the hand stays
        // hidden.
        if (_bandageItem is null || _bandageItem._countBandage >= 1 || wound is null)
        {
            return;
        }

        _tutorial?.SetEndPoint(wound);
        // The wait uses the item's own delay constant, so changing that number moves the hint
        // along with it.
        this.After(BandageItem.NextBandageDelay, static step => step._tutorial?.Show());
    }

    private void OnDoneStep()
    {
        _tutorial?.Hide();
        _monsterEyes?.Normalize();
        _onShrunk ??= OnShrunk;
        _bandageItem?._bandageItem?.Transform.TweenScale(0f, ShrinkSeconds).SetId(LevelFeel.GameplayId).OnComplete(_onShrunk);
        // The step completes without waiting for the 0.36 s shrink; the group is hidden only in
        // OnShrunk, so the shrinking can still be seen.
        CompleteStep();
    }

    private void OnShrunk() => _groupItem3?.SetActive(false);
}
