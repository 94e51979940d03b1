/*
 * Each fixed step tests the nozzle point against the fire's hit zone and, on overlap, passes the
 * step's length to Fire.Spray, which keeps the running total. The picture, cloud and hiss are
 * switched together in SetSpray, on at pick-up and off at drop or departure.
 */
using Tarvik.Engine.Animation;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Ui;

namespace TarvikTransform.Mint;

/// <summary>
/// The fire extinguisher: held, it sprays (its nozzle picture on, a cloud out, a hiss); wherever its spray reaches
/// the fire, the fire dies down.
/// </summary>
public class Extinguisher : DraggableTool
{
    public SoundController? _soundController;
    public UiSkeleton? _skeletonGraphic;
    public GameObject? _smokeFx;
    public RectTransform? _hitPoint;
    public Sprite? _onSprite;
    public Sprite? _offSprite;
    public Image? _bottleImage;
    public Fire? _fire;
    public DragTutorialHand? _tutorialHand;

    protected override void FixedUpdate()
    {
        // Fire.Spray deactivates the fire's object once it is out, so this check also ends the
        // overlap tests from then on.
        if (_fire is null || _hitPoint is null || !_fire.GameObject.ActiveInHierarchy)
        {
            return;
        }

        if (ItemHelper.IsOverlapping(_hitPoint, _fire.HitZone, true))
        {
            // Passing the step's length makes the fire count seconds, not calls: at 0.02 s a step,
            // its 3 seconds take about 150 overlapping steps.
            _fire.Spray(Time.FixedDeltaTime);
        }
    }

    public override void OnAppearComplete()
    {
        base.OnAppearComplete();
        _tutorialHand?.Show();
    }

    public override void OnPickedUp()
    {
        _tutorialHand?.Hide();
        SetSpray(true);
    }

    public override void OnDropped()
    {
        SetSpray(false);
        _tutorialHand?.Show();
    }

    /// <summary>Stops spraying and slides away.</summary>
    public override void Disappear()
    {
        _tutorialHand?.Hide();
        // Disappear can come while the tool is still held, with no OnDropped before it, so the
        // spray is cut here too.
        SetSpray(false);
        base.Disappear();
    }

    private void SetSpray(bool on)
    {
        if (_bottleImage is not null)
        {
            _bottleImage.Sprite = on ? _onSprite : _offSprite;
        }

        _smokeFx?.SetActive(on);
        if (on)
        {
            _soundController?.Play("FireExtinguisher", true);
        }
        else
        {
            _soundController?.Stop();
        }
    }
}
