/*
 * Lathers the sun by switching on hidden bubbles as the sponge's hit box reaches their pivots.
 * Each fixed update scans the whole array, and the bubbles' own active flags are the record of
 * what is covered, so a bubble once shown stays shown when the sponge moves on. When a scan leaves
 * none hidden, the tool retires and Completed tells Step3Controller to loosen the soot.
 */
using System.Numerics;
using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;

namespace TarvikTransform.Sun;

/// <summary>
/// The soapy sponge: wherever it passes over the sooty sun, a soap bubble swells up; when every bubble is out the
/// sun is lathered all over and the sponge goes.
/// </summary>
public class Sponge : DraggableTool
{
    public const float PunchAmount = 0.15f;
    public const float PunchSeconds = 0.4f;

    public SoundController? _soundController;
    public RectTransform? _hitBox;
    public RectTransform[] _bubbles = [];
    public PathTutorialHand? _tutorial;

    private bool _isDone;

    public event Action? Completed;

    public int BubblesShown
    {
        get
        {
            var shown = 0;
            foreach (var bubble in _bubbles)
            {
                shown += bubble.GameObject.ActiveSelf ? 1 : 0;
            }

            return shown;
        }
    }

    public override void OnAppearComplete()
    {
        base.OnAppearComplete();
        _tutorial?.Show();
    }

    public override void OnPickedUp() => _tutorial?.Hide();

    public override void OnDropped()
    {
        if (!_isDone)
        {
            _tutorial?.Show();
        }
    }

    protected override void FixedUpdate()
    {
        if (_isDone || _hitBox is null)
        {
            return;
        }

        // Counts bubbles still hidden after this pass; one shown now is not counted. With two left
        // and one under the hit box, hidden is 1 and the work goes on; when the last is reached,
        // it is 0 and the same pass completes.
        var hidden = 0;
        foreach (var bubble in _bubbles)
        {
            if (bubble.GameObject.ActiveSelf)
            {
                continue;
            }

            if (!ItemHelper.IsPivotInside(bubble, _hitBox))
            {
                hidden++;
                continue;
            }

            if (_soundController is not null && !_soundController.IsPlaying)
            {
                _soundController.Play("Sponge");
            }

            bubble.GameObject.SetActive(true);
            bubble.TweenPunchScale(new Vector3(PunchAmount, PunchAmount, 0f), PunchSeconds, 10, 1f).SetId(LevelFeel.GameplayId);
        }

        if (hidden > 0)
        {
            return;
        }

        // Latched first, so later updates return early and Completed is raised once.
        _isDone = true;
        _tutorial?.Hide();
        Disappear();
        Completed?.Invoke();
    }
}
