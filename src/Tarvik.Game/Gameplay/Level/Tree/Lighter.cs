/*
 * Turns drag callbacks into the lighter's look and its contact with candles into fire. Picking up
 * opens the lid and shows the flame, while dropping and disappearing share one closing path.
 * Separately, the fixed update compares the hit box with the candles still unlit and tells those
 * it overlaps to light up. The tutorial hand is shown while the lighter waits and hidden once it
 * is held or leaving.
 */
using System.Numerics;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;

namespace TarvikTransform.TreeLevel;

/// <summary>
/// The lighter that lights the candles: its lid flips open and the flame comes when it is picked up, and every
/// candle its flame touches catches fire.
/// </summary>
public class Lighter : DraggableTool
{
    public const float LidOpenDegrees = -70f;
    public const float LidSeconds = 0.3f;

    public SoundController? _soundController;
    public RectTransform? _hitBox;
    public RectTransform? _lid;
    public GameObject? _fireFx;
    public Candle[] _candles = [];
    public PathTutorialHand? _tutorial;

    public override void OnAppearComplete()
    {
        base.OnAppearComplete();
        _tutorial?.Show();
    }

    public override void OnPickedUp()
    {
        _soundController?.Play("OpenLighter");
        _fireFx?.SetActive(true);
        TurnLid(LidOpenDegrees);
        _tutorial?.Hide();
    }

    public override void OnDropped()
    {
        Close();
        // A drop can also arrive once the tool is disabled; the hint then stays hidden.
        if (Enabled)
        {
            _tutorial?.Show();
        }
    }

    public override void Disappear()
    {
        Close();
        _tutorial?.Hide();
        base.Disappear();
    }

    protected override void FixedUpdate()
    {
        if (_hitBox is null)
        {
            return;
        }

        foreach (var candle in _candles)
        {
            // Candles already lit are skipped, so resting the flame on one does not light it
            // again. The loop has no early exit: two unlit candles under the hit box both light in
            // the same tick.
            if (!candle.IsLightUp && candle._rectTransform is { } rect && ItemHelper.IsOverlapping(_hitBox, rect, true))
            {
                candle.LightUp();
            }
        }
    }

    private void Close()
    {
        _soundController?.Play("CloseLighter");
        _fireFx?.SetActive(false);
        TurnLid(0f);
    }

    private void TurnLid(float degrees)
    {
        if (_lid is null)
        {
            return;
        }

        // A quick pick-up and drop would otherwise leave two tweens pulling the lid towards -70
        // and 0 degrees at once.
        _lid.KillTweens();
        _lid.TweenRotation(new Vector3(0f, 0f, degrees), LidSeconds).SetId(LevelFeel.GameplayId);
    }
}
