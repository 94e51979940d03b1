using Tarvik.Engine.Rendering;
using Tarvik.Engine.Ui;

/// <summary>Puts the hand sprite the template chose on the hand's image; a hand without one keeps what it has.</summary>
internal static class TutorialHandArt
{
    public static void Apply(RectTransform? hand, Sprite? sprite)
    {
        if (sprite is not null && hand?.GetComponent<Image>() is { } image)
        {
            image.Sprite = sprite;
        }
    }
}
