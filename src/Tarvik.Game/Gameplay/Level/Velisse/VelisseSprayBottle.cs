using System.Numerics;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;

/// <summary>
/// The spray can: while the player holds it, it puffs over and over (squeeze, a cloud of paint, release) and tells
/// its step when each puff starts and stops, so that paint only lands during a puff.
/// </summary>
public class VelisseSprayBottle : Component
{
    public UIDragAndDrop? _dragAndDrop;
    public Image? _sprayBottle;
    public GameObject? _smoke;
    public CanvasGroup? _smokeCanvasGroup;

    private Sequence _sequence;
    private DragItemListening _canListening = null!;
    private Action? _puffOn;
    private Action? _puffOff;

    /// <summary>True when a puff of paint starts, false when it stops.</summary>
    public event Action<bool>? OnSprayPaint;

    public UIDragAndDrop? DragAndDrop => _dragAndDrop;

    public bool IsPlaying => _sequence.IsActive;

    /// <summary>Where the puff of paint is drawn, from the can's grip (the point under the finger), in canvas units.</summary>
    public Vector2 PuffOffset
    {
        get
        {
            if (_smoke is null)
            {
                return Vector2.Zero;
            }

            var puff = _smoke.Transform.Position;
            var grip = Transform.Position;
            return new Vector2(puff.X - grip.X, puff.Y - grip.Y);
        }
    }

    protected override void Awake()
    {
        _canListening = new DragItemListening(PlayAnimation, null, StopAnimation);
        _puffOn = () => OnSprayPaint?.Invoke(true);
        _puffOff = () => OnSprayPaint?.Invoke(false);
        if (_smokeCanvasGroup is not null)
        {
            _smokeCanvasGroup.Alpha = 0f;
        }
    }

    protected override void OnEnable() => _canListening.Attach(_dragAndDrop);

    protected override void OnDisable()
    {
        _canListening.Detach(_dragAndDrop);
        StopAnimation();
    }

    protected override void OnDestroy() => StopAnimation();

    public void PlayAnimation()
    {
        StopAnimation();
        if (_sprayBottle is null || _smokeCanvasGroup is null)
        {
            return;
        }

        _smoke?.SetActive(true);
        var can = _sprayBottle.Transform;
        _sequence = World.Tweens.Sequence(this)
            .Append(can.TweenScale(0.9f, 0.2f))
            .Append(_smokeCanvasGroup.TweenFade(1f, 0.1f))
            .AppendCallback(_puffOn!)
            .AppendInterval(0.1f)
            .AppendCallback(_puffOff!)
            .Append(_smokeCanvasGroup.TweenFade(0f, 0.1f))
            .Append(can.TweenScale(1f, 0.1f))
            .SetLoops(-1, LoopType.Restart)
            .SetId(LevelFeel.GameplayId);
    }

    public void StopAnimation()
    {
        if (_sequence.IsActive)
        {
            _sequence.AsTween.Kill();
        }

        _sequence = default;
        if (_smokeCanvasGroup is not null)
        {
            _smokeCanvasGroup.Alpha = 0f;
        }

        if (_sprayBottle is not null)
        {
            _sprayBottle.Transform.LocalScale = Vector3.One;
        }
    }
}
