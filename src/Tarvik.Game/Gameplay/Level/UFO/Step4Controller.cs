using Tarvik.Engine.Tasks;

namespace TarvikTransform.UFO;

/// <summary>The soldering step: the seam round the new dome is sealed, and the step ends a second after.</summary>
public class Step4Controller : StepController
{
    public const float EndDelay = 1f;

    public ScratchCardTool? _line;
    public SolderingIron? _solderingIron;

    private Action? _onSealed;

    protected override void OnEnable()
    {
        base.OnEnable();
        _onSealed ??= OnSealed;
        _line?.OnScratchComplete.AddListener(_onSealed);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_onSealed is not null)
        {
            _line?.OnScratchComplete.RemoveListener(_onSealed);
        }
    }

    public override void Play() => _solderingIron?.Appear();

    private void OnSealed() => _ = Finish();

    private async Routine Finish()
    {
        _solderingIron?.Finish();
        await TaskHelpers.Wait(this, EndDelay);
        CompleteStep();
    }
}
