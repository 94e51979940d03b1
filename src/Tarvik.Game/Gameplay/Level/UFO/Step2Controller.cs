using Tarvik.Engine.Tasks;

namespace TarvikTransform.UFO;

/// <summary>The towel step: the goo is wiped off the saucer's face, and the step ends a second after it is clean.</summary>
public class Step2Controller : StepController
{
    public const float EndDelay = 1f;

    public ScratchCardTool? _blood;
    public Towel? _towel;

    private Action? _onClean;

    protected override void OnEnable()
    {
        base.OnEnable();
        _onClean ??= OnClean;
        _blood?.OnScratchComplete.AddListener(_onClean);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_onClean is not null)
        {
            _blood?.OnScratchComplete.RemoveListener(_onClean);
        }
    }

    public override void Play() => _towel?.Appear();

    private void OnClean() => _ = Finish();

    private async Routine Finish()
    {
        SkeletonHelper.Loop(_skeletonGraphic, "idle4");
        _towel?.Disappear();
        await TaskHelpers.Wait(this, EndDelay);
        CompleteStep();
    }
}
