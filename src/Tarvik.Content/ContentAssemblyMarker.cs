namespace Tarvik.Content;

/// <summary>Names this assembly for the host that loads the game's art and levels from it.</summary>
public static class ContentAssemblyMarker
{
}
