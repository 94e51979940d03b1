using Tarvik.Engine.Hosting;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Ui;

/// <summary>
/// Follows the device's connection frame by frame: shown while the internet cannot be reached, gone by itself as
/// soon as it can. Its button opens the system's Wi-Fi settings. It sits above every popup and is not one of them.
/// </summary>
public class PopupNointernet : Component
{
    public Button? btnOk;
    public GameObject? content;
    public bool isShow;

    private Action? _openWifi;

    protected override void OnEnable()
    {
        _openWifi ??= OpenWifiSettings;
        btnOk?.OnClick.AddListener(_openWifi);
    }

    protected override void OnDisable()
    {
        if (_openWifi is not null)
        {
            btnOk?.OnClick.RemoveListener(_openWifi);
        }
    }

    protected override void Update()
    {
        var reachability = PlatformActions.Of(World).InternetReachability;
        if (isShow && reachability is NetworkReachability.ReachableViaCarrierDataNetwork or NetworkReachability.ReachableViaLocalAreaNetwork)
        {
            OnHide();
        }

        if (reachability == NetworkReachability.NotReachable && !isShow)
        {
            OnShow();
        }
    }

    public void OnShow()
    {
        if (!isShow)
        {
            isShow = true;
            content?.SetActive(true);
        }
    }

    public void OnHide()
    {
        if (isShow)
        {
            isShow = false;
            content?.SetActive(false);
        }
    }

    private void OpenWifiSettings() => PlatformActions.Of(World).OpenWifiSettings();
}
