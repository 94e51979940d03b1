/*
 * Keeps the same objects in two forms: arrays, which set the order of initialisation and back-key
 * offers, and dictionaries, which answer lookups by type. Start fills the dictionaries through
 * OnInit, so a Show, Hide or Get call made before that returns null. Showing or hiding acts on the
 * one object found, so showing a screen here does not hide another.
 */
using Tarvik.Engine.Ui;

/// <summary>
/// Registers the screens and popups by type name on its first frame, hands them out by type, and offers the back
/// key to popups and then screens, last listed first.
/// </summary>
public sealed class UIManager : MonoSingleton<UIManager>
{
    public ScreenBase[] arrScreens = [];
    public PopupBase[] arrPopups = [];

    private readonly Dictionary<string, ScreenBase> dicScreens = new(StringComparer.Ordinal);
    private readonly Dictionary<string, PopupBase> dicPopups = new(StringComparer.Ordinal);

    protected override void Start() => OnInit();

    protected override void Update()
    {
        if (EventSystem.Of(World).BackPressedThisFrame)
        {
            OfferBack();
        }
    }

    public void OnInit()
    {
        foreach (var screen in arrScreens)
        {
            // On a duplicate name the first entry wins; the later one is still initialised and
            // offered the back key, but lookups never return it.
            dicScreens.TryAdd(screen.GetName(), screen);
        }

        // Runs as a second pass so that a screen's OnInit can already look up the other screens;
        // popups are not registered yet.
        foreach (var screen in arrScreens)
        {
            screen.OnInit();
        }

        foreach (var popup in arrPopups)
        {
            dicPopups.TryAdd(popup.GetName(), popup);
        }

        foreach (var popup in arrPopups)
        {
            popup.OnInit();
        }
    }

    public void OnRelease()
    {
        foreach (var screen in arrScreens)
        {
            screen.OnRelease();
        }
    }

    public T? ShowScreen<T>() where T : ScreenBase
    {
        var screen = FindScreen<T>();
        screen?.OnShow();
        return screen;
    }

    public T? HideScreen<T>() where T : ScreenBase
    {
        var screen = FindScreen<T>();
        screen?.OnHide();
        return screen;
    }

    public T? GetScreen<T>() where T : ScreenBase => FindScreen<T>();

    public T? ShowPopup<T>() where T : PopupBase
    {
        var popup = FindPopup<T>();
        popup?.OnShow();
        return popup;
    }

    public T? HidePopup<T>() where T : PopupBase
    {
        var popup = FindPopup<T>();
        popup?.OnHide();
        return popup;
    }

    public T? GetPopup<T>() where T : PopupBase => FindPopup<T>();

    /// <summary>
    /// Null when nothing is registered under T's name or the entry found is not a T.
    /// </summary>
    private T? FindScreen<T>() where T : ScreenBase =>
        dicScreens.TryGetValue(TypeKey<T>.Name, out var screen) ? screen as T : null;

    private T? FindPopup<T>() where T : PopupBase =>
        dicPopups.TryGetValue(TypeKey<T>.Name, out var popup) ? popup as T : null;

    private void OfferBack()
    {
        // Visibility is not checked, so a hidden popup is asked too. With two popups, index 1 is
        // asked before 0, and screens only if both return false.
        for (var i = arrPopups.Length - 1; i >= 0; i--)
        {
            if (arrPopups[i].OnBack())
            {
                return;
            }
        }

        for (var i = arrScreens.Length - 1; i >= 0; i--)
        {
            if (arrScreens[i].OnBack())
            {
                return;
            }
        }
    }
}
