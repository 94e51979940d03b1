/*
 * Sets up the game that the audio tests share. The constructor starts the saved-data game, gives
 * the manager its clips before OnInit, adds the level controller and runs one frame, so tests
 * begin with both components started. What was played is read from the world's recorder through
 * Plays and PlayedNames.
 */
using Tarvik.Engine.Audio;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Storage;
using Tarvik.Game.Tests.Data;
using TarvikTransform;

namespace Tarvik.Game.Tests.Audio;

/// <summary>A launched game with the audio manager, short clips for a few sound types, and one level sound controller.</summary>
internal sealed class AudioFixture
{
    public static readonly AudioClip Music = AudioClip.Silent("BG_MUSIC", 30);
    public static readonly AudioClip Click = AudioClip.Silent("Click", 0.2);
    public static readonly AudioClip OtherClick = AudioClip.Silent("Click2", 0.2);
    public static readonly AudioClip Hammer = AudioClip.Silent("Velisse_Hammer", 0.5);
    public static readonly AudioClip Claw = AudioClip.Silent("Claw", 1.0);

    public AudioFixture(MemoryPreferenceStore? store = null)
    {
        // Passing a store that an earlier fixture used acts as a second launch with the settings
        // saved there.
        Game = new SavedDataFixture(store);
        Game.Host.FrameDelta = 0.05;
        // Click is listed twice on purpose, so a test can tell which entry a lookup takes.
        var asset = new AudioAsset
        {
            audioDataSet =
            [
                new(AudioType.BG_MUSIC, Music), new(AudioType.Click, Click), new(AudioType.Click, OtherClick),
                new(AudioType.Velisse_Hammer, Hammer),
            ],
        };
        Manager = new GameObject("Audio").AddComponent<AudioManager>();
        Manager.audioAsset = asset;
        Manager.OnInit();
        Level = new GameObject("Level").AddComponent<SoundController>();
        // Keys and clip names differ: playing "Finish" is recorded as "Velisse_Hammer".
        Level._sounds = [new AudioDefine("Claw", Claw), new AudioDefine("Finish", Hammer)];
        Game.Host.RunFrame();
    }

    public SavedDataFixture Game { get; }

    public AudioManager Manager { get; }

    public SoundController Level { get; }

    public IReadOnlyList<AudioPlayRecord> Plays => Game.Host.World.Audio.Recorder!.Plays;

    public IEnumerable<string> PlayedNames => Plays.Select(p => p.ClipName);
}
