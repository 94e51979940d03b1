using System.Numerics;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Ui;

namespace Tarvik.Desktop.Autoplay;

/// <summary>Doing what a tutorial hand shows, and rubbing surfaces that want rubbing.</summary>
internal sealed partial class AutoplayPlayer
{
    // Longest look at a hand: a slow glide of two seconds is seen start over twice in this time.
    private const double HandWatchSeconds = 4.6;

    private readonly HandWatch _watch = new();
    private readonly Dictionary<Component, int> _handTries = [];

    // The last gesture a hand showed, and what it picked up: with the hand gone and the tool back, a person does it again.
    private readonly List<Vector2> _remembered = new(64);
    private Component? _rememberedTool;
    private Vector2 _rememberedEnd;

    private async ValueTask<bool> FollowHand()
    {
        var hand = PickHand();
        if (hand is null)
        {
            return false;
        }

        WaitFor("the hand {0} to show what to do", hand.Name);
        _watch.Begin();
        var until = Now + HandWatchSeconds;
        while (Now < until && Sight.IsShown(hand) && !_watch.Sample(hand.Transform))
        {
            await _finger.Frames(1);
        }

        if (!Sight.IsShown(hand))
        {
            // It went away while watched: something else has the player's attention now.
            return true;
        }

        _watch.Conclude();
        if (_watch.IsStill && ButtonAt(_watch.Point) is { } pointed && _taps.GetValueOrDefault(pointed) > 0 && HasUntappedSceneButton())
        {
            // It points where the player already went and came back from: another way is tried first.
            return false;
        }

        var tries = _handTries.GetValueOrDefault(hand);
        _handTries[hand] = tries + 1;
        if (!_watch.IsStill && !OnSomethingToPick(_watch.Path[0]) && OnSomethingToPick(_watch.Path[^1]))
        {
            // The hand's gesture starts where the tool lies.
            _watch.Reverse();
        }

        if (Tracing)
        {
            Note($"hand {hand.Name}: {(_watch.IsStill ? "points at" : "glides")} {_watch.Path[0]} to {_watch.Path[^1]} in {_watch.Path.Count} points (try {tries + 1})");
        }

        if (_watch.IsStill)
        {
            await ActOnPoint(_watch.Point);
        }
        else if (!OnSomethingToPick(_watch.Path[0]) && ButtonAt(_watch.Path[^1]) is not null)
        {
            // A hand that moves onto a button and back pokes it: a tap.
            await ActOnPoint(_watch.Path[^1]);
        }
        else if (!OnSomethingToPick(_watch.Path[0]) && ButtonAt(_watch.Path[0]) is not null)
        {
            await ActOnPoint(_watch.Path[0]);
        }
        else if (!OnSomethingToPick(_watch.Path[0]) && !OnSomethingToPick(_watch.Path[^1]) && NearestDraggable(_watch.Path[0]) is { } tool)
        {
            // The hand strokes over the character with nothing in it: the tool in sight is what goes there.
            WaitFor("{0} to do what {1} shows", tool.Thing.Name, hand.Name);
            await StrokeWith(tool, _watch.Path, tries);
        }
        else
        {
            WaitFor("the gesture of {0} to take", hand.Name);
            Remember(_watch.Path);
            await Gesture(_watch.Path, tries);
        }

        await Pause(0.6f);
        return true;
    }

    private bool OnSomethingToPick(Vector2 point) => DraggableAt(point) is not null;

    private Button? ButtonAt(Vector2 point) =>
        _sight.WhatIsAt(point)?.GameObject.GetComponentInParent<Button>() is { } button && Sight.IsTappable(button) ? button : null;

    private Component? DraggableAt(Vector2 point)
    {
        var hit = _sight.WhatIsAt(point);
        var draggables = _sight.Draggables;
        for (var i = 0; i < draggables.Count; i++)
        {
            if (Sight.Reaches(hit, draggables[i].Thing))
            {
                return draggables[i].Thing;
            }
        }

        return null;
    }

    private void Remember(IReadOnlyList<Vector2> path)
    {
        _remembered.Clear();
        for (var i = 0; i < path.Count; i++)
        {
            _remembered.Add(path[i]);
        }

        _rememberedTool = DraggableAt(path[0]);
        _rememberedEnd = path[^1];
    }

    /// <summary>
    /// No hand showing, but the tool its last gesture picked up is in sight (where it lay, or moved elsewhere):
    /// the gesture again, from where the tool is now.
    /// </summary>
    private async ValueTask<bool> RepeatGesture()
    {
        if (_rememberedTool is null || _remembered.Count < 2 || !Sight.IsShown(_rememberedTool))
        {
            return false;
        }

        var grab = PointOn(_rememberedTool);
        if (grab is null)
        {
            return false;
        }

        if (Vector2.Distance(grab.Value, _remembered[0]) > HandWatch.StillUnits)
        {
            _remembered.Clear();
            _remembered.Add(grab.Value);
            _remembered.Add(_rememberedEnd);
        }

        var tries = _handTries.GetValueOrDefault(_rememberedTool);
        _handTries[_rememberedTool] = tries + 1;
        WaitFor("{0} to do what the hand showed again", _rememberedTool.Name);
        if (Tracing)
        {
            Note($"again with {_rememberedTool.Name}: {_remembered[0]} to {_remembered[^1]} (try {tries + 1})");
        }

        await Gesture(_remembered, Math.Min(tries, 2));
        await Pause(0.6f);
        return true;
    }

    /// <summary>Where a finger can take hold of <paramref name="thing"/>: its pivot, or else its middle, if a touch there reaches it.</summary>
    private Vector2? PointOn(Component thing)
    {
        var p = thing.Transform.Position;
        var pivot = new Vector2(p.X, p.Y);
        if (_sight.Reaches(pivot, thing))
        {
            return pivot;
        }

        var center = Sight.CenterOf(thing);
        return _sight.Reaches(center, thing) ? center : null;
    }

    /// <summary>A hand of the level (not the tool bar's or the start layer's, which the player reads otherwise).</summary>
    private Image? PickHand()
    {
        var hands = _sight.Hands;
        for (var i = 0; i < hands.Count; i++)
        {
            var hand = (Image)hands[i].Thing;
            if (hand.GameObject.GetComponentInParent<UIScreenTools>() is null
                && hand.GameObject.GetComponentInParent<UIScreenIngame>() is null)
            {
                return hand;
            }
        }

        return null;
    }

    /// <summary>A hand that points: hold what it points at if it is a hold button, otherwise tap there.</summary>
    private async ValueTask ActOnPoint(Vector2 point)
    {
        var hit = _sight.WhatIsAt(point);
        if (hit?.GameObject.GetComponentInParent<UIHold>() is { } hold)
        {
            await Hold(hold, point);
            return;
        }

        if (ButtonAt(point) is { } button)
        {
            _taps[button] = _taps.GetValueOrDefault(button) + 1;
        }

        WaitFor("the spot the hand points at to take a tap");
        if (Tracing)
        {
            Note($"tap where the hand points, {point}, on {hit?.Name ?? "nothing"}; in sight: {_sight.Describe()}");
        }

        await _finger.Tap(point);
    }

    /// <summary>
    /// The hand's gesture: press where it starts, follow its path, and at its end linger a little, rubbing, for tools
    /// that work while held over their target. A gesture seen again after trying is rubbed longer.
    /// </summary>
    private async ValueTask Gesture(IReadOnlyList<Vector2> path, int tries)
    {
        var held = DraggableAt(path[0]);
        _finger.Down(path[0]);
        await _finger.Frames(3);
        for (var i = 1; i < path.Count; i++)
        {
            await _finger.MoveTo(path[i], 30f);
        }

        var end = path[^1];
        if (SurfaceAt(end) is { } surface)
        {
            // The hand brought the tool onto a surface to rub: it is rubbed all over, row by row.
            WaitFor("{0} to be rubbed all over", surface.Thing.Name);
            // A tool whose work lands off the finger (a spray's puff) leaves the rows it was moved along unpainted;
            // seeing that, a person tries again with the working end over the surface instead.
            var reach = tries % 2 == 1 && surface.Thing is Tarvik.Engine.Effects.ScratchSurface card ? -card.ScratchOffset : Vector2.Zero;
            await RubRows(surface, reach, tries, held);
            _finger.Up();
            return;
        }

        // Rubbing goes on while the level's progress bar keeps filling, as a person keeps at what works.
        var rubs = 6 + (tries * 10);
        var filled = ProgressShown();
        for (var i = 0; i < MaxRubs; i++)
        {
            await _finger.MoveTo(end + new Vector2(i % 2 == 0 ? -14f : 14f, i % 4 < 2 ? -6f : 6f), 30f);
            if (i + 1 >= rubs && (i + 1) % RubBatch == 0 && !StillFilling(ref filled))
            {
                break;
            }
        }

        await _finger.MoveTo(end);
        await Pause(0.3f + (0.7f * Math.Min(tries, 3)));
        _finger.Up();
    }
}
