/*
 * Checks the two tutorial hands: one glides from a start to a target, the other follows a list of
 * points. Each test builds a hand in a gameplay scene, calls Show, advances the host in steps and
 * compares the hand's place with points worked out beforehand. The component's own object is what
 * gets shown and hidden, while a child object does the moving. Counts of running tweens make sure
 * that showing again or hiding leaves no glide behind.
 */
using System.Numerics;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Ui;

namespace Tarvik.Game.Tests.Gameplay.Tutorial;

public sealed class TutorialHandTests
{
    private static readonly Vector2 From = new(200f, 400f);
    private static readonly Vector2 To = new(800f, 1400f);

    private readonly GameplayScene _scene = new();

    private static Vector2 At(RectTransform t) => GameplayScene.Planar(t.Position);

    /// <summary>
    /// Builds start and target as separate images and hands over the references while the component
    /// is being built. A null sprite is allowed, for tests that look only at the motion.
    /// </summary>
    private DragTutorialHand DragHand(Sprite? sprite = null)
    {
        var start = _scene.Image("Start", From).Transform;
        var target = _scene.Image("Target", To).Transform;
        return _scene.Build<DragTutorialHand>(Vector2.Zero, h =>
        {
            h._handTutorial = new GameObject("Hand", h.Transform).AddComponent<Image>().Transform;
            h._startPoint = start;
            h._targetPoint = target;
            h._handSprite = sprite;
        });
    }

    [Fact]
    public void TheDragHandGlidesToTheTargetAndIsBackAtTheStartEverySecond()
    {
        var hand = DragHand();
        hand.Show();
        _scene.Host.FrameDelta = 0.05;

        _scene.Host.RunSeconds(0.5);
        var midway = At(hand._handTutorial!);
        // The whole way is about 1166 long, so more than 100 from both ends means the hand is
        // really under way.
        Assert.True(Vector2.Distance(midway, From) > 100f && Vector2.Distance(midway, To) > 100f);

        for (var second = 1; second <= 3; second++)
        {
            _scene.Host.RunSeconds(0.5);
            // Reached at 1, 2 and 3 s. On the full second the hand is already back at the start,
            // not resting on the target.
            Assert.Equal(From, At(hand._handTutorial!), new Near(1f));
            _scene.Host.RunSeconds(0.5);
        }
    }

    /// <summary>A rubbing hand swings: it reaches the target and glides back, never jumping to the start.</summary>
    [Fact]
    public void ASwingingHandGoesToTheTargetAndBackWithoutJumping()
    {
        var hand = DragHand();
        // Loop type and ease are set before Show, which starts the glide with them. Linear motion
        // makes the place at each quarter easy to work out.
        hand._loopType = Tarvik.Engine.Tweening.LoopType.Yoyo;
        hand._ease = Tarvik.Engine.Tweening.Ease.Linear;
        hand.Show();
        _scene.Host.FrameDelta = 0.05;

        _scene.Host.RunSeconds(1);
        Assert.Equal(To, At(hand._handTutorial!), new Near(1f));
        // A quarter of the way back, where a restarting hand would be a quarter of the way out.
        _scene.Host.RunSeconds(0.25);
        // Three quarters of the way from (200, 400) to (800, 1400) is (650, 1150). A hand that had
        // restarted would be at (350, 650).
        Assert.Equal(Vector2.Lerp(From, To, 0.75f), At(hand._handTutorial!), new Near(1f));
        _scene.Host.RunSeconds(0.75);
        Assert.Equal(From, At(hand._handTutorial!), new Near(1f));
    }

    [Fact]
    public void ShowingTwiceRestartsTheGlideInsteadOfStackingTwo()
    {
        var hand = DragHand();
        hand.Show();
        _scene.Host.RunSeconds(0.6);

        hand.Show();

        // No frame has run since the second Show, so the call itself puts the hand back at the
        // start.
        Assert.Equal(From, At(hand._handTutorial!));
        Assert.Equal(1, _scene.World.Tweens.RunningCount);
    }

    [Fact]
    public void PointsAreReadWhenShownAndHideDeactivatesTheHand()
    {
        var hand = DragHand();
        var elsewhere = _scene.Image("Elsewhere", new Vector2(900f, 300f)).Transform;
        // Hiding comes first here, so it must also work on a hand that was never shown.
        hand.Hide();
        Assert.False(hand.GameObject.ActiveSelf);

        hand.SetStartPoint(elsewhere);
        hand.Show();

        Assert.True(hand.GameObject.ActiveSelf);
        // The start point was changed while the hand was hidden, and Show picks it up at once,
        // before any frame.
        Assert.Equal(new Vector2(900f, 300f), At(hand._handTutorial!));
    }

    [Fact]
    public void TheHandWearsTheSpriteItIsGiven()
    {
        var sprite = new Sprite("kit/hand", new Vector2(64f, 64f));

        var hand = DragHand(sprite);

        // The sprite is in place once the hand is built, without a call to Show.
        Assert.Same(sprite, hand._handTutorial!.GetComponent<Image>()!.Sprite);
    }

    [Theory]
    // A path of two points glides straight like the drag hand.
    [InlineData(2)]
    [InlineData(3)]
    public void ThePathHandTracesThePointsInOrderAndStartsOverAtTheFirst(int points)
    {
        // The third corner is used only in the run with three points; Take drops it otherwise.
        Vector2[] corners = [From, To, new(800f, 400f)];
        var hand = _scene.Build<PathTutorialHand>(Vector2.Zero, h =>
        {
            h._tutorialHand = new GameObject("Hand", h.Transform).AddComponent<Image>().Transform;
            h._pathPoints = corners.Take(points).Select((p, i) => _scene.Image($"P{i}", p).Transform).ToArray();
            h._moveDuration = 2f;
        });
        _scene.Host.FrameDelta = 0.05;

        hand.Show();
        Assert.Equal(From, At(hand._tutorialHand!));
        var samples = new List<Vector2>();
        // 40 frames of 0.05 s make up exactly one round of 2 s. The last sample is therefore the
        // start of the next round, and the one before it lies close to the last point.
        for (var i = 0; i < 40; i++)
        {
            _scene.Host.RunFrame();
            samples.Add(At(hand._tutorialHand!));
        }

        // On the way to the second point every sample lies on the straight line between the first two (the default
        // ease front-loads the trip, so with three points the hand is past the corner well before half time).
        var direction = Vector2.Normalize(To - From);
        // With two points the whole round but its last sample is one straight line. With three,
        // only the first 8 samples, 0.4 s, are taken.
        foreach (var p in samples.Take(points == 2 ? 39 : 8))
        {
            // The cross product of this offset with a unit direction gives the distance from the
            // line, so the limit of 1 is in scene units.
            var off = p - From;
            Assert.True(MathF.Abs(off.X * direction.Y - off.Y * direction.X) < 1f, $"{p} is off the line");
        }

        Assert.Equal(points == 2 ? To : corners[2], samples[^2], new Near(2f));
        Assert.Equal(From, samples[^1], new Near(1f));

        hand.Hide();
        Assert.False(hand.GameObject.ActiveSelf);
        Assert.Equal(0, _scene.World.Tweens.RunningCount);
    }

    private sealed class Near(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors that count as equal must share a hash code, and closeness offers no other value
        /// that guarantees it, so it is constant.
        /// </summary>
        public int GetHashCode(Vector2 obj) => 0;
    }
}
