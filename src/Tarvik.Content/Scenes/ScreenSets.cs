namespace Tarvik.Content.Scenes;

/// <summary>Every group of screens of the gameplay scene, in the order they are built and drawn.</summary>
public static class ScreenSets
{
    public static IReadOnlyList<IScreenSet> All { get; } =
    [
        new Screens.Lobby.LobbyScreenSet(),
        new Screens.Level.LevelScreenSet(),
        new Tarvik.Content.Screens.Results.ResultsScreenSet(),
    ];
}
