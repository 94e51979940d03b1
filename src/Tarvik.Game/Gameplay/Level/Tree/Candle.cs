using System.Numerics;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;

namespace TarvikTransform.TreeLevel;

/// <summary>
/// One of the five candles of the ritual: carried from the tray onto its place round the magic circle, lit by the
/// lighter, and at the end swept away by the broom. Each of its changes happens once.
/// </summary>
public class Candle : Component
{
    public const float ClearSeconds = 0.5f;
    public const float SlideOffset = 500f;
    public const float SlideSeconds = 0.5f;
    public const float FlickerSeconds = 0.22f;

    public RectTransform? _rectTransform;
    public DragDropController? _dragDropController;
    public GameObject? _fireFx;
    public SoundController? _soundController;
    public GameObject? _tutorialStep2;
    public bool _isLightUp;
    public bool _isClean;

    private readonly Action _onPickedUp;
    private readonly Action _onArrived;
    private readonly Action _onCleared;

    public Candle()
    {
        _onPickedUp = OnPickedUp;
        _onArrived = OnArrived;
        _onCleared = OnCleared;
    }

    public event Action<Candle>? LightUpEvent;

    public event Action<Candle>? ClearEvent;

    public bool IsLightUp => _isLightUp;

    public bool IsClean => _isClean;

    /// <summary>Whether the finger can take it: not while it slides in, and never again once it stands on its place.</summary>
    public bool IsFree => _dragDropController is { _isEnable: true };

    protected override void Awake()
    {
        _rectTransform ??= Transform;
        _dragDropController ??= GetComponent<DragDropController>();
    }

    protected override void OnEnable()
    {
        if (_dragDropController is not null)
        {
            _dragDropController.PickedUp += _onPickedUp;
        }
    }

    protected override void OnDisable()
    {
        if (_dragDropController is not null)
        {
            _dragDropController.PickedUp -= _onPickedUp;
        }
    }

    /// <summary>Shows the candle on the tray and slides it in from the left; it can be taken once it is there.</summary>
    public void ComeIn()
    {
        GameObject.SetActive(true);
        if (_dragDropController is not null)
        {
            _dragDropController.ReleasePointer();
            _dragDropController._isEnable = false;
        }

        ItemHelper.PlayMoveInAnimation(Transform, MoveDirection.Right, SlideOffset, SlideSeconds, _onArrived);
    }

    /// <summary>Stands the candle on <paramref name="place"/>: it can no longer be taken and moves onto it.</summary>
    public void PutOn(RectTransform place, Action onArrived)
    {
        _tutorialStep2?.SetActive(false);
        _dragDropController?.SetActive(false);
        Transform.KillTweens();
        Transform.TweenPosition(place.Position, CandlePlace.AttachSeconds).SetId(LevelFeel.GameplayId).OnComplete(onArrived);
    }

    public void LightUp()
    {
        if (_isLightUp)
        {
            return;
        }

        _isLightUp = true;
        LevelFeel.Buzz();
        _soundController?.Play("FireUp");
        if (_fireFx is not null)
        {
            _fireFx.SetActive(true);
            // The flame dances for as long as it burns: one looping tween, made once, killed with the candle.
            if (_fireFx.Transform is RectTransform flame)
            {
                flame.TweenScale(new Vector3(0.88f, 1.14f, 1f), FlickerSeconds).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine).SetId(LevelFeel.GameplayId);
            }
        }

        LightUpEvent?.Invoke(this);
    }

    public void Clear()
    {
        if (_isClean)
        {
            return;
        }

        _isClean = true;
        LevelFeel.Buzz();
        _soundController?.Play("Broom");
        Transform.KillTweens();
        Transform.TweenScale(0f, ClearSeconds).SetId(LevelFeel.GameplayId).OnComplete(_onCleared);
        ClearEvent?.Invoke(this);
    }

    private void OnPickedUp() => _tutorialStep2?.SetActive(false);

    private void OnArrived()
    {
        _dragDropController?.SetActive(true);
        _tutorialStep2?.SetActive(true);
    }

    private void OnCleared() => GameObject.SetActive(false);
}
