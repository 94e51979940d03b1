using Tarvik.Engine.Objects;
using Tarvik.Engine.Ui;

namespace Mossel;

/// <summary>
/// A native-ad slot of the level list: hidden until the lobby's native loader draws an ad into it.
/// The ad layer owns this type; this copy carries only what the level list and the slot's layout use.
/// </summary>
public class ItemNativeAds : Component
{
    public RawImage? bigIcon;
    public RawImage? smallIconChoice;
    public Text? headline;
    public Text? advertiser;
    public Text? cta;
    public bool isShowing;

    /// <summary>Puts the slot at child position <paramref name="index"/> of its list, hidden and empty.</summary>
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
}
