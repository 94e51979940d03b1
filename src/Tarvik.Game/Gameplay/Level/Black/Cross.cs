using Tarvik.Engine.Animation;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Ui;

namespace TarvikTransform.Black;

/// <summary>
/// The healing cross, the last touch of the Black level: brought onto the heart-shaped spot on the character's chest
/// while the finger is down, it is pinned there and the character bursts into colour ("idle10"); then the step ends.
/// </summary>
public class Cross : Component
{
    public TarvikStep? _step4;
    public UiSkeleton? _characterBlack;
    public Image? _interacStep4;
    public bool _disableObjectInteract = true;
    public bool _autoDisable = true;
    public List<RectTransform> _interactRects = [];
    public RectTransform? _rectTransform;

    /// <summary>The chime of the cross taking hold.</summary>
    public TarvikSound? _healSound;

    /// <summary>Shows the cross going to its spot.</summary>
    public DragTutorialHand? _tutorial;

    private readonly Action<TrackEntry> _onHealed;

    public Cross() => _onHealed = _ => _step4?.CompleteStep();

    protected override void Awake() => _rectTransform ??= Transform;

    protected override void Update()
    {
        if (World.Input.Pressed.Count == 0 || _rectTransform is null)
        {
            return;
        }

        for (var i = 0; i < _interactRects.Count; i++)
        {
            var target = _interactRects[i];
            if (!ItemHelper.IsOverlapping(_rectTransform, target, true))
            {
                continue;
            }

            GameObject.SetActive(!_autoDisable);
            if (_interacStep4 is not null)
            {
                _interacStep4.Enabled = false;
            }

            target.GameObject.SetActive(!_disableObjectInteract);
            _tutorial?.Hide();
            _healSound?.Play();
            LevelFeel.Buzz();
            var entry = SkeletonHelper.SetAnimation(_characterBlack, "idle10", false);
            if (entry is null)
            {
                _onHealed(null!);
                continue;
            }

            entry.Complete += _onHealed;
        }
    }
}
