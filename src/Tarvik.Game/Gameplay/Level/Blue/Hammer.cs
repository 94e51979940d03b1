using Tarvik.Engine.Animation;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Ui;

namespace TarvikTransform.BLue;

/// <summary>
/// The hammer of the Blue level: brought down on a target while the finger is on the screen, it gives way to the
/// character's own blow, every thump of which sounds and buzzes; afterwards what the blow uncovered shows.
/// </summary>
public class Hammer : Component
{
    public const float RevealDelay = 1.45f;

    public EventList OnCompleteStep { get; } = new();

    public UiSkeleton? _characterBlue;
    public GameObject? _scratchCard;
    public List<RectTransform> _interactRects = [];
    public TarvikSound? _hammerSound;
    public RectTransform? _rectTransform;

    private readonly Action<TrackEntry, AnimationEvent> _onThump;

    public Hammer() => _onThump = OnThump;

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
            if (ItemHelper.IsOverlapping(_rectTransform, target, true))
            {
                Strike(target);
                return;
            }
        }
    }

    private void Strike(RectTransform target)
    {
        GameObject.SetActive(false);
        target.GameObject.SetActive(false);
        var entry = SkeletonHelper.SetAnimation(_characterBlue, "hammer", false);
        if (entry is not null)
        {
            entry.Event += _onThump;
        }

        this.After(RevealDelay, static h =>
        {
            h._scratchCard?.SetActive(true);
            SkeletonHelper.Loop(h._characterBlue, "idle");
            h.OnCompleteStep.Invoke();
        });
    }

    private void OnThump(TrackEntry entry, AnimationEvent e)
    {
        if (SkeletonHelper.IsSoundEvent(e))
        {
            _hammerSound?.Play();
            LevelFeel.Buzz();
        }
    }
}
