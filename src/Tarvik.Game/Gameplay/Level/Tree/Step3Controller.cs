/*
 * Counts the light-up events of the candles while the lighter does the touching. Play brings the
 * lighter in, and the fifth event sends it away and completes the step a second later.
 * Subscriptions last only while the component is enabled.
 */
using Tarvik.Engine.Animation;

namespace TarvikTransform.TreeLevel;

/// <summary>The lighter lights the five candles round the circle, one touch of its flame each.</summary>
public class Step3Controller : StepController
{
    public const int Candles = 5;
    public const float AfterLastSeconds = 1f;

    public UiSkeleton? _charSkeleton;
    public Lighter? _lighter;
    public Candle[] _candles = [];
    public int _candleLightUpCount;

    private readonly Action<Candle> _onLightUp;

    public Step3Controller() => _onLightUp = OnCandleLightUp;

    public int CandleLightUpCount => _candleLightUpCount;

    protected override void OnEnable()
    {
        base.OnEnable();
        foreach (var candle in _candles)
        {
            candle.LightUpEvent += _onLightUp;
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        foreach (var candle in _candles)
        {
            candle.LightUpEvent -= _onLightUp;
        }
    }

    public override void ZoomInCharacter()
    {
    }

    public override void ZoomOutCharacter()
    {
    }

    public override void Play() => _lighter?.Appear();

    private void OnCandleLightUp(Candle candle)
    {
        _candleLightUpCount++;
        // Four lit candles still return here; the fifth passes. The count relies on a candle
        // raising its event once, which the lighter supports by skipping those already lit.
        if (_candleLightUpCount < Candles)
        {
            return;
        }

        _lighter?.Disappear();
        this.After(AfterLastSeconds, static s => s.CompleteStep());
    }
}
