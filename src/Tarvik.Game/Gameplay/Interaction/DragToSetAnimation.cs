using Pemsy;
using Tarvik.Engine.Objects;
using TarvikTransform.BaseItem;

/// <summary>
/// While the player holds an item, the character plays a reaction (say, leaning away from a needle); when the item
/// is let go, whatever the drop did, the character goes back to the animation it was interrupted in.
/// </summary>
public class DragToSetAnimation : Component
{
    public string _animation = "";
    public bool _loop;

    private UIDragAndDropItem? _draggable;
    private (string? Name, bool Loop) _lastAnimation;

    protected override void Awake()
    {
        _draggable = GetComponent<UIDragAndDropItem>();
        if (_draggable is not null)
        {
            _draggable.OnDrop += HandleDrop;
            _draggable.OnPickup += HandlePickup;
        }
    }

    protected override void OnDestroy()
    {
        if (_draggable is not null)
        {
            _draggable.OnDrop -= HandleDrop;
            _draggable.OnPickup -= HandlePickup;
        }
    }

    private void HandlePickup()
    {
        _lastAnimation = TarvikAnimation.GetCurrentAnimation();
        AnimationHelper.SetAnimation(TarvikAnimation.Character, _animation, _loop, null);
    }

    private void HandleDrop()
    {
        // A character that stood still when the item was picked up is left with the reaction's last pose rather than
        // snapped to its set-up pose: there is nothing to go back to.
        if (_lastAnimation.Name is { } name)
        {
            AnimationHelper.SetAnimation(TarvikAnimation.Character, name, _lastAnimation.Loop, null);
        }
    }
}
