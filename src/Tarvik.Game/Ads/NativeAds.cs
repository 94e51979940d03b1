using Tarvik.Engine.Objects;
using Tarvik.Engine.Ui;

/// <summary>
/// A fixed native-ad view on a screen: it stays hidden behind its loading placeholder until a first ad is drawn into
/// it, and once it has shown one it comes back whenever the screen asks.
/// </summary>
public sealed class NativeAds : Component
{
    public RawImage? bigIcon;
    public RawImage? smallIconChoice;
    public Text? headline;
    public Text? advertiser;
    public Text? cta;

    /// <summary>An ad was shown here once.</summary>
    public bool hasAD;

    /// <summary>Shown while no ad is there.</summary>
    public GameObject? load;

    public void SetActive(bool isActive)
    {
        GameObject.SetActive(isActive);
        if (isActive)
        {
            hasAD = true;
            load?.SetActive(false);
        }
    }

    public void CheckActive()
    {
        if (hasAD)
        {
            GameObject.SetActive(true);
        }
    }

    /// <summary>Draws <paramref name="creative"/> into the view's places.</summary>
    public void Fill(AdCreative creative)
    {
        NativeAdArea.ShowPictures(bigIcon, smallIconChoice, creative);
        NativeAdArea.ShowTexts(headline, advertiser, cta, creative);
    }
}
