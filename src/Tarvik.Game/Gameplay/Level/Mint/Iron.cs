using Tarvik.Engine.Animation;
using Tarvik.Engine.Objects;

namespace TarvikTransform.Mint;

/// <summary>
/// The steam iron that presses Mint's crumpled mouth smooth: while it is held it is hot (glowing, steaming), Mint
/// squeezes its eyes shut, and the creases give way under it.
/// </summary>
public class Iron : DraggableTool
{
    public UiSkeleton? _skeletonGraphic;
    public SoundController? _soundController;
    public GameObject? _smokeFx;
    public GameObject? _onImage;
    public ScratchCardTool? _mouth;
    public PathTutorialHand? _dragTutorial;
    public GameObject? _scratchTutorial;

    public override void OnAppearComplete()
    {
        base.OnAppearComplete();
        _dragTutorial?.Show();
        _scratchTutorial?.SetActive(true);
    }

    public override void OnPickedUp()
    {
        _scratchTutorial?.SetActive(false);
        _dragTutorial?.Hide();
        SkeletonHelper.Loop(_skeletonGraphic, "close_eye2", mix: 0f);
        _mouth?.SetActiveScratch(true);
        SetHot(true);
    }

    public override void OnDropped()
    {
        SkeletonHelper.Loop(_skeletonGraphic, "idle6", mix: 0f);
        _mouth?.SetActiveScratch(false);
        SetHot(false);
        _dragTutorial?.Show();
        _scratchTutorial?.SetActive(true);
    }

    public override void Disappear()
    {
        _dragTutorial?.Hide();
        _scratchTutorial?.SetActive(false);
        SetHot(false);
        base.Disappear();
    }

    private void SetHot(bool on)
    {
        _onImage?.SetActive(on);
        _smokeFx?.SetActive(on);
    }
}
