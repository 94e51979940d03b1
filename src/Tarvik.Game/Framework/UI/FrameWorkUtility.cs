using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;

/// <summary>The show/hide primitive of every screen and popup: a fade of its canvas group.</summary>
public static class FrameWorkUtility
{
    /// <summary>
    /// Fades the group in or out over <paramref name="fadeTime"/> seconds; whether it blocks the pointer changes at
    /// once. With a fade time of 0 the alpha jumps at the tween's first update.
    /// </summary>
    public static void SetActive(CanvasGroup? canvasGroup, bool isActive, float fadeTime)
    {
        if (canvasGroup is null)
        {
            return;
        }

        canvasGroup.KillTweens();
        canvasGroup.TweenFade(isActive ? 1f : 0f, fadeTime);
        canvasGroup.BlocksRaycasts = isActive;
    }
}
