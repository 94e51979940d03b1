/// <summary>The in-level tool bar; its content is built with the screens.</summary>
public class UIScreenTools : ScreenBase
{
}
