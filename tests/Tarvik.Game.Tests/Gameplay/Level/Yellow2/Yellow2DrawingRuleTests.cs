using System.Numerics;
using Tarvik.Engine.Audio;
using TarvikTransform.Robot.UILine;
using TarvikTransform.Yellow2;

namespace Tarvik.Game.Tests.Gameplay.Level.Yellow2;

/// <summary>The way home is drawn in one stroke, stone by stone, staying near the way between them.</summary>
public sealed class Yellow2DrawingRuleTests
{
    public static TheoryData<string, int, float, bool, int> Strokes => new()
    {
        // name, stones drawn through, how far off the way the stroke then goes, lifted, stones lit after
        { "lifted halfway", 4, 0f, true, 0 },
        { "a wobble within reach", 3, WayHomeStepController.StrayUnits - 30f, false, 3 },
        { "wandered off the way", 3, WayHomeStepController.StrayUnits + 40f, false, 0 },
        { "all the way but lifted short of the door", 7, 0f, true, 0 },
    };

    [Theory]
    [MemberData(nameof(Strokes))]
    public void OnlyAStrokeThatStaysOnTheWayKeepsItsLine(string stroke, int through, float off, bool lifted, int lit)
    {
        var f = new Yellow2LevelFixture();
        f.PlayToWayHome();
        var stones = f.StonesOnScreen();
        var path = stones[..through].ToList();
        if (off > 0f)
        {
            // Sideways from the middle of the way to the next stone.
            var a = stones[through - 1];
            var b = stones[through];
            var side = Vector2.Normalize(new Vector2(-(b - a).Y, (b - a).X));
            path.Add(((a + b) / 2f) + (side * off));
        }

        var playsBefore = f.Host.World.Audio.Recorder!.Plays.Count;
        f.Draw(path, lifted);
        f.Host.RunFrames(3);
        var played = f.Host.World.Audio.Recorder!.Plays.Skip(playsBefore).Select(p => p.ClipName).ToList();

        var step = f.WayStep;
        Assert.True(lit == step.Reached, $"{stroke}: {step.Reached} stones lit");
        Assert.True(lit == step._stones.Count(s => s.Sprite == step._litStoneSprite), $"{stroke}: the lit pictures");
        if (lit == 0)
        {
            Assert.True(step._line!.TrailCount == 0, $"{stroke}: the line was not rubbed out");
            Assert.True(Vector2.Distance(Yellow2LevelFixture.At(f.Crayon), Yellow2LevelFixture.At(step._line.tfStartPosition!)) < 1f, $"{stroke}: the crayon is not back at Pip");
            Assert.True(f.Crayon._tutorialHand!.GameObject.ActiveSelf, $"{stroke}: no hand to show the way again");
            Assert.True(played.LastOrDefault() == "Rubout" && step._soundController!.IsPlaying, $"{stroke}: the rub-out was not heard ({played.LastOrDefault()})");
        }
        else
        {
            Assert.True(step._line!.TrailCount > lit, $"{stroke}: the line was lost");
        }

        // Whatever went wrong, the way can be drawn again from Pip to the door.
        f.Host.PointerUp(path[^1]);
        f.Host.RunFrames(2);
        f.Draw(stones);
        Assert.True(stones.Length == step.Reached, $"{stroke}: the second stroke did not reach the door");

        // The new line is this stroke alone: it leaves Pip towards the first stone, not from where the last one stopped.
        var trail = step._line.Trail;
        var first = step._stones[0].Transform.AnchoredPosition;
        Assert.True(Polyline.DistanceToSegment(trail[1], trail[0], first) < 1f, $"{stroke}: the line starts with {trail[1]}");
    }
}
