using System.Numerics;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;

namespace TarvikTransform.Orange.NeedleStep;

/// <summary>
/// The needle: it waits beside the orange, alternately on the right and on the left, tilted towards the cut, and is
/// dragged onto the body for each stitch. It hides itself on contact so that one drag is one stitch.
/// </summary>
public class Needle : Component
{
    public const float AppearOffset = 300f;
    public const float MoveSeconds = 0.5f;
    public const float PopSeconds = 0.3f;
    public const float Tilt = 45f;

    public RectTransform? _dragAndDropTransform;
    public RectTransform? _needleImageTransform;
    public RectTransform? _charBody;
    public DragDropController? _dragDropController;
    public DragTutorialHand? _tutorialPanel;
    public RectTransform? _needleRightAnchor;
    public RectTransform? _needleLeftAnchor;
    public Vector3 _defaultPosition;

    private readonly DragDropListening _listening;
    private readonly Action _onArrived;

    public event Action? CharBodyCollided;

    // The tool's answers are made with the level, not when the tool first shows: its first appearance is mid-level.
    public Needle()
    {
        _listening = new DragDropListening(OnPickedUp, OnDropped);
        _onArrived = OnArrived;
    }

    protected override void OnEnable() => _listening.Attach(_dragDropController);

    protected override void OnDisable() => _listening.Detach(_dragDropController);

    /// <summary>First appearance: slides in to its place in the template and can be dragged once there.</summary>
    public void Activate()
    {
        GameObject.SetActive(true);
        _dragDropController?.SetActive(false);
        ItemHelper.PlayMoveInAnimation(_dragAndDropTransform ?? Transform, MoveDirection.Left, AppearOffset, MoveSeconds, _onArrived);
    }

    /// <summary>
    /// Shows the needle again for stitch <paramref name="index"/> (odd: left anchor tilted −45°, even: right anchor
    /// at +45°), popping in from nothing, or hides it.
    /// </summary>
    public void SetActive(bool isActive, int index)
    {
        if (isActive)
        {
            var anchor = index % 2 == 1 ? _needleLeftAnchor : _needleRightAnchor;
            if (anchor is not null)
            {
                _defaultPosition = anchor.Position;
                if (_dragAndDropTransform is not null)
                {
                    _dragAndDropTransform.AnchoredPosition = anchor.AnchoredPosition;
                }
            }

            if (_needleImageTransform is not null)
            {
                _needleImageTransform.LocalEulerAngles = new Vector3(0f, 0f, index % 2 == 1 ? -Tilt : Tilt);
                _needleImageTransform.KillTweens();
                _needleImageTransform.LocalScale = Vector3.Zero;
                _needleImageTransform.TweenScale(1f, PopSeconds).SetId(LevelFeel.GameplayId);
            }
        }

        GameObject.SetActive(isActive);
        _dragDropController?.SetActive(isActive);

        // Every stitch is shown, not only the first: the needle changes sides, and the player must find it again.
        if (isActive)
        {
            _tutorialPanel?.Show();
        }
        else
        {
            _tutorialPanel?.Hide();
        }
    }

    protected override void FixedUpdate()
    {
        if (_dragAndDropTransform is null || _charBody is null || !ItemHelper.IsOverlapping(_dragAndDropTransform, _charBody, true))
        {
            return;
        }

        CharBodyCollided?.Invoke();
        SetActive(false, 0);
    }

    private void OnArrived()
    {
        _defaultPosition = (_dragAndDropTransform ?? Transform).Position;
        _tutorialPanel?.Show();
        _dragDropController?.SetActive(true);
    }

    private void OnPickedUp() => _tutorialPanel?.Hide();

    private void OnDropped()
    {
        if (_dragAndDropTransform is not null)
        {
            _dragAndDropTransform.Position = _defaultPosition;
        }
    }
}
