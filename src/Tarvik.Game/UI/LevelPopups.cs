/// <summary>
/// The popups the in-level screens open: quit, settings and the rating popup. They belong to the popup set, which
/// is built apart from the level screens, so they are opened by the name they are registered under (the same key
/// <see cref="UIManager.ShowPopup{T}"/> looks up) rather than by type. Once the popup types are in the game, each
/// line can become <c>UIManager.Instance.ShowPopup&lt;T&gt;()</c> with no change in behaviour.
/// </summary>
public static class LevelPopups
{
    public const string Quit = "PopupQuit";
    public const string Setting = "PopupSetting";
    public const string RateUs = "RateUs";

    /// <summary>Shows the first registered popup called <paramref name="name"/>; nothing happens when there is none.</summary>
    public static PopupBase? Show(string name)
    {
        if (!UIManager.HasInstance)
        {
            return null;
        }

        foreach (var popup in UIManager.Instance.arrPopups)
        {
            if (popup.IsAlive && popup.GetName() == name)
            {
                popup.OnShow();
                return popup;
            }
        }

        UIManager.Instance.World.Log.Warning("Popup " + name + " is not in the game.");
        return null;
    }
}
