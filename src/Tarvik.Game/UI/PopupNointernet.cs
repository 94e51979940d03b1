using Tarvik.Engine.Hosting;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Ui;

/// <summary>
/// Follows the device's connection frame by frame: shown while the internet cannot be reached, gone by itself as
/// soon as it can. Its button opens the system's Wi-Fi settings; where the machine has none the game can open, the
/// popup says instead that the connection must be restored, so the tap is never lost. It sits above every popup and
/// is not one of them.
/// </summary>
public class PopupNointernet : Component
{
    public const string NoSettingsText = "Turn your Wi-Fi back on\nto keep playing!";

    public Button? btnOk;
    public GameObject? content;
    public Text? _message;
    public bool isShow;

    private string _defaultMessage = "";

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
            if (_message is not null)
            {
                _message.Value = _defaultMessage.Length > 0 ? _defaultMessage : _message.Value;
            }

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

    protected override void Awake() => _defaultMessage = _message?.Value ?? "";

    private void OpenWifiSettings()
    {
        if (!PlatformActions.Of(World).OpenWifiSettings() && _message is not null)
        {
            _message.Value = NoSettingsText;
        }
    }
}
