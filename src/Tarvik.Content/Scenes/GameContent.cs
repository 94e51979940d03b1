using Tarvik.Content.Sound;
using Tarvik.Engine.Rendering;

namespace Tarvik.Content.Scenes;

/// <summary>What the game's scenes are built from: the art, the sounds, and where the desktop services read from.</summary>
public sealed class GameContent
{
    public GameContent(ArtLibrary art, SoundBank sounds)
    {
        Art = art;
        Sounds = sounds;
    }

    public ArtLibrary Art { get; }

    public SoundBank Sounds { get; }

    /// <summary>The remote-configuration document; none keeps cached and default values.</summary>
    public string? RemoteConfigPath { get; init; }

    /// <summary>The remote-configuration document is read on the main thread in the next frame rather than on a
    /// worker, so that a run on a virtual clock receives it in the same frame every time.</summary>
    public bool RemoteConfigReadInNextFrame { get; init; }

    /// <summary>The ad layer's debug mode (nothing shown, rewarded requests succeed at once).</summary>
    public bool AdsDebug { get; init; }

    /// <summary>The machine has no internet connection.</summary>
    public bool Offline { get; init; }

    /// <summary>A level list to play instead of the game's own (tests use small ones).</summary>
    public LevelConfigCollection? Levels { get; init; }

    /// <summary>Where the ad network's settings are read from; none uses the defaults.</summary>
    public string? AdsSettingsPath { get; init; }
}
