using System.Numerics;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;
using TarvikTransform.BaseItem;

namespace TarvikLevel.Purple;

/// <summary>
/// The Purple level's hammer: each time it finds its target it swings to the next pose of its list (a place and a
/// tilt) and vanishes into the blow; brought back, it pops up where it first lay, at its first size and tilt.
/// </summary>
public class Hammer : Component
{
    public const float SwingSeconds = 0.5f;
    public const float ComeBackSeconds = 0.5f;

    /// <summary>Where each blow lands: x and y an anchored position, z the tilt in degrees.</summary>
    public Vector3[] _movePosition = [];
    public UIDragAndDropItem? _draggable;
    public Vector2 _initialPosition;
    public RectTransform? _rectTransform;
    public int indexStep;
    public float _initialRotation;
    public float _initialScale;

    private readonly Action _onSwung;
    private readonly Action _onBack;

    public Hammer()
    {
        _onSwung = () =>
        {
            GameObject.SetActive(false);
            indexStep++;
        };
        _onBack = () => _draggable?.SetCanDrag();
    }

    protected override void Awake()
    {
        _rectTransform ??= Transform;
        _initialPosition = _rectTransform.AnchoredPosition;
        _initialScale = _rectTransform.LocalScale.X;
        _initialRotation = ((_rectTransform.LocalEulerAngles.Z % 360f) + 360f) % 360f;
        _draggable ??= GetComponent<UIDragAndDropItem>();
    }

    /// <summary>The hammer is on its target: it swings into the next pose of its list and goes.</summary>
    public void OnDetect()
    {
        if (_rectTransform is null || indexStep >= _movePosition.Length)
        {
            return;
        }

        _draggable?.SetDontDrag();
        var pose = _movePosition[indexStep];
        _rectTransform.KillTweens();
        _rectTransform.TweenRotation(new Vector3(0f, 0f, pose.Z), SwingSeconds).SetEase(Ease.OutQuad).SetId(LevelFeel.GameplayId);
        _rectTransform.TweenAnchoredPosition(new Vector2(pose.X, pose.Y), SwingSeconds).SetEase(Ease.OutQuad).SetId(LevelFeel.GameplayId).OnComplete(_onSwung);
    }

    /// <summary>The blow has played: the hammer grows back where it first lay, ready for the next one.</summary>
    public void OnDone()
    {
        if (_rectTransform is null)
        {
            return;
        }

        GameObject.SetActive(true);
        _rectTransform.KillTweens();
        _rectTransform.AnchoredPosition = _initialPosition;
        _rectTransform.LocalEulerAngles = new Vector3(0f, 0f, _initialRotation);
        _rectTransform.LocalScale = new Vector3(0f, 0f, 1f);
        _rectTransform.TweenScale(_initialScale, ComeBackSeconds).SetEase(Ease.OutBack).SetId(LevelFeel.GameplayId).OnComplete(_onBack);
    }
}
