using Tarvik.Engine.Audio;

/// <summary>Maps each <see cref="AudioType"/> to its clip; the first entry of a type wins.</summary>
public sealed class AudioAsset
{
    public AudioData[] audioDataSet = [];

    private readonly Dictionary<AudioType, AudioClip> dicClips = [];

    public void InitDic()
    {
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
