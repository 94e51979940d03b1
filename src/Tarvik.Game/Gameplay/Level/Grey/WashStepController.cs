/*
 * Drives the wash from the grime card's completion event: Play brings in the sponge, a finished
 * scratch plays "washed", and the end of that animation starts the new idle and completes the
 * step. The completion listener is held only while the component is enabled.
 */
using Tarvik.Engine.Animation;

namespace TarvikTransform.Grey;

/// <summary>Grey is grey with city smog: the sponge washes it off, and a white cloud shows underneath.</summary>
public class WashStepController : StepController
{
    public Sponge? _sponge;
    public ScratchCardTool? _grime;
    public SoundController? _soundController;

    private Action? _onWashed;
    private Action<TrackEntry>? _onShaken;

    protected override void Awake()
    {
        _onWashed = OnWashed;
        _onShaken = _ => OnShaken();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _grime?.OnScratchComplete.AddListener(_onWashed!);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _grime?.OnScratchComplete.RemoveListener(_onWashed!);
    }

    public override void Play() => _sponge?.Appear();

    private void OnWashed()
    {
        // The sponge leaves first, because its Disappear hides the hand and turns scratching off
        // on its own grime card.
        _sponge?.Disappear();
        _grime?.GameObject.SetActive(false);
        _soundController?.Play("Sparkling");
        if (SkeletonHelper.SetAnimation(_skeletonGraphic, "washed", false) is { } entry)
        {
            entry.MixDuration = 0f;
            entry.Complete += _onShaken;
        }
    }

    private void OnShaken()
    {
        SkeletonHelper.Loop(_skeletonGraphic, "idle2");
        CompleteStep();
    }
}
