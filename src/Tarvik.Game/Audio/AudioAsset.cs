using Tarvik.Engine.Audio;

/// <summary>Maps each <see cref="AudioType"/> to its clip; the first entry of a type wins.</summary>
public sealed class AudioAsset
{
    public AudioData[] audioDataSet = [];

    /// <summary>
    /// Where the clips come from when they are still being made as the game starts: read when the clip map is built,
    /// so that building the scenes does not wait for them.
    /// </summary>
    public Func<AudioData[]>? pendingDataSet;

    private readonly Dictionary<AudioType, AudioClip> dicClips = [];

    public void InitDic()
    {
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

    public AudioClip? GetClip(AudioType audioType) => dicClips.GetValueOrDefault(audioType);
}
