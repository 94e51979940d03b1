using Tarvik.Engine.Animation;
using Tarvik.Engine.Objects;
using TarvikTransform;
using TarvikTransform.Black;

/// <summary>
/// The second Black step: a shot of sunshine serum. When the syringe reaches the arm the character takes the jab
/// ("idle6", where the colour comes back into it) and settles; the syringe's group goes.
/// </summary>
public class Step2Syringe : StepController
{
    public GameObject? _groupStep2;
    public Syringe? _syringe;
    public UiSkeleton? _characterBlack;

    /// <summary>Shows the syringe going to the arm, once the character has been zoomed onto.</summary>
    public DragTutorialHand? _tutorial;

    private readonly Action _onInteract;
    private readonly Action<TrackEntry> _onInjected;
    private bool _listening;

    public Step2Syringe()
    {
        _onInteract = OnInjection;
        _onInjected = _ =>
        {
            // Looped, so the character stays alive while the next tool is picked.
            SkeletonHelper.Loop(_characterBlack, "idle");
            CompleteStep();
            _groupStep2?.SetActive(false);
        };
    }

    public override void Play()
    {
        _groupStep2?.SetActive(true);
        this.After(ZoomSeconds, static s => s._tutorial?.Show());
        if (_syringe is not null && !_listening)
        {
            _listening = true;
            _syringe.OnInteract.AddListener(_onInteract);
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_listening)
        {
            _listening = false;
            _syringe?.OnInteract.RemoveListener(_onInteract);
        }
    }

    private void OnInjection()
    {
        var entry = SkeletonHelper.SetAnimation(_characterBlack, "idle6", false);
        if (entry is null)
        {
            _onInjected(null!);
            return;
        }

        entry.Complete += _onInjected;
    }
}
