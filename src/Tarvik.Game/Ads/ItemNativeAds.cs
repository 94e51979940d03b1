using System.Numerics;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Ui;

namespace Mossel;

/// <summary>
/// A native-ad slot of the level list. It sits among the level buttons at the position the list gives it and stays
/// hidden until an ad fills it; then it shows the ad's card: the creative's colour, picture, headline, advertiser,
/// the "Ad" badge and a call-to-action button.
/// </summary>
public sealed class ItemNativeAds : Component
{
    public RawImage? bigIcon;
    public RawImage? smallIconChoice;
    public Text? headline;
    public Text? advertiser;
    public Text? cta;
    public bool isShowing;

    /// <summary>The player tapped the slot's card or its call to action.</summary>
    public Action<ItemNativeAds>? Clicked { get; set; }

    private bool _tappable;

    private Image? _card;
    private Image? _picture;

    /// <summary>The ad drawn in the slot, or null.</summary>
    public AdCreative? Creative { get; private set; }

    /// <summary>Moves the slot to sibling <paramref name="index"/> of its container and hides it until an ad comes.</summary>
    public void Setup(int index)
    {
        Transform.SetSiblingIndex(index);
        isShowing = false;
        GameObject.SetActive(false);
    }

    public void SetActive(bool isActive)
    {
        GameObject.SetActive(isActive);
        isShowing = isActive;
    }

    /// <summary>Draws <paramref name="creative"/> into the slot and shows it.</summary>
    public void Fill(AdCreative creative)
    {
        ArgumentNullException.ThrowIfNull(creative);
        Creative = creative;
        var overlay = AdOverlay.instance;
        if (bigIcon is not null)
        {
            // The level list drew the slot's card itself: the ad's parts go into its places.
            NativeAdArea.ShowPictures(bigIcon, smallIconChoice, creative);
        }
        else
        {
            BuildCard();
            _card!.Color = creative.Background;
            _picture!.Sprite = overlay?.Sprite(creative.Picture);
        }

        MakeTappable();
        NativeAdArea.ShowTexts(headline, advertiser, cta, creative);
        SetActive(true);
    }

    private void MakeTappable()
    {
        if (_tappable)
        {
            return;
        }

        _tappable = true;
        Action tapped = () => Clicked?.Invoke(this);
        (GameObject.GetComponent<Button>() ?? GameObject.AddComponent<Button>()).OnClick.AddListener(tapped);
        // The call-to-action is a button of its own and would swallow the tap otherwise.
        if (cta?.Transform.Parent?.GameObject.GetComponent<Button>() is { } ctaButton)
        {
            ctaButton.OnClick.AddListener(tapped);
        }
    }

    private void BuildCard()
    {
        if (_card is not null)
        {
            return;
        }

        var world = World;
        var overlay = AdOverlay.instance;
        _card = AdUi.Panel(world, "Card", Transform, Color.White, overlay?.Sprite(KitSpriteNames.Panel));
        AdUi.Stretch(_card.Transform);
        var card = _card.Transform;

        _picture = AdUi.Panel(world, "Picture", card, Color.White);
        AdUi.Place(_picture.Transform, new Vector2(0.2f, 0.5f), Vector2.Zero, new Vector2(160f, 160f));
        _picture.PreserveAspect = true;

        var title = AdUi.Node(world, "Headline", card);
        AdUi.Place(title, new Vector2(0.6f, 0.68f), Vector2.Zero, new Vector2(520f, 70f));
        headline ??= AdUi.Label(world, "Text", title, "", 44f, Color.White, bold: true);

        var by = AdUi.Node(world, "Advertiser", card);
        AdUi.Place(by, new Vector2(0.6f, 0.45f), Vector2.Zero, new Vector2(520f, 50f));
        advertiser ??= AdUi.Label(world, "Text", by, "", 30f, Color.White);

        var button = AdUi.Panel(world, "CallToAction", card, AdUi.BadgeYellow, overlay?.Sprite(KitSpriteNames.ButtonGreen));
        AdUi.Place(button.Transform, new Vector2(0.6f, 0.2f), Vector2.Zero, new Vector2(300f, 70f));
        cta ??= AdUi.Label(world, "Text", button.Transform, "", 32f, Color.White, bold: true);

        AdUi.Badge(world, card, 0.8f);
    }
}
