using Tarvik.Engine.Animation;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;

namespace TarvikTransform.PC;

/// <summary>
/// The upgrade: the new memory chip goes into its slot, which brings the disc tray out, and the new disc goes into
/// the tray. Each part, dragged onto its place, is swapped for its placed picture by its <see cref="MainItem"/>; the
/// step sees the swap as the dragged part going away.
/// </summary>
public class UpgradeStep : StepController
{
    public const float DiscReadyDelay = 1.1f;

    /// <summary>The hand waits for the zoom onto the computer to settle, so that it points where the slot ends up.</summary>
    public const float HandDelay = ZoomSeconds + 0.1f;
    public const float TrayBackSeconds = 0.5f;

    public MainItem? _chip;
    public MainItem? _disc;

    /// <summary>The parts as they look in place, shown when they are swapped in.</summary>
    public GameObject? _chipPlaced;
    public GameObject? _discPlaced;
    public GameObject? _parts;
    public DragTutorialHand? _chipHand;
    public DragTutorialHand? _discHand;
    public RectTransform? _tray;
    public RectTransform? _trayHome;
    public SoundController? _soundController;

    private Action<TrackEntry>? _onDiscShown;
    private bool _playing;
    private bool _chipIn;
    private bool _discIn;

    protected override void Awake() => _onDiscShown = _ => OnDiscShown();

    public override void Play()
    {
        _parts?.SetActive(true);
        this.After(HandDelay, static step => step._chipHand?.Show());
        _playing = true;
    }

    protected override void Update()
    {
        if (!_playing)
        {
            return;
        }

        if (!_chipIn && _chip is not null && !_chip.GameObject.ActiveSelf)
        {
            _chipIn = true;
            OnChipPlaced();
        }

        if (_chipIn && !_discIn && _disc is not null && !_disc.GameObject.ActiveSelf)
        {
            _discIn = true;
            OnDiscPlaced();
        }
    }

    private void OnChipPlaced()
    {
        _chipHand?.Hide();
        _chipPlaced?.SetActive(true);
        _soundController?.Play("ChipIn");
        LevelFeel.Buzz();
        SkeletonHelper.PlayThen(_skeletonGraphic, "chip", "idle_chip");
        _chip?.OnInteractableMain();
        this.After(DiscReadyDelay, static step => step._discHand?.Show());
    }

    private void OnDiscPlaced()
    {
        _discHand?.Hide();
        _discPlaced?.SetActive(true);
        _soundController?.Play("DiscIn");
        LevelFeel.Buzz();
        if (_tray is not null && _trayHome is not null)
        {
            _tray.TweenAnchoredPosition(_trayHome.AnchoredPosition, TrayBackSeconds).SetId(LevelFeel.GameplayId);
        }

        if (SkeletonHelper.SetAnimation(_skeletonGraphic, "disc", false) is { } entry)
        {
            entry.Complete += _onDiscShown;
        }
    }

    private void OnDiscShown()
    {
        _playing = false;
        _parts?.SetActive(false);
        SkeletonHelper.Loop(_skeletonGraphic, "idle_disc");
        CompleteStep();
    }
}
