namespace TarvikTransform.Mint;

/// <summary>The steam iron presses Mint's crumpled mouth smooth; the step is done when the creases are gone.</summary>
public class Step4Controller : StepController
{
    public Iron? _iron;
    public ScratchCardTool? _mouth;

    private Action? _onPressed;

    protected override void OnEnable()
    {
        base.OnEnable();
        _onPressed ??= OnMouthPressed;
        _mouth?.OnScratchComplete.AddListener(_onPressed);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_onPressed is not null)
        {
            _mouth?.OnScratchComplete.RemoveListener(_onPressed);
        }
    }

    public override void Play() => _iron?.Appear();

    private void OnMouthPressed()
    {
        _iron?.Disappear();
        _mouth?.GameObject.SetActive(false);
        SkeletonHelper.Loop(_skeletonGraphic, "idle7");
        CompleteStep();
    }
}
