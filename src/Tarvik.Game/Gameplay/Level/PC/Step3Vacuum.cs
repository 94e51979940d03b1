using Tarvik.Engine.Objects;

namespace TarvikTransform.PC;

/// <summary>The vacuum step: the cleaner comes out, and the step is done when it rolls off with every dust bunny.</summary>
public class Step3Vacuum : StepController
{
    public GameObject? _groupStep3;
    public Vacuum? _vacuum;

    private Action? _onDone;

    protected override void Awake()
    {
        _onDone = OnDone;
        _vacuum?.OnDoneStep.AddListener(_onDone);
    }

    public override void Play() => _groupStep3?.SetActive(true);

    private void OnDone()
    {
        CompleteStep();
        _groupStep3?.SetActive(false);
    }
}
