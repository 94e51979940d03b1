using Tarvik.Engine.Hosting;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Rendering;

namespace TarvikTransform;

/// <summary>
/// The bonus tool offer a step makes: the rewarded-tool screen opens with the bonus tool's picture, and the
/// first answer closes it and runs the step's bonus action (accepted) or its way on to the ending (refused).
/// The screen's answers are heard only in the game that gave them; the offer hears them while it is enabled (hooked on
/// when the level is built, so opening it mid-level makes nothing) and acts on them only while it is open.
/// </summary>
public class BonusToolOffer : Component
{
    private Action? _onAccept;
    private Action? _onRefuse;
    private Action? _acceptHandler;
    private Action? _refuseHandler;
    private UIScreenAdsTool? _screen;

    public bool IsOpen { get; private set; }

    /// <summary>Shows the offer of <paramref name="toolSprite"/>; exactly one of the two actions runs, on the answer.</summary>
    public void Open(Sprite? toolSprite, Action onAccept, Action onRefuse)
    {
        _screen = UIManager.Instance.GetScreen<UIScreenAdsTool>();
        if (_screen is null)
        {
            World.Log.Error("No rewarded tool screen to show the offer on");
            onRefuse();
            return;
        }

        _onAccept = onAccept;
        _onRefuse = onRefuse;
        UIManager.Instance.ShowScreen<UIScreenAdsTool>();
        _screen.LoadSprite(toolSprite);
        IsOpen = true;
    }

    // Hooked on for the offer's whole enabled life: adding a handler to a class-wide event that has others makes a
    // new delegate list, which opening the offer in the middle of a level must not.
    protected override void OnEnable()
    {
        _acceptHandler ??= OnAccept;
        _refuseHandler ??= OnRefuse;
        UIScreenAdsTool.OnAcceptWatchAds += _acceptHandler;
        UIScreenAdsTool.OnRefuseWatchAds += _refuseHandler;
    }

    protected override void OnDisable()
    {
        IsOpen = false;
        UIScreenAdsTool.OnAcceptWatchAds -= _acceptHandler;
        UIScreenAdsTool.OnRefuseWatchAds -= _refuseHandler;
    }

    private void OnAccept() => Answer(_onAccept);

    private void OnRefuse() => Answer(_onRefuse);

    private void Answer(Action? action)
    {
        if (!IsOpen)
        {
            return;
        }

        IsOpen = false;
        _screen?.OnHide();
        action?.Invoke();
    }
}
