/// <summary>The canvas every level template is instantiated under.</summary>
public sealed class GameplayCanvas : MonoSingleton<GameplayCanvas>
{
}
