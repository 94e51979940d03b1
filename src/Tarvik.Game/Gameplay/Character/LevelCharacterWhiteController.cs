/// <summary>The White level's controller: the plain sequence of steps. It carries the Hat controller's fields, which nothing reads.</summary>
public class LevelCharacterWhiteController : TarvikTransform.LevelController
{
    public ScratchCardManager? _scratchCardBloodTop;
    public ScratchCardManager? _scratchCardBloodBottom;
    public BandageItem? _bandageItem;

    protected override void Start()
    {
    }
}
