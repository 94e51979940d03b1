using Tarvik.Engine.Animation;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;

namespace TarvikTransform.PC;

/// <summary>
/// The upgrade: the new memory chip goes into its slot, which brings the disc tray out, and the new disc goes into
/// the tray. Each part, dragged onto its place, is swapped for its placed picture (<see cref="MainItem"/>).
/// </summary>
public class UpgradeStep : StepController
{
    public const float DiscReadyDelay = 1.1f;

    public MainItem? _chip;
    public PlacedPart? _chipPlaced;
    public PlacedPart? _discPlaced;
    public GameObject? _parts;
    public DragTutorialHand? _chipHand;
    public DragTutorialHand? _discHand;
    public RectTransform? _tray;
    public RectTransform? _trayHome;
    public SoundController? _soundController;

    private Action? _onChip;
    private Action? _onDisc;
    private Action<TrackEntry>? _onDiscShown;

    protected override void Awake()
    {
        _onChip = OnChipPlaced;
        _onDisc = OnDiscPlaced;
        _onDiscShown = _ => OnDiscShown();
        _chipPlaced?.OnPlaced.AddListener(_onChip);
        _discPlaced?.OnPlaced.AddListener(_onDisc);
    }

    public override void Play()
    {
        _parts?.SetActive(true);
        _chipHand?.Show();
    }

    private void OnChipPlaced()
    {
        _chipHand?.Hide();
        _soundController?.Play("ChipIn");
        LevelFeel.Buzz();
        SkeletonHelper.PlayThen(_skeletonGraphic, "chip", "idle_chip");
        _chip?.OnInteractableMain();
        this.After(DiscReadyDelay, static step => step._discHand?.Show());
    }

    private void OnDiscPlaced()
    {
        _discHand?.Hide();
        _soundController?.Play("DiscIn");
        LevelFeel.Buzz();
        _tray?.TweenAnchoredPosition(_trayHome?.AnchoredPosition ?? _tray.AnchoredPosition, 0.5f).SetId(LevelFeel.GameplayId);
        if (SkeletonHelper.SetAnimation(_skeletonGraphic, "disc", false) is { } entry)
        {
            entry.Complete += _onDiscShown;
        }
    }

    private void OnDiscShown()
    {
        SkeletonHelper.Loop(_skeletonGraphic, "idle_disc");
        CompleteStep();
    }
}
