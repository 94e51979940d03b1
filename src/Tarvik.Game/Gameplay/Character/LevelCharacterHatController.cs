using Tarvik.Engine.Tasks;

/// <summary>
/// The Hat level's controller: the two antiseptic overlays on the wounds start hidden (the antiseptic step paints
/// them in), and each goes when a bandage covers its wound.
/// </summary>
public class LevelCharacterHatController : TarvikTransform.LevelController
{
    public ScratchCardManager? _scratchCardBloodTop;
    public ScratchCardManager? _scratchCardBloodBottom;
    public BandageItem? _bandageItem;

    private Action? _onWoundTop;
    private Action? _onWoundBottom;

    protected override void Start()
    {
        _ = HideOverlays();
        _onWoundTop = OnWoundTop;
        _onWoundBottom = OnWoundBottom;
        _bandageItem?.WoundTop.AddListener(_onWoundTop);
        _bandageItem?.WoundBottom.AddListener(_onWoundBottom);
    }

    protected override void OnDestroy()
    {
        if (_onWoundTop is not null)
        {
            _bandageItem?.WoundTop.RemoveListener(_onWoundTop);
        }

        if (_onWoundBottom is not null)
        {
            _bandageItem?.WoundBottom.RemoveListener(_onWoundBottom);
        }
    }

    // The surfaces size their masks once laid out, two frames in.
    private async Routine HideOverlays()
    {
        await this.WaitFrames(2);
        _scratchCardBloodTop?.Card?.FillInstantly();
        _scratchCardBloodBottom?.Card?.FillInstantly();
    }

    private void OnWoundTop() => _scratchCardBloodTop?.GameObject.SetActive(false);

    private void OnWoundBottom() => _scratchCardBloodBottom?.GameObject.SetActive(false);
}
