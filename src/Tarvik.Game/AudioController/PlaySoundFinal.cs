using Tarvik.Engine.Objects;

namespace TarvikTransform.Brown;

/// <summary>The brown character's final fanfare: the music steps aside while it plays.</summary>
public sealed class PlaySoundFinal : Component
{
    public TarvikSound? _finalSound;

    public void OnPlaySoundFinal()
    {
        AudioManager.Instance.PauseMusic();
        _finalSound?.Play();
    }
}
