using Tarvik.Engine.Animation;
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Rendering;

/// <summary>
/// A rewarded bonus-tool offer placed in a character level. <see cref="ShowItem"/> opens the offer screen and
/// listens for the answer only while its own offer is open; one accepted offer per level, after which later offers
/// go straight to the refused path.
/// </summary>
public class TarvikStepAds : Component
{
    private static readonly WorldLocal<bool> UsedByWorld = new();

    public UiSkeleton? Character;
    public Sprite? _adsIconSprite;

    /// <summary>What the level does when the offer is accepted.</summary>
    public EventList OnAdsClick { get; } = new();

    /// <summary>What the level does when the offer is refused or skipped.</summary>
    public EventList OnCloseClick { get; } = new();

    public UIScreenAdsTool? _screenAdsTool;

    private bool _listening;

    // Made with the offer, so that opening it allocates nothing.
    private readonly Action _onAccept;
    private readonly Action _onRefuse;

    public TarvikStepAds()
    {
        _onAccept = OnAcceptWatchAds;
        _onRefuse = OnRefuseWatchAds;
    }

    /// <summary>
    /// Whether an offer was accepted in the level being played; a new offer component resets it. Kept per running
    /// game, so games side by side in one process (the tests) do not see each other's offers.
    /// </summary>
    public static bool IsUsed
    {
        get => World.Current is { } world && UsedByWorld[world];
        set
        {
            if (World.Current is { } world)
            {
                UsedByWorld[world] = value;
            }
        }
    }

    protected override void Awake()
    {
        _screenAdsTool = UIManager.Instance.GetScreen<UIScreenAdsTool>();
        IsUsed = false;
    }

    protected override void OnDestroy() => Unsubscribe();

    public void ShowItem()
    {
        if (IsUsed)
        {
            OnCloseClick.Invoke();
            return;
        }

        if (_screenAdsTool is null)
        {
            World.Log.Error("No rewarded tool screen to show the offer on");
            return;
        }

        _screenAdsTool.LoadSprite(_adsIconSprite);
        _screenAdsTool.OnShow();
        if (!_listening)
        {
            _listening = true;
            UIScreenAdsTool.OnAcceptWatchAds += _onAccept;
            UIScreenAdsTool.OnRefuseWatchAds += _onRefuse;
        }
    }

    private void OnAcceptWatchAds()
    {
        OnAdsClick.Invoke();
        Disable();
        IsUsed = true;
    }

    private void OnRefuseWatchAds()
    {
        OnCloseClick.Invoke();
        Disable();
    }

    private void Disable()
    {
        _screenAdsTool?.OnHide();
        Unsubscribe();
    }

    private void Unsubscribe()
    {
        _listening = false;
        UIScreenAdsTool.OnAcceptWatchAds -= _onAccept;
        UIScreenAdsTool.OnRefuseWatchAds -= _onRefuse;
    }
}
