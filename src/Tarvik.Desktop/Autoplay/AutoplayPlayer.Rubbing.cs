using System.Numerics;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Ui;

namespace Tarvik.Desktop.Autoplay;

/// <summary>Rubbing and stroking: tools worked over a surface or along a stroke while the progress bar shows it helps.</summary>
internal sealed partial class AutoplayPlayer
{
    // Rubbing at a gesture's end is checked against the progress bar every batch of moves, up to a limit.
    private const int RubBatch = 10;
    private const int MaxRubs = 600;
    private const int MaxStrokes = 60;

    private readonly List<Vector2> _stroke = new(128);

    /// <summary>
    /// Picks <paramref name="tool"/> up, takes it to where the hand's stroke begins and strokes back and forth along
    /// it while the progress bar fills.
    /// </summary>
    private async ValueTask StrokeWith(Seen tool, IReadOnlyList<Vector2> path, int tries)
    {
        var grab = PointOn(tool.Thing) ?? tool.Center;
        if (Tracing)
        {
            Note($"stroke with {tool.Thing.Name} from {grab}: {path[0]} to {path[^1]} (try {tries + 1})");
        }

        _finger.Down(grab);
        await _finger.Frames(3);
        await _finger.MoveTo(path[0], 30f);
        var strokes = 4 + (4 * tries);
        var filled = ProgressShown();
        for (var stroke = 0; stroke < MaxStrokes; stroke++)
        {
            var back = stroke % 2 == 1;
            for (var i = 1; i < path.Count; i++)
            {
                await _finger.MoveTo(path[back ? path.Count - 1 - i : i], 12f);
            }

            if (stroke + 1 >= strokes && !StillFilling(ref filled))
            {
                break;
            }
        }

        _finger.Up();
    }

    /// <summary>Whether the progress bar has filled further since <paramref name="filled"/>, which then moves up to it.</summary>
    private static bool StillFilling(ref float filled)
    {
        var now = ProgressShown();
        if (now <= filled)
        {
            return false;
        }

        filled = now;
        return true;
    }

    /// <summary>How full the level's progress bar is drawn; -1 when it is not on screen.</summary>
    private static float ProgressShown()
    {
        var bar = UIManager.Instance.GetScreen<UIScreenProgress>()?._progressBar;
        return bar is not null && Sight.IsShown(bar) ? bar.FillAmount : -1f;
    }

    /// <summary>A surface to scratch: a tool that can be picked up is rubbed over it in rows until it is done.</summary>
    private async ValueTask<bool> RubSurface()
    {
        if (_sight.Surfaces.Count == 0 || _sight.Draggables.Count == 0)
        {
            return false;
        }

        var surface = _sight.Surfaces[0];
        var tool = NearestDraggable(surface.Center);
        if (tool is null)
        {
            return false;
        }

        WaitFor("{0} to be rubbed clean", surface.Thing.Name);
        // Held by its pivot, a tool that snaps to the finger and one that keeps its grip go to the same place.
        var grab = _sight.Reaches(tool.Value.Pivot, tool.Value.Thing) ? tool.Value.Pivot : tool.Value.Center;
        if (Tracing)
        {
            Note($"rub {surface.Thing.Name} at {surface.Center} with {tool.Value.Thing.Name} grabbed at {grab} ({_sight.WhatIsAt(grab)?.Name}) pivot {tool.Value.Pivot} bounds {tool.Value.Bounds.Center} {tool.Value.Bounds.Size}");
        }

        _finger.Down(grab);
        await _finger.Frames(3);
        await RubRows(surface, grab - tool.Value.Pivot, _handTries.GetValueOrDefault(surface.Thing), tool.Value.Thing);
        _handTries[surface.Thing] = _handTries.GetValueOrDefault(surface.Thing) + 1;
        _finger.Up();
        await Pause(0.6f);
        return true;
    }

    /// <summary>
    /// With the finger down, sweeps rows over the surface, a finer grid each pass, while it is there and while the
    /// tool in hand (if any) is: a tool taken away once the job is done leaves nothing to rub with.
    /// </summary>
    private async ValueTask RubRows(Seen surface, Vector2 offset, int tries, Component? held = null)
    {
        var rect = surface.Bounds;
        var passes = 4 + (2 * Math.Min(tries, 4));
        for (var pass = 0; pass < passes && !OutOfTime && Sight.IsShown(surface.Thing) && (held is null || Sight.IsShown(held)); pass++)
        {
            StrokesOver(rect, offset, rows: 5 + pass + tries);
            for (var i = 0; i < _stroke.Count && Sight.IsShown(surface.Thing) && (held is null || Sight.IsShown(held)); i++)
            {
                await _finger.MoveTo(_stroke[i], 35f);
            }
        }
    }

    private Seen? SurfaceAt(Vector2 point)
    {
        var surfaces = _sight.Surfaces;
        for (var i = 0; i < surfaces.Count; i++)
        {
            if (surfaces[i].Bounds.Contains(point))
            {
                return surfaces[i];
            }
        }

        return null;
    }

    private Seen? NearestDraggable(Vector2 to)
    {
        Seen? best = null;
        var bestDistance = float.MaxValue;
        var draggables = _sight.Draggables;
        for (var i = 0; i < draggables.Count; i++)
        {
            var d = Vector2.Distance(draggables[i].Center, to);
            if (d < bestDistance && _sight.Reaches(draggables[i].Center, draggables[i].Thing))
            {
                best = draggables[i];
                bestDistance = d;
            }
        }

        return best;
    }

    /// <summary>Back-and-forth rows across <paramref name="rect"/> a little past its edges, for a tool held at <paramref name="offset"/>.</summary>
    private void StrokesOver(Rect rect, Vector2 offset, int rows)
    {
        _stroke.Clear();
        for (var row = 0; row <= rows; row++)
        {
            var y = rect.Y + (rect.Height * row / rows);
            var left = new Vector2(rect.X - (rect.Width * 0.1f), y) + offset;
            var right = new Vector2(rect.XMax + (rect.Width * 0.1f), y) + offset;
            _stroke.Add(row % 2 == 0 ? left : right);
            _stroke.Add(row % 2 == 0 ? right : left);
        }
    }
}
