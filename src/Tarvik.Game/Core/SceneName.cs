/// <summary>The game's two scenes.</summary>
public static class SceneName
{
    /// <summary>The start-up scene the engine opens first.</summary>
    public const string INIT = "Init";

    /// <summary>The gameplay scene with the screens and the canvas that hosts levels.</summary>
    public const string GAME = "Game";
}
