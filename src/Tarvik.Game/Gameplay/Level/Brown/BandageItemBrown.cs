using System.Numerics;
using Pemsy;
using Tarvik.Engine.Ui;

namespace TarvikTransform.Brown;

/// <summary>
/// The bear's plaster box: a plaster dragged onto a wound goes on it with the sound keyed in the bandaging
/// animation, and once that animation is over the box offers the second plaster; after two the step is done.
/// </summary>
public class BandageItemBrown : WoundPlasterItem
{
    public TarvikSound? _soundBandage;

    private Action? _onSoundEvent;
    private Action? _onBandaged;

    protected override Vector3 RestPosition(RectTransform plaster)
    {
        var rest = plaster.AnchoredPosition;
        return new Vector3(rest.X, rest.Y, 0f);
    }

    protected override (string Bandage, string Idle) Animations(bool top, bool otherCovered) => top
        ? otherCovered ? ("bandage2", "idle9") : ("bandage3", "idle8")
        : otherCovered ? ("bandage4", "idle9") : ("bandage", "idle7");

    // The count waits for the plaster to be on: it starts when the bandaging animation ends.
    protected override void PlayOn(string bandage, string idle)
    {
        _onSoundEvent ??= PlayBandageSound;
        _onBandaged ??= OnBandaged;
        _soundBandage?.Play();
        var entry = AnimationHelper.SetAnimation(_characterHat, bandage, false, _onBandaged);
        SkeletonHelper.OnSoundEvent(entry, _onSoundEvent);
        SkeletonHelper.AddAnimation(_characterHat, idle, true);
    }

    private void PlayBandageSound() => _soundBandage?.Play();

    private void OnBandaged() => _ = CheckDone();
}
