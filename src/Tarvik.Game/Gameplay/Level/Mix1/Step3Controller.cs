using Tarvik.Engine.Animation;
using Tarvik.Engine.Ui;

namespace TarvikTransform.Mix1;

/// <summary>
/// A cream pie flies into Mix's face ("Cake"); the towel comes in to wipe the cream away, and the step is done when
/// the face is clean.
/// </summary>
public class Step3Controller : StepController
{
    public ScratchCardTool? _cakeCream;
    public Towel? _towel;

    /// <summary>Keeps the cream out of sight until the pie lands; the cream itself is ready from the start.</summary>
    public CanvasGroup? _creamGroup;

    private Action? _onCreamWiped;
    private Action<TrackEntry>? _onSplatted;

    protected override void OnEnable()
    {
        base.OnEnable();
        _onCreamWiped ??= OnCreamWiped;
        _onSplatted ??= _ => OnSplatted();
        _cakeCream?.OnScratchComplete.AddListener(_onCreamWiped);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_onCreamWiped is not null)
        {
            _cakeCream?.OnScratchComplete.RemoveListener(_onCreamWiped);
        }
    }

    public override void Play()
    {
        if (SkeletonHelper.SetAnimation(_skeletonGraphic, "Cake", false) is { } entry)
        {
            entry.Complete += _onSplatted;
        }
    }

    // The pie's cream stays on the face as the surface the towel wipes.
    private void OnSplatted()
    {
        if (_creamGroup is not null)
        {
            _creamGroup.Alpha = 1f;
        }
        _towel?.Appear();
    }

    private void OnCreamWiped()
    {
        _towel?.Disappear();
        CompleteStep();
    }
}
