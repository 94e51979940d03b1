using System.Numerics;
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Tasks;
using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;

/// <summary>
/// One to five stars. The stars light up one by one up to the chosen one; the fifth asks for the platform's review,
/// any other choice just closes. Shown once per run, and — through the "rate" key — once per install.
/// </summary>
public class RateUs : PopupBase
{
    public const string ShownKey = "rate";
    public const float SlideUnits = 500f;
    public const float SlideSeconds = 0.3f;
    public const float StarSeconds = 0.1f;
    public const float CloseSeconds = 0.15f;

    public RectTransform? _contentPanel;
    public Button[] btnArray = [];
    public Image[] imgArray = [];
    public Sprite? goldStar;
    public Sprite? silverStar;
    public ReviewClient? reviewClient;
    public Button? btnClose;
    public Button? btnRate;
    public string androidId = "";
    public string iosId = "";
    public int rateCount;
    public int _showCount;

    /// <summary>
    /// Opens the popup unless this install has already seen it; the key is written before showing, so even a crash
    /// while it is open does not bring it back.
    /// </summary>
    public static bool OfferOnce(World world)
    {
        var preferences = world.Preferences;
        if (preferences.HasKey(ShownKey))
        {
            return false;
        }

        preferences.SetString(ShownKey, "");
        preferences.Flush();
        return UIManager.Instance.ShowPopup<RateUs>() is not null;
    }

    protected override void Start()
    {
        if (_contentPanel is not null)
        {
            _contentPanel.AnchoredPosition += new Vector2(0f, SlideUnits);
        }

        btnRate?.GameObject.SetActive(false);
        for (var i = 0; i < btnArray.Length; i++)
        {
            var star = i;
            btnArray[i].OnClick.AddListener(() => OnChooseStar(star));
        }

        btnRate?.OnClick.AddListener(() =>
        {
            AudioManager.Instance.PlaySound(AudioType.Click);
            this.StartRoutine(() => RatingRoutine(rateCount));
        });
        btnClose?.OnClick.AddListener(OnHide);
        androidId = PlatformActions.Of(World).ApplicationId;
    }

    public override void OnShow()
    {
        if (_showCount > 0)
        {
            return;
        }

        base.OnShow();
        if (_contentPanel is not null)
        {
            _contentPanel.TweenAnchoredY(_contentPanel.AnchoredPosition.Y - SlideUnits, SlideSeconds).SetEase(Ease.OutBack);
        }

        rateCount = 0;
        _showCount++;
        foreach (var image in imgArray)
        {
            image.Sprite = silverStar;
        }
    }

    public void ShowRate() => GameObject.SetActive(true);

    public void OnChooseStar(int star)
    {
        rateCount = star;
        this.StartRoutine(StarRoutine);
    }

    public void RateForUs(int rateCount) => this.StartRoutine(() => RatingRoutine(rateCount));

    private async Task StarRoutine()
    {
        for (var k = 0; k < imgArray.Length; k++)
        {
            imgArray[k].Sprite = k <= rateCount ? goldStar : silverStar;
            await this.WaitSeconds(StarSeconds);
        }

        await RatingRoutine(rateCount);
    }

    private async Task RatingRoutine(int chosen)
    {
        rateCount = chosen;
        if (rateCount > 3)
        {
            reviewClient?.StartRequestReview();
        }

        await this.WaitSeconds(CloseSeconds);
        OnHide();
    }
}
