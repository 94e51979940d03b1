using Tarvik.Engine.Animation;
using Tarvik.Engine.Ui;

namespace TarvikTransform.Mix1;

/// <summary>
/// The towel that wipes the pie's cream off Mix's face: the cream gives way only while the towel is held, and the
/// towel turns creamier the more of it has been wiped.
/// </summary>
public class Towel : DraggableTool
{
    public UiSkeleton? _skeletonGraphic;
    public ScratchCardTool? _blood;
    public Image? _creamyTowel;
    public DragTutorialHand? _tutorial;

    protected override void FixedUpdate()
    {
        if (_creamyTowel is not null && _blood is not null)
        {
            _creamyTowel.Color = _creamyTowel.Color.WithAlpha(_blood.PreviousProgress);
        }
    }

    public override void OnAppearComplete()
    {
        base.OnAppearComplete();
        _tutorial?.Show();
    }

    public override void OnPickedUp()
    {
        _tutorial?.Hide();
        _blood?.SetActiveScratch(true);
    }

    public override void OnDropped()
    {
        _blood?.SetActiveScratch(false);
        _tutorial?.Show();
    }
}
