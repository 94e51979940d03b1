using System.Numerics;
using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;

/// <summary>
/// A hand that a step moves itself (rather than a <see cref="DragTutorialHand"/>): shown gliding from one world point
/// to another for as long as the step waits, and hidden with its glide killed when the player acts.
/// </summary>
public static class TutorialHands
{
    /// <summary>Shows <paramref name="hand"/> gliding from <paramref name="from"/> to <paramref name="to"/>, over and over.</summary>
    public static void Glide(RectTransform? hand, Vector3 from, Vector3 to, float seconds, LoopType loops = LoopType.Restart)
    {
        if (hand is null)
        {
            return;
        }

        hand.World.Tweens.KillTarget(hand);
        hand.GameObject.SetActive(true);
        hand.Position = from;
        hand.TweenPosition(to, seconds).SetEase(Ease.Linear).SetLoops(-1, loops).SetId(LevelFeel.GameplayId);
    }

    public static void Hide(RectTransform? hand)
    {
        if (hand is null)
        {
            return;
        }

        hand.World.Tweens.KillTarget(hand);
        hand.GameObject.SetActive(false);
    }
}
