using System.Numerics;
using Tarvik.Engine.Animation;
using Tarvik.Engine.Tasks;
using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;
using Ease = Tarvik.Engine.Tweening.Ease;

namespace TarvikTransform.UFO;

/// <summary>
/// The crowbar that prises the junk off the crashed saucer: its hooked tip must reach the three pieces in order.
/// While a piece comes off the crowbar is drawn by the saucer's own animation, so the tool itself hides; it comes
/// back to its rest for the next piece, and after the third the saucer is clear.
/// </summary>
public class Crowbar : DraggableTool
{
    public const float StretchSeconds = 2.5f;
    public const float PopSeconds = 0.3f;

    private static readonly string[] PryAnimations = ["crowbar", "crowbar2", "crowbar3"];
    private static readonly string[] IdleAfter = ["idle2", "idle3"];

    public UiSkeleton? _skeletonGraphic;
    public MonsterEyesController? _eyesController;
    public SoundController? _soundController;
    public DragTutorialHand? _tutorial;
    public RectTransform? _hitPoint;
    public RectTransform[] _targetPoints = [];
    public RectTransform? _image;
    public int _trashRemovedCount;

    // Made once: the saucer's animation entries are pooled, and a handler made per pry would be garbage.
    private readonly Action<TrackEntry> _onPried;
    private bool _isPrying;

    public Crowbar() => _onPried = _ => OnPried();

    public event Action? Completed;

    public int TrashRemovedCount => _trashRemovedCount;

    public override void OnAppearComplete()
    {
        base.OnAppearComplete();
        _eyesController?.SetLookingObject(_hitPoint);
        _eyesController?.Show();
        ShowHand();
    }

    public override void OnPickedUp() => _tutorial?.Hide();

    public override void OnDropped()
    {
        if (!_isPrying)
        {
            ShowHand();
        }
    }

    protected override void FixedUpdate()
    {
        if (_isPrying || _hitPoint is null || _trashRemovedCount >= _targetPoints.Length)
        {
            return;
        }

        var target = _targetPoints[_trashRemovedCount];
        if (ItemHelper.IsOverlapping(_hitPoint, target, true))
        {
            Pry(target);
        }
    }

    private void Pry(RectTransform target)
    {
        _isPrying = true;
        _tutorial?.Hide();

        // Set on the junk tip first, so the saucer's own crowbar takes over where the player's was.
        Transform.Position += target.Position - _hitPoint!.Position;
        _dragDropController?.SetActive(false);
        GameObject.SetActive(false);

        var name = _trashRemovedCount < PryAnimations.Length ? PryAnimations[_trashRemovedCount] : "idle";
        var entry = SkeletonHelper.SetAnimation(_skeletonGraphic, name, false);
        if (entry is not null)
        {
            entry.MixDuration = 0f;
            entry.Complete += _onPried;
        }
        _ = PrySound();
    }

    private async Routine PrySound()
    {
        _soundController?.Play("Stretch", true);
        await this.WaitSeconds(StretchSeconds);
        LevelFeel.Buzz();
        _soundController?.Play("Crowbar");
    }

    private void OnPried()
    {
        _trashRemovedCount++;
        if (_trashRemovedCount < _targetPoints.Length)
        {
            _isPrying = false;
            GameObject.SetActive(true);
            _dragDropController?.BackToDefaultPosition();
            _dragDropController?.SetActive(true);
            if (_image is not null)
            {
                _image.LocalScale = Vector3.Zero;
                _image.TweenScale(1f, PopSeconds).SetEase(Ease.OutBack).SetId(LevelFeel.GameplayId);
            }

            SkeletonHelper.Loop(_skeletonGraphic, IdleAfter[Math.Min(_trashRemovedCount, IdleAfter.Length) - 1]);
            ShowHand();
            return;
        }

        _eyesController?.Hide();
        SkeletonHelper.Loop(_skeletonGraphic, "idle4");
        Enabled = false;
        Completed?.Invoke();
    }

    private void ShowHand()
    {
        if (_tutorial is null || _trashRemovedCount >= _targetPoints.Length)
        {
            return;
        }

        _tutorial.SetEndPoint(_targetPoints[_trashRemovedCount]);
        _tutorial.Show();
    }
}
