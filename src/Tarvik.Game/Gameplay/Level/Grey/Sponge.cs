using Tarvik.Engine.Animation;

namespace TarvikTransform.Grey;

/// <summary>
/// The soapy sponge that washes the smog off Grey: only while it is held does the grime give way under it, and Grey
/// screws its eyes up against the suds.
/// </summary>
public class Sponge : DraggableTool
{
    public UiSkeleton? _skeletonGraphic;
    public ScratchCardTool? _grime;
    public DragTutorialHand? _tutorialHand;

    public override void OnAppearComplete()
    {
        base.OnAppearComplete();
        _tutorialHand?.Show();
    }

    public override void OnPickedUp()
    {
        _tutorialHand?.Hide();
        _grime?.SetActiveScratch(true);
        SkeletonHelper.Loop(_skeletonGraphic, "scrub", mix: 0f);
    }

    public override void OnDropped()
    {
        _grime?.SetActiveScratch(false);
        SkeletonHelper.Loop(_skeletonGraphic, "idle", mix: 0f);
        _tutorialHand?.Show();
    }

    public override void Disappear()
    {
        _tutorialHand?.Hide();
        _grime?.SetActiveScratch(false);
        base.Disappear();
    }
}
