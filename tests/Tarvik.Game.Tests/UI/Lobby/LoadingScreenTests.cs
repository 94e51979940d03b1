/*
 * Checks the loading percentage twice: as a plain conversion from fill to text, and on a built
 * screen whose bar a headless host runs over time.
 */
using Tarvik.Content;
using Tarvik.Content.Scenes;
using Tarvik.Content.Sound;
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Ui;

namespace Tarvik.Game.Tests.UI.Lobby;

public sealed class LoadingScreenTests
{
    /// <summary>
    /// 12.5 becomes 12 but 37.5 becomes 38, since halves go to the even number; 99.4 must not show
    /// as 100 early.
    /// </summary>
    [Theory]
    [InlineData(0f, "加载中 0%")]
    [InlineData(0.125f, "加载中 12%")]
    [InlineData(0.375f, "加载中 38%")]
    [InlineData(0.994f, "加载中 99%")]
    [InlineData(1f, "加载中 100%")]
    public void ThePercentageRoundsHalvesToTheEvenNeighbour(float fill, string expected) =>
        Assert.Equal(expected, UIScreenInitialize.PercentText(fill));

    [Fact]
    public void TheBarFillsLinearlyAndThePercentageFollowsIt()
    {
        var host = new HeadlessHost();
        host.FrameDelta = 0.05;
        var art = new ArtLibrary();
        art.RegisterEmbedded(typeof(ContentAssemblyMarker).Assembly);
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var screen = InitScreenBuilder.Build(canvas.Transform, new GameContent(art, new SoundBank()));
        host.RunFrame();

        screen.OnShow();
        screen.RunLoading(8f);
        // 3.2 of 8 seconds is a fill of 0.4; the later 5 seconds bring the total to 8.2, just past
        // the end.
        host.RunSeconds(3.2);

        Assert.Equal(0.4f, screen._loadingBar!.FillAmount, 2);
        Assert.Equal(UIScreenInitialize.PercentText(screen._loadingBar.FillAmount), screen._loadingPercentTMP!.Value);
        host.RunSeconds(5);
        Assert.Equal("加载中 100%", screen._loadingPercentTMP.Value);
    }
}
