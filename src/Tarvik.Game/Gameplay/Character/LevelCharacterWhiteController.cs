/// <summary>The White level's controller: the plain sequence of steps.</summary>
public class LevelCharacterWhiteController : TarvikTransform.LevelController
{
}
