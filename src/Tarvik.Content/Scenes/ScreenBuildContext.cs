using Tarvik.Engine.Hosting;
using Tarvik.Engine.Ui;

namespace Tarvik.Content.Scenes;

/// <summary>Where a set of screens is built in the gameplay scene, and the lists the screen manager is filled from.</summary>
public sealed class ScreenBuildContext
{
    public ScreenBuildContext(World world, GameContent content, RectTransform screens, RectTransform popups)
    {
        World = world;
        Content = content;
        Screens = screens;
        Popups = popups;
    }

    public World World { get; }

    public GameContent Content { get; }

    /// <summary>Full-screen canvas the screens go under, in the order they are added (later ones draw on top).</summary>
    public RectTransform Screens { get; }

    /// <summary>Canvas above the screens for popups.</summary>
    public RectTransform Popups { get; }

    /// <summary>Registered with the screen manager in this order (the back key asks the last first).</summary>
    public List<ScreenBase> ScreenList { get; } = [];

    public List<PopupBase> PopupList { get; } = [];
}

/// <summary>Builds one group of the game's screens and popups into the gameplay scene.</summary>
public interface IScreenSet
{
    void Build(ScreenBuildContext context);
}
