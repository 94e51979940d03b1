/// <summary>The timed collapsible medium rectangle over the lobby and levels.</summary>
public sealed class MRECCollapManager : MonoSingleton<MRECCollapManager>
{
    public void ShowCollap()
    {
    }

    public void HideAndStopCollap()
    {
    }
}
