using Tarvik.Engine.Effects;

/// <summary>What the scratching drag items ask of their surfaces together: summed progress, doneness, one input switch.</summary>
internal static class ScratchSurfaceSet
{
    public static ScratchSurface? CardOf(ScratchCardManager manager) => manager.Card ?? manager.GetComponent<ScratchSurface>();

    public static float SumProgress(ScratchCardManager[] managers)
    {
        var sum = 0f;
        foreach (var manager in managers)
        {
            sum += CardOf(manager)?.Progress ?? 0f;
        }

        return sum;
    }

    /// <summary>Every surface is erased at least to <paramref name="eraseDone"/> or restored at most to <paramref name="restoreDone"/>, by its mode.</summary>
    public static bool AllDone(ScratchCardManager[] managers, float eraseDone, float restoreDone)
    {
        foreach (var manager in managers)
        {
            var progress = CardOf(manager)?.Progress ?? 0f;
            var done = manager.Mode == ScratchMode.Restore ? progress <= restoreDone : progress >= eraseDone;
            if (!done)
            {
                return false;
            }
        }

        return true;
    }

    public static void SetInput(ScratchCardManager[] managers, bool isOn)
    {
        foreach (var manager in managers)
        {
            if (CardOf(manager) is { } card)
            {
                card.InputEnabled = isOn;
            }
        }
    }
}
