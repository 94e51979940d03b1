using Pemsy;

namespace TarvikTransform.Mix1;

/// <summary>
/// A cream pie flies into Mix's face ("Cake"); the towel comes in to wipe the cream away, and the step is done when
/// the face is clean.
/// </summary>
public class Step3Controller : StepController
{
    public ScratchCardTool? _cakeCream;
    public Towel? _towel;

    private Action? _onCreamWiped;
    private Action? _onSplatted;

    protected override void OnEnable()
    {
        base.OnEnable();
        _onCreamWiped ??= OnCreamWiped;
        _onSplatted ??= OnSplatted;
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

    public override void Play() => AnimationHelper.SetAnimation(_skeletonGraphic, "Cake", false, _onSplatted);

    // The pie's cream stays on the face as the surface the towel wipes.
    private void OnSplatted()
    {
        _cakeCream?.GameObject.SetActive(true);
        _towel?.Appear();
    }

    private void OnCreamWiped()
    {
        _towel?.Disappear();
        CompleteStep();
    }
}
