using Tarvik.Engine.Objects;
using Tarvik.Engine.Ui;

namespace TarvikTransform.TreeLevel;

/// <summary>
/// A spot round the magic circle where a candle goes: the first free candle that touches it is taken, even while
/// the finger still holds it, and stood on the spot.
/// </summary>
public class CandlePlace : Component
{
    public const float AttachSeconds = 0.2f;

    private static readonly Action BuzzOnArrival = LevelFeel.Buzz;

    public SoundController? _soundController;
    public GameObject? _tutorialCircle;
    public Candle[] _candles = [];
    public RectTransform? _rectTransform;
    public bool _isAttached;

    public event Action<CandlePlace, Candle>? CandleAttached;

    public bool IsAttached => _isAttached;

    protected override void Awake() => _rectTransform ??= Transform;

    protected override void FixedUpdate()
    {
        if (_isAttached || _rectTransform is null)
        {
            return;
        }

        foreach (var candle in _candles)
        {
            if (candle.IsFree && candle._rectTransform is { } rect && ItemHelper.IsOverlapping(rect, _rectTransform, true))
            {
                Attach(candle);
                return;
            }
        }
    }

    private void Attach(Candle candle)
    {
        _isAttached = true;
        _soundController?.Play("PutDownCandle");
        _tutorialCircle?.SetActive(false);
        candle.PutOn(_rectTransform!, BuzzOnArrival);
        CandleAttached?.Invoke(this, candle);
    }
}
