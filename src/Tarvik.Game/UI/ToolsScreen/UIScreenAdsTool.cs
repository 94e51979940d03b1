/// <summary>A screen of the game; its content is built with the screens.</summary>
public class UIScreenAdsTool : ScreenBase
{
}
