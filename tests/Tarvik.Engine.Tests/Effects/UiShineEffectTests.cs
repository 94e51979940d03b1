/*
 * Checks a band of light that sweeps across a rectangle: its position over time, its shape under
 * rotation, and its playing, looping, stopping and rewinding. `NewShine` sets up a 200 × 100
 * element with a one-second sweep. Most tests call `Play` and then `Advance` with exact seconds,
 * while one lets the host's clock drive it. Drawn vertices are taken back to the element's own
 * space where a transform is involved.
 */
using System.Numerics;
using Tarvik.Engine.Effects;
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Rendering;

namespace Tarvik.Engine.Tests.Effects;

public sealed class UiShineEffectTests
{
    private readonly HeadlessHost _host = new();

    private UiShineEffect NewShine(float angle = 0f, bool loop = false)
    {
        var go = new GameObject("Shiny");
        go.Transform.SizeDelta = new Vector2(200f, 100f);
        var shine = go.AddComponent<UiShineEffect>();
        shine.Duration = 1f;
        shine.Width = 40f;
        shine.Angle = angle;
        shine.Loop = loop;
        shine.Interval = 0.5f;
        return shine;
    }

    /// <summary>
    /// Adds up half the cross product of each three vertices. Taking the absolute value makes the
    /// winding irrelevant, and undoing the transform first gives an area in the element's own
    /// units, without the scale.
    /// </summary>
    private static float LocalArea(DrawList list, Matrix3x2 canvasFromLocal)
    {
        Matrix3x2.Invert(canvasFromLocal, out var localFromCanvas);
        var v = list.Vertices;
        var area = 0f;
        for (var i = 0; i < v.Length; i += 3)
        {
            var a = Vector2.Transform(v[i].Position, localFromCanvas);
            var b = Vector2.Transform(v[i + 1].Position, localFromCanvas);
            var c = Vector2.Transform(v[i + 2].Position, localFromCanvas);
            area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) * 0.5f;
        }

        return area;
    }

    // A 200 × 100 rectangle and a 40 wide upright band: the centre travels from −120 to +120.
    [Theory]
    [InlineData(0.25f, -60f)]
    [InlineData(0.5f, 0f)]
    [InlineData(0.75f, 60f)]
    public void TheBandCrossesTheRectangleInStep(float seconds, float expectedOffset)
    {
        var shine = NewShine();
        shine.Play();
        // The centre covers 240 units in one second, so after 0.25 seconds it is at -120 + 60 =
        // -60.
        shine.Advance(seconds);
        var list = new DrawList();

        shine.WriteGeometry(list, Matrix3x2.Identity, 1f);

        Assert.Equal(expectedOffset, shine.BandOffset, 3);
        // The most opaque vertex marks the middle of the band, so the drawing has to agree with
        // `BandOffset`.
        var brightest = list.Vertices.ToArray().MaxBy(v => v.Color.A);
        Assert.Equal(expectedOffset, brightest.Position.X, 3);
        Assert.Equal(0.6f, brightest.Color.A, 3);
    }

    [Fact]
    public void PlayedWithTheClockTheSweepFollowsSecondsOfGameTime()
    {
        var shine = NewShine();
        shine.Play();

        _host.RunSeconds(0.5);

        Assert.Equal(0.5f, shine.Progress, 2);
        Assert.Equal(0f, shine.BandOffset, 1);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(25f)]
    [InlineData(-60f)]
    public void TheBandStaysInsideATurnedElementAndCoversItsWidthAcrossIt(float angle)
    {
        var shine = NewShine(angle);
        // Without soft edges the band is as wide as `Width`, which the area check below relies on.
        shine.Softness = 0f;
        var canvasFromLocal = Matrix3x2.CreateRotation(0.6f) * Matrix3x2.CreateScale(1.5f) * Matrix3x2.CreateTranslation(540f, 900f);
        Matrix3x2.Invert(canvasFromLocal, out var localFromCanvas);
        var rect = new EffectRect(new Vector2(-100f, -50f), new Vector2(100f, 50f));

        for (var t = 0.05f; t < 1f; t += 0.1f)
        {
            shine.Play();
            shine.Advance(t);
            var list = new DrawList();
            shine.WriteGeometry(list, canvasFromLocal, 1f);
            foreach (var vertex in list.Vertices)
            {
                // The tolerance covers rounding from going through the matrix and back.
                Assert.True(rect.Contains(Vector2.Transform(vertex.Position, localFromCanvas), 1e-2f));
            }
        }

        shine.Play();
        shine.Advance(0.5f);
        var middle = new DrawList();
        shine.WriteGeometry(middle, canvasFromLocal, 1f);
        // Through the middle the band runs from bottom to top: its width divided by how far it leans, times the height.
        var expected = 40f / MathF.Cos(angle * MathF.PI / 180f) * 100f;
        // At 25 degrees the band leans about 47 units over the height and meets only the top and
        // bottom, so the area is 44.1 × 100. At -60 degrees it leans about 173 and the rectangle's
        // sides cut it off, so the formula no longer holds.
        if (MathF.Abs(angle) < 30f)
        {
            Assert.Equal(expected, LocalArea(middle, canvasFromLocal), 0);
        }
        else
        {
            Assert.True(LocalArea(middle, canvasFromLocal) > 0f);
        }
    }

    [Fact]
    public void NothingShowsAtTheStartOfASweepOrOnceStopped()
    {
        var shine = NewShine();
        shine.Play();
        var list = new DrawList();
        // At the start the centre is at -120 and the band's front edge at -100, just touching the
        // rectangle, so there is no area to draw.
        shine.WriteGeometry(list, Matrix3x2.Identity, 1f);
        Assert.Equal(0, list.VertexCount);

        shine.Advance(0.5f);
        // Stopped halfway, where the band would otherwise be in full view.
        shine.Stop();
        shine.WriteGeometry(list, Matrix3x2.Identity, 1f);
        Assert.Equal(0, list.VertexCount);
        Assert.False(shine.IsPlaying);
    }

    [Theory]
    [InlineData(false, 1.2f, -1f)]
    [InlineData(true, 1.2f, -1f)]
    [InlineData(true, 1.75f, 0.25f)]
    public void ALoopRestsForItsIntervalThenSweepsAgain(bool loop, float seconds, float expectedProgress)
    {
        var shine = NewShine(loop: loop);
        shine.Play();
        // A looping cycle lasts 1 + 0.5 seconds. At 1.2 it is resting, with a progress of -1
        // although it still counts as playing. At 1.75 it is 0.25 into the second sweep. Without
        // looping, 1.2 is past the end and playing is over.
        shine.Advance(seconds);

        Assert.Equal(expectedProgress, shine.Progress, 3);
        Assert.Equal(loop, shine.IsPlaying);
    }

    [Fact]
    public void RewindReturnsToTheStartAndKeepsPlaying()
    {
        var shine = NewShine(loop: true);
        shine.Play();
        shine.Advance(0.7f);

        shine.Rewind();

        Assert.True(shine.IsPlaying);
        // Compared without a tolerance, because rewinding must set the progress to exactly zero.
        Assert.Equal(0f, shine.Progress);
    }
}
