using Tarvik.Engine.Rendering;

namespace Tarvik.Content.Screens.Level;

/// <summary>Art names of the in-level screens, as registered from Art/ingame, and the sample tools.</summary>
public static class LevelArt
{
    public const string SlotLocked = "ingame/slot_locked";
    public const string SlotCurrent = "ingame/slot_current";
    public const string SlotDone = "ingame/slot_done";
    public const string Tray = "ingame/tray";
    public const string Home = "ingame/home";
    public const string Video = "ingame/video";
    public const string ProgressTrack = "ingame/progress_track";
    public const string ProgressFill = "ingame/progress_fill";
    public const string Rays = "ingame/rays";

    public const string Hammer = "ingame/tool_hammer";
    public const string Spray = "ingame/tool_spray";
    public const string Scissors = "ingame/tool_scissors";
    public const string Brush = "ingame/tool_brush";
    public const string Sponge = "ingame/tool_sponge";

    /// <summary>The sample tools in slot order.</summary>
    public static readonly string[] SampleTools = [Hammer, Spray, Scissors, Brush, Sponge];

    /// <summary>
    /// Tool pictures for the first <paramref name="count"/> sample tools: tool ids 0, 1, 2…, each offered at the step of
    /// the same number, the way a level's list is authored.
    /// </summary>
    public static List<ToolSprite> SampleToolSprites(ArtLibrary art, int count = 5)
    {
        var list = new List<ToolSprite>(count);
        for (var i = 0; i < count; i++)
        {
            list.Add(new ToolSprite { ToolIndex = i, StepIndex = i, Sprite = art.Get(SampleTools[i % SampleTools.Length]) });
        }

        return list;
    }
}
