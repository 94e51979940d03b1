/// <summary>The Hat level's controller; its wound overlays belong to the Hat level's own steps.</summary>
public class LevelCharacterHatController : TarvikTransform.LevelController
{
}
