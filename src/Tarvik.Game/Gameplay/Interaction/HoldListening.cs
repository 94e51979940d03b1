/// <summary>
/// A step's answers to one hold button's press and release, made once (in the step's Awake) and hooked on while the
/// step wants them: hooking on twice, or off when not on, changes nothing, so a step can simply say whether it listens.
/// </summary>
public sealed class HoldListening(Action onPress, Action onRelease)
{
    private UIHold? _attached;

    public void Listen(UIHold? hold, bool on)
    {
        if (hold is null || on == (_attached == hold))
        {
            return;
        }

        if (on)
        {
            hold.PointerDown += onPress;
            hold.PointerUp += onRelease;
            _attached = hold;
        }
        else
        {
            hold.PointerDown -= onPress;
            hold.PointerUp -= onRelease;
            _attached = null;
        }
    }
}
