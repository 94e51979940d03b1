/*
 * Runs the candle-placing step by counting the attach events that the places raise. Play activates
 * the places, brings the candles in and slides the tray into view, after which the tutorial hand
 * appears. Each attachment before the fifth re-aims the hand; the fifth hides the hand and the
 * places, sends the tray out and completes the step after a pause. The places do the overlap test
 * and the attaching themselves, so this class only reacts.
 */
using Tarvik.Engine.Ui;

namespace TarvikTransform.TreeLevel;

/// <summary>
/// Five candles are carried from the tray onto the five places round the magic circle. A candle is stood on a
/// place the moment it touches it; when all five stand, the tray goes away.
/// </summary>
public class Step2Controller : StepController
{
    /// <summary>
    /// The step completes on this count, not on the array lengths, so at least this many places
    /// have to be wired up, as each one attaches only once.
    /// </summary>
    public const int Candles = 5;
    public const float SlideOffset = 500f;
    public const float SlideSeconds = 0.5f;
    public const float AfterLastSeconds = 1f;

    public RectTransform? _candleTray;
    public Candle[] _candles = [];
    public CandlePlace[] _candlePlaces = [];
    public DragTutorialHand? _tutorial;
    public int _candleAttachedCount;

    private readonly Action _onTrayIn;
    private readonly Action _onTrayOut;
    private readonly Action<CandlePlace, Candle> _onAttached;

    public Step2Controller()
    {
        // Keeping the delegates in fields lets enabling and disabling pass the same instance, and
        // lets the slides reuse their callbacks.
        _onTrayIn = ShowHand;
        _onTrayOut = () => _candleTray?.GameObject.SetActive(false);
        _onAttached = OnCandleAttached;
    }

    public int CandleAttachedCount => _candleAttachedCount;

    protected override void OnEnable()
    {
        base.OnEnable();
        foreach (var place in _candlePlaces)
        {
            place.CandleAttached += _onAttached;
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        foreach (var place in _candlePlaces)
        {
            place.CandleAttached -= _onAttached;
        }
    }

    /// <summary>
    /// The empty override keeps the base class's zoom from running in this step.
    /// </summary>
    public override void ZoomInCharacter()
    {
    }

    public override void ZoomOutCharacter()
    {
    }

    public override void Play()
    {
        foreach (var place in _candlePlaces)
        {
            place.GameObject.SetActive(true);
        }

        foreach (var candle in _candles)
        {
            candle.ComeIn();
        }

        // With no tray there is no slide to wait for, so the hand is shown at once instead of from
        // the slide's callback.
        if (_candleTray is null)
        {
            ShowHand();
            return;
        }

        _candleTray.GameObject.SetActive(true);
        ItemHelper.PlayMoveInAnimation(_candleTray, MoveDirection.Right, SlideOffset, SlideSeconds, _onTrayIn);
    }

    private void OnCandleAttached(CandlePlace place, Candle candle)
    {
        _candleAttachedCount++;
        // Attachments one to four end here with a new hint; the fifth makes the count 5 and falls
        // through to the ending. The place marks itself attached before raising the event, so the
        // hint search already passes over it.
        if (_candleAttachedCount < Candles)
        {
            ShowHand();
            return;
        }

        _tutorial?.Hide();
        foreach (var p in _candlePlaces)
        {
            p.GameObject.SetActive(false);
        }

        if (_candleTray is not null)
        {
            // The tray is deactivated by the callback rather than here, so that the slide out can
            // still be seen.
            ItemHelper.PlayMoveOutAnimation(_candleTray, MoveDirection.Left, SlideOffset, SlideSeconds, _onTrayOut);
        }

        this.After(AfterLastSeconds, static s => s.CompleteStep());
    }

    // The hand always shows the next candle still on the tray going to the next free place.
    private void ShowHand()
    {
        if (_tutorial is null)
        {
            return;
        }

        // Array order decides the hint: if the first two places are taken and the third is not,
        // the hand points to the third, whichever candle comes first among the free ones.
        Candle? candle = null;
        foreach (var c in _candles)
        {
            if (c.IsFree)
            {
                candle = c;
                break;
            }
        }

        CandlePlace? free = null;
        foreach (var p in _candlePlaces)
        {
            if (!p.IsAttached)
            {
                free = p;
                break;
            }
        }

        // Without both ends there is no path to show, so a hand left over from the previous hint
        // is hidden.
        if (candle is null || free is null)
        {
            _tutorial.Hide();
            return;
        }

        _tutorial.SetStartPoint(candle.Transform);
        _tutorial.SetEndPoint(free.Transform);
        _tutorial.Show();
    }
}
