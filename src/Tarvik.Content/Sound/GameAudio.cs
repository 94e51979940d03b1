namespace Tarvik.Content.Sound;

/// <summary>The global audio manager's clip map, one synthesised clip per sound type.</summary>
public static class GameAudio
{
    public static AudioAsset CreateAsset(SoundBank bank)
    {
        var entries = new List<AudioData>();
        foreach (var type in Enum.GetValues<AudioType>())
        {
            if (bank.Get(type.ToString()) is { } clip)
            {
                entries.Add(new AudioData(type, clip));
            }
        }

        return new AudioAsset { audioDataSet = [.. entries] };
    }
}
