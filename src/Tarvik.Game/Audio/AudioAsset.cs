using Tarvik.Engine.Audio;

/// <summary>Maps each <see cref="AudioType"/> to its clip; the first entry of a type wins.</summary>
public sealed class AudioAsset
{
    public AudioData[] audioDataSet = [];

    /// <summary>
    /// Where the clips come from when they are still being made as the game starts: read when the first clip is asked
    /// for (the lobby's music, after the loading screen), so that neither building the scenes nor the first frames
    /// wait for them.
    /// </summary>
    public Func<AudioData[]>? pendingDataSet;

    private readonly Dictionary<AudioType, AudioClip> dicClips = [];
    private bool _wanted;
    private bool _filled;

    /// <summary>Makes the map wanted; it is filled when the first clip is asked for.</summary>
    public void InitDic() => _wanted = true;

    public AudioClip? GetClip(AudioType audioType)
    {
        if (_wanted && !_filled)
        {
            Fill();
        }

        return dicClips.GetValueOrDefault(audioType);
    }

    private void Fill()
    {
        _filled = true;
        if (pendingDataSet is { } pending)
        {
            pendingDataSet = null;
            audioDataSet = pending();
        }

        foreach (var data in audioDataSet)
        {
            if (data.audioClip is not null)
            {
                dicClips.TryAdd(data.audioType, data.audioClip);
            }
        }
    }
}
