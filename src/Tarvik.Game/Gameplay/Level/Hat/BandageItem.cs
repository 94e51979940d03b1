using System.Numerics;
using Pemsy;
using Tarvik.Engine.Ui;
using TarvikTransform;

/// <summary>
/// The Hat level's plaster box: a plaster dragged onto a wound goes on it, with its sound at once, and the box offers
/// a second one for the other wound; after two the step is done.
/// </summary>
public class BandageItem : WoundPlasterItem
{
    public SoundController? _soundController;

    protected override Vector3 RestPosition(RectTransform plaster) => plaster.LocalPosition;

    protected override (string Bandage, string Idle) Animations(bool top, bool otherCovered) => top
        ? otherCovered ? ("bandage4", "idle8") : ("bandage1", "idle7")
        : otherCovered ? ("bandage2", "idle8") : ("bandage3", "idle11");

    protected override void PlayOn(string bandage, string idle)
    {
        AnimationHelper.SetAnimation(_characterHat, bandage, false, null);
        SkeletonHelper.AddAnimation(_characterHat, idle, true);
        _ = CheckDone();
    }

    protected override void OnCounted() => _soundController?.Play("Bandage");
}
