using Tarvik.Engine.Animation;
using Tarvik.Engine.Ui;

namespace TarvikTransform.UFO;

/// <summary>
/// The towel that wipes the goo off the saucer's face: the saucer squeezes its eyes shut while it is held, and the
/// goo the towel soaks up shows on it as the face comes clean.
/// </summary>
public class Towel : DraggableTool
{
    public UiSkeleton? _skeletonGraphic;
    public ScratchCardTool? _blood;
    public Image? _bloodImage;
    public DragTutorialHand? _tutorial;

    public override void OnAppearComplete()
    {
        base.OnAppearComplete();
        _tutorial?.Show();
    }

    public override void OnPickedUp()
    {
        _tutorial?.Hide();
        SkeletonHelper.PlayThen(_skeletonGraphic, "blood_close_eye", "blood_close_eye2");
        _blood?.SetActiveScratch(true);
    }

    public override void OnDropped()
    {
        SkeletonHelper.PlayThen(_skeletonGraphic, "blood_open_eye", "idle4");
        _blood?.SetActiveScratch(false);
        _tutorial?.Show();
    }

    protected override void FixedUpdate()
    {
        if (_bloodImage is not null && _blood is not null)
        {
            _bloodImage.Color = _bloodImage.Color.WithAlpha(_blood.PreviousProgress);
        }
    }
}
