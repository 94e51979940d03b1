using Tarvik.Engine.Rendering;
using Tarvik.Engine.Ui;

/// <summary>How a native ad's parts go into the places a screen drew for them: the big picture, the ad-choices logo, the headline, the advertiser and the call to action.</summary>
public static class NativeAdArea
{
    public static void ShowPictures(RawImage? bigIcon, RawImage? adChoices, AdCreative creative)
    {
        ArgumentNullException.ThrowIfNull(creative);
        var overlay = AdOverlay.instance;
        if (bigIcon is not null)
        {
            Show(bigIcon, overlay?.Sprite(creative.Picture));
        }

        if (adChoices is not null)
        {
            Show(adChoices, overlay?.Sprite(KitSpriteNames.Star));
        }
    }

    public static void ShowTexts(Text? headline, Text? advertiser, Text? cta, AdCreative creative)
    {
        ArgumentNullException.ThrowIfNull(creative);
        if (headline is not null)
        {
            headline.Value = creative.Title;
        }

        if (advertiser is not null)
        {
            advertiser.Value = creative.Tagline;
        }

        if (cta is not null)
        {
            cta.Value = creative.CallToAction;
        }
    }

    private static void Show(RawImage image, Sprite? sprite)
    {
        image.Texture = sprite?.Texture;
        if (sprite is not null)
        {
            // A raw image's window counts up from the texture's bottom, a sprite's corners down from its top.
            image.UvRect = new Rect(sprite.UvMin.X, 1f - sprite.UvMax.Y, sprite.UvMax.X - sprite.UvMin.X, sprite.UvMax.Y - sprite.UvMin.Y);
        }
    }
}
