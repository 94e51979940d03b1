namespace Tarvik.Game;

/// <summary>Names this assembly for the content and host projects that load the game's types from it.</summary>
public static class GameAssemblyMarker
{
}
