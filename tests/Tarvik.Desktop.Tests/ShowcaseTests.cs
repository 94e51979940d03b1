/*
 * Runs the showcase on a headless host and checks what a player would see, hear and feel. xUnit
 * creates a new instance for each test, so the constructor gives each one its own world: art,
 * fonts and text measurer first, then the draw list and the screen, then two frames so there is
 * something to read. The tests tap points the showcase publishes, let host time run, and read the
 * result from draw commands, the star and ring, or the recorded sounds and vibrations.
 */
using System.Numerics;
using Tarvik.Content;
using Tarvik.Content.Sound;
using Tarvik.Content.Sound.Recipes;
using Tarvik.Engine.Audio;
using Tarvik.Engine.Desktop.Text;
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Rendering;

namespace Tarvik.Desktop.Tests;

/// <summary>The showcase run headless, read through the draw list the window would draw, and pressed like a player.</summary>
public sealed class ShowcaseTests : IDisposable
{
    private readonly FontSet _fonts;
    private readonly ArtLibrary _art = new();
    private readonly HeadlessHost _host = new();
    private readonly ShowcaseScreen _screen;

    public ShowcaseTests()
    {
        _art.RegisterEmbedded(typeof(ContentAssemblyMarker).Assembly);
        _fonts = new FontSet(_art);
        FontTextMeasurer.Install(_host.World, _fonts);
        _host.EnableDrawList();
        var bank = new SoundBank([Beep(SoundCatalog.MusicName, loop: true), Beep("Click"), Beep("Item_Scale"), Beep("Select_Item")]);
        // The completed task tells the showcase its sounds are ready, so the music can start
        // within the two frames run below.
        _screen = Showcase.Build(_host.World, _art, bank, Task.CompletedTask);
        _host.RunFrames(2);
    }

    [Fact]
    public void TheDrawListHoldsTheTitleButtonsRingAndTheMaskedList()
    {
        var texts = Texts();
        foreach (var expected in new[] { Showcase.Title, "Punch", "Toast", "Shake", "First launch", "Level 1", $"Level {Showcase.RowCount}" })
        {
            Assert.Contains(expected, texts);
        }

        Assert.Contains(texts, t => t.StartsWith("加载中 ", StringComparison.Ordinal) && t.EndsWith('%'));
        Assert.DoesNotContain(Showcase.ToastText, texts);

        // Every row's label is drawn inside the list's clip, and the clip is the list's rectangle.
        var commands = _host.DrawList!.Commands.ToArray();
        var push = Array.FindIndex(commands, c => c.Kind == DrawCommandKind.PushClip);
        Assert.True(push >= 0, "no clip pushed");
        // ListAt is the centre of the list, so its corners lie half a size away on either side.
        Assert.Equal(Showcase.ListAt - Showcase.ListSize / 2f, commands[push].ClipMin);
        Assert.Equal(Showcase.ListAt + Showcase.ListSize / 2f, commands[push].ClipMax);
        // The search starts at the push, so an earlier pop cannot be paired with it.
        var pop = Array.FindIndex(commands, push, c => c.Kind == DrawCommandKind.PopClip);
        var inside = commands[push..pop].Where(c => c.Kind == DrawCommandKind.Text).Select(c => c.Text).ToList();
        // The comparison is exact and ordered: a missing row, a swapped row or a foreign text
        // inside the clip fails.
        Assert.Equal(Enumerable.Range(1, Showcase.RowCount).Select(i => $"Level {i}"), inside);

        Assert.True(commands.Count(c => c.Kind == DrawCommandKind.Triangles) >= 5, "pictures missing");
    }

    [Fact]
    public void ToastButtonShowsTheToastForAWhile()
    {
        _host.Tap(Showcase.ToastButtonAt);
        Assert.Contains(Showcase.ToastText, Texts());
        _host.RunSeconds(1.0);
        Assert.Contains(Showcase.ToastText, Texts());
        // Together with the second above this makes about 2.5 seconds, so the toast must last
        // longer than one second and less than that.
        _host.RunSeconds(1.5);
        Assert.DoesNotContain(Showcase.ToastText, Texts());
    }

    [Fact]
    public void PunchButtonPunchesTheStarAndItSettlesBack()
    {
        _host.Tap(Showcase.PunchButtonAt);
        _host.RunFrames(3);
        Assert.NotEqual(Vector3.One, _screen.Star.Transform.LocalScale);
        _host.RunSeconds(1.0);
        // The comparison is exact, so the animation has to end on a scale of one, not merely near
        // it.
        Assert.Equal(Vector3.One, _screen.Star.Transform.LocalScale);
    }

    [Fact]
    public void ShakeButtonVibratesAndEveryButtonClicks()
    {
        _host.Tap(Showcase.ShakeButtonAt);
        Assert.Equal(300, Assert.Single(_host.World.Haptics.Vibrations).Milliseconds);

        _host.Tap(Showcase.PunchButtonAt);
        _host.Tap(Showcase.ToastButtonAt);
        var plays = _host.World.Audio.Recorder!.Plays.Select(p => p.ClipName).ToList();
        // Three buttons were tapped, the shake button included, so three clicks are due whatever
        // else each button plays.
        Assert.Equal(3, plays.Count(p => p == "Click"));
        Assert.Contains("Item_Scale", plays);
        Assert.Contains("Select_Item", plays);
    }

    [Fact]
    public void MusicLoopsOnceTheSoundsAreReadyAndTheRingKeepsFilling()
    {
        Assert.True(_screen.MusicStarted);
        Assert.True(_host.World.Audio.Music.IsPlaying);
        var start = _screen.RingFill.FillAmount;
        _host.RunSeconds(1.0);
        // Strictly greater: within this second the ring may neither stand still nor start over.
        Assert.True(_screen.RingFill.FillAmount > start, $"{_screen.RingFill.FillAmount} after {start}");
        Assert.Contains($"加载中 {MathF.Round(_screen.RingFill.FillAmount * 100f)}%", Texts());
    }

    public void Dispose() => _fonts.Dispose();

    /// <summary>
    /// Reads the draw list anew at each call, so the texts follow the frames run since the last
    /// one.
    /// </summary>
    private List<string> Texts() =>
        [.. _host.DrawList!.Commands.ToArray().Where(c => c.Kind == DrawCommandKind.Text).Select(c => c.Text!)];

    // A short square wave: enough of a clip to play, quick to make.
    private static SoundRecipe Beep(string name, bool loop = false) =>
        new(name, _ => [.. Enumerable.Range(0, 2205).Select(i => i / 50 % 2 == 0 ? 0.5f : -0.5f)], Loop: loop);
}
