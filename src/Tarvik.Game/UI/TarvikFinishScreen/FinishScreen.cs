/// <summary>The screen that closes a level; its content is built with the screens.</summary>
public class FinishScreen : ScreenBase
{
}
