/*
 * Reveals the crack target once the tool has arrived, then tests the two for overlap on each fixed
 * update; the first touch retires tool and target before HitCharBody is raised, which
 * Step1Controller answers with the breaking animation.
 */
using Tarvik.Engine.Ui;

namespace TarvikTransform.Sun;

/// <summary>The pickaxe that breaks the rock the sun is stuck in: one swing on the marked crack does it.</summary>
public class Pickaxe : DraggableTool
{
    public RectTransform? _charBody;
    public DragTutorialHand? _tutorialHand;

    public event Action? HitCharBody;

    public override void OnAppearComplete()
    {
        base.OnAppearComplete();
        _charBody?.GameObject.SetActive(true);
        _tutorialHand?.Show();
    }

    public override void OnPickedUp() => _tutorialHand?.Hide();

    public override void OnDropped()
    {
        if (Enabled)
        {
            _tutorialHand?.Show();
        }
    }

    protected override void FixedUpdate()
    {
        if (_charBody is null || !ItemHelper.IsOverlapping(Transform, _charBody, true))
        {
            return;
        }

        _tutorialHand?.Hide();
        // Cleared ahead of the event, so a drop handled after the hit finds Enabled false and
        // leaves the hint hidden.
        Enabled = false;
        _dragDropController?.SetActive(false);
        GameObject.SetActive(false);
        _charBody.GameObject.SetActive(false);
        HitCharBody?.Invoke();
    }
}
