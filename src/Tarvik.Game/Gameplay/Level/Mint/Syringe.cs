using System.Numerics;
using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;

namespace TarvikTransform.Mint;

/// <summary>
/// The vitamin syringe: its needle's tip goes into Mint's body and, brought back for the bonus, into its head. Each
/// target takes one shot and is gone after it.
/// </summary>
public class Syringe : DraggableTool
{
    public const float ShotDelay = 0.3f;
    public const float PopSeconds = 0.4f;

    public SoundController? _soundController;
    public RectTransform? _syringeHead;
    public RectTransform? _charBody;
    public RectTransform? _charHead;
    public DragTutorialHand? _tutorialHand;

    public event Action? HitBody;

    public event Action? HitHead;

    protected override void FixedUpdate()
    {
        if (_syringeHead is null)
        {
            return;
        }

        if (_charBody is not null && ItemHelper.IsOverlapping(_syringeHead, _charBody, true))
        {
            Inject(_charBody);
            HitBody?.Invoke();
            return;
        }

        if (_charHead is not null && ItemHelper.IsOverlapping(_syringeHead, _charHead, true))
        {
            Inject(_charHead);
            HitHead?.Invoke();
        }
    }

    /// <summary>Shows the body's target and comes in, pointing at it.</summary>
    public override void Appear()
    {
        _tutorialHand?.SetEndPoint(_charBody);
        base.Appear();
    }

    public override void OnAppearComplete()
    {
        base.OnAppearComplete();
        _tutorialHand?.Show();
    }

    public override void OnPickedUp() => _tutorialHand?.Hide();

    public override void OnDropped() => _tutorialHand?.Show();

    /// <summary>Back for the bonus shot in the head: at its rest, draggable, popping into view.</summary>
    public void AppearAgain()
    {
        _charHead?.GameObject.SetActive(true);
        _dragDropController?.BackToDefaultPosition();
        _dragDropController?.SetActive(true);
        GameObject.SetActive(true);
        Transform.LocalScale = Vector3.Zero;
        Transform.TweenScale(1f, PopSeconds).SetId(LevelFeel.GameplayId);
        _tutorialHand?.SetEndPoint(_charHead);
        _tutorialHand?.Show();
    }

    private void Inject(RectTransform target)
    {
        target.GameObject.SetActive(false);
        _soundController?.After(ShotDelay, static s => s.Play("Syringe"));
        LevelFeel.BuzzAfter(ShotDelay);
        _dragDropController?.SetActive(false);
        _tutorialHand?.Hide();
        GameObject.SetActive(false);
    }
}
