/// <summary>
/// The White level's controller: the plain sequence of steps. It carries the Hat controller's fields, which nothing
/// reads, and publishes its character for the plaster and the template's animation players.
/// </summary>
public class LevelCharacterWhiteController : TarvikTransform.LevelController
{
    public ScratchCardManager? _scratchCardBloodTop;
    public ScratchCardManager? _scratchCardBloodBottom;
    public BandageItem? _bandageItem;

    public override void StartLevel(LevelConfig levelConfig)
    {
        base.StartLevel(levelConfig);
        TarvikAnimation.Character = _skeletonGraphic;
    }

    protected override void Start()
    {
    }
}
