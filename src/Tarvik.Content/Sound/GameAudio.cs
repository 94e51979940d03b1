namespace Tarvik.Content.Sound;

/// <summary>The global audio manager's clip map, one synthesised clip per sound type.</summary>
public static class GameAudio
{
    /// <summary>
    /// The audio manager's clips from the bank. They are taken when the manager builds its clip map, a frame after
    /// start-up, so the start-up screen is drawn while the bank is still synthesising.
    /// </summary>
    public static AudioAsset CreateAsset(SoundBank bank) => new() { pendingDataSet = () => Entries(bank) };

    private static AudioData[] Entries(SoundBank bank)
    {
        var entries = new List<AudioData>();
        foreach (var type in Enum.GetValues<AudioType>())
        {
            if (bank.Get(type.ToString()) is { } clip)
            {
                entries.Add(new AudioData(type, clip));
            }
        }

        return [.. entries];
    }
}
