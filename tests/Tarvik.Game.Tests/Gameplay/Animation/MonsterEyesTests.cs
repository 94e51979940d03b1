/*
 * Places a pair of eyes and a movable target on a canvas, runs frames and reads where the pupils
 * end up. Eyes builds and shows a controller of either kind, and each test then moves the target,
 * destroys it or hides the eyes. Pupils ease towards an aim limited to 50 units from the middle of
 * the eye, and return to the middle when the target is too close or gone. The last tests use the
 * custom controller, which also fades lids in and out at random intervals.
 */
using System.Numerics;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Ui;
using TarvikTransform;
using TarvikTransform.Common;

namespace Tarvik.Game.Tests.Gameplay.Animation;

public sealed class MonsterEyesTests
{
    /// <summary>
    /// The eyes stand 300 apart, so a target can be close to one and far from the other.
    /// </summary>
    private static readonly Vector2 LeftAt = new(400f, 1000f);
    private static readonly Vector2 RightAt = new(700f, 1000f);

    private readonly GameplayScene _scene = new();
    private readonly RectTransform _target;
    private readonly CanvasGroup _painted;

    public MonsterEyesTests()
    {
        _target = _scene.Image("Tool", new Vector2(540f, 400f), new Vector2(50f, 50f)).Transform;
        _painted = _scene.Image("Painted eyes", new Vector2(550f, 1000f)).GameObject.AddComponent<CanvasGroup>();
    }

    /// <summary>
    /// Each pupil is a child of its container and starts at the same point, so its local position
    /// is its offset from the middle of the eye. Show comes last, once the parts and the target are
    /// set.
    /// </summary>
    private T Eyes<T>() where T : MonsterEyesController, new()
    {
        var eyes = new GameObject("Eyes", _scene.Canvas.Transform).AddComponent<T>();
        eyes._oldEyes = [_painted];
        eyes._leftEyeContainer = _scene.Image("Left", LeftAt, new Vector2(90f, 90f)).Transform;
        eyes._leftEye = _scene.Image("Left pupil", LeftAt, new Vector2(36f, 36f), eyes._leftEyeContainer).Transform;
        eyes._rightEyeContainer = _scene.Image("Right", RightAt, new Vector2(90f, 90f)).Transform;
        eyes._rightEye = _scene.Image("Right pupil", RightAt, new Vector2(36f, 36f), eyes._rightEyeContainer).Transform;
        eyes.SetLookingObject(_target);
        eyes.Show();
        return eyes;
    }

    private static Vector2 Local(RectTransform? eye) => GameplayScene.Planar(eye!.LocalPosition);

    [Theory]
    [InlineData(30f, 0f, 30f, 0f)]    // within reach: the pupil goes right over it
    [InlineData(500f, 0f, 50f, 0f)]   // far away: it stops at the rim, in the same direction
    [InlineData(0f, -300f, 0f, -50f)]
    public void APupilAimsAtTheTargetWithinItsLimit(float dx, float dy, float x, float y)
    {
        var eyes = Eyes<MonsterEyesController>();
        // With the default minimum, a target 80 away already sends the pupils to the middle, as a
        // later test shows. The case at 30 therefore needs it at zero.
        eyes._offsetMin = 0f;
        _target.Position = new Vector3(LeftAt + new Vector2(dx, dy), 0f);
        // A frame longer than the smoothing time jumps straight to the aim.
        _scene.Host.FrameDelta = 0.2;

        // For a target 500 to the right, the aim is cut to 50 in the same direction, and this
        // single frame reaches it.
        _scene.Host.RunFrame();

        Assert.Equal(new Vector2(x, y), Local(eyes._leftEye));
    }

    [Fact]
    public void AtSixtyFramesASecondEachFrameCoversASixthOfTheWay()
    {
        var eyes = Eyes<MonsterEyesController>();
        _target.Position = new Vector3(LeftAt + new Vector2(-500f, 0f), 0f);

        _scene.Host.RunFrame();
        // The aim is -50, and a frame of 1/60 s covers a sixth of the way, about -8.33. That
        // matches a smoothing time of 0.1 s.
        Assert.Equal(-50f / 6f, Local(eyes._leftEye).X, 2);
        _scene.Host.RunFrame();
        // Each frame leaves 5/6 of the remaining way, so 25/36 is left after two, which puts the
        // pupil at about -15.28.
        Assert.Equal(-50f * (1f - 25f / 36f), Local(eyes._leftEye).X, 2);
    }

    [Fact]
    public void ATargetCloseToEitherEyeSendsBothBackToTheMiddle()
    {
        var eyes = Eyes<MonsterEyesController>();
        _scene.Host.RunSeconds(1.0);
        // The pupils must be off the middle first, or finding them there later would prove
        // nothing.
        Assert.NotEqual(Vector2.Zero, Local(eyes._leftEye));

        // 80 from the right eye, 380 from the left one.
        _target.Position = new Vector3(RightAt + new Vector2(80f, 0f), 0f);
        _scene.Host.RunSeconds(1.0);

        // Easing only nears its goal, hence the tolerance: after 60 frames about 0.001 of a
        // 50-unit offset is left.
        Assert.Equal(Vector2.Zero, Local(eyes._leftEye), new Vector2Comparer(0.01f));
        Assert.Equal(Vector2.Zero, Local(eyes._rightEye), new Vector2Comparer(0.01f));
    }

    [Fact]
    public void DestroyingTheTargetMakesTheEyesGlideBack()
    {
        var eyes = Eyes<MonsterEyesController>();
        _scene.Host.RunSeconds(1.0);
        var looking = Local(eyes._rightEye);

        _target.GameObject.Destroy();
        _scene.Host.RunFrame();
        _scene.Host.RunFrame();

        // One eased frame leaves about 83% of the offset and two leave 69%. The upper bound
        // demands movement, and the lower one rules out a jump to the middle.
        Assert.InRange(Local(eyes._rightEye).Length(), 0.1f, looking.Length() * 0.9f);
        _scene.Host.RunSeconds(1.0);
        Assert.Equal(Vector2.Zero, Local(eyes._rightEye), new Vector2Comparer(0.01f));
    }

    [Fact]
    public void ShowSwapsThePaintedEyesOutAndHideBringsThemBackAndForgetsTheTarget()
    {
        var eyes = Eyes<MonsterEyesController>();
        Assert.Equal(0f, _painted.Alpha);

        eyes.Hide();

        Assert.Equal(1f, _painted.Alpha);
        Assert.False(eyes._leftEyeContainer!.GameObject.ActiveSelf);
        Assert.False(eyes._rightEyeContainer!.GameObject.ActiveSelf);
        Assert.Null(eyes._lookingObject);
    }

    [Fact]
    public void TheLidsBlinkEveryThreeToSevenSecondsWhileThePupilsKeepFollowing()
    {
        var eyes = Eyes<MonsterEyeControllerCustom>();
        eyes._eyeCloseLeft = _scene.Image("Left lid", LeftAt, new Vector2(96f, 96f));
        eyes._eyeCloseRight = _scene.Image("Right lid", RightAt, new Vector2(96f, 96f));
        // Closing a lid raises its alpha, so both start open at zero.
        eyes._eyeCloseLeft.Color = eyes._eyeCloseLeft.Color with { A = 0f };
        eyes._eyeCloseRight.Color = eyes._eyeCloseRight.Color with { A = 0f };

        var closedAt = new List<double>();
        var wasClosed = false;
        for (var frame = 0; frame < 60 * 30; frame++)
        {
            _scene.Host.RunFrame();
            var closed = eyes._eyeCloseLeft.Color.A > 0.99f && eyes._eyeCloseRight.Color.A > 0.99f;
            // Only the change from open to closed counts, so a lid that stays shut for several
            // frames is one blink.
            if (closed && !wasClosed)
            {
                closedAt.Add(_scene.World.Time.Time);
            }

            wasClosed = closed;
        }

        // Thirty seconds hold about four gaps of 7 s and at most ten of 3 s.
        Assert.InRange(closedAt.Count, 4, 10);
        for (var i = 1; i < closedAt.Count; i++)
        {
            // The slack of 0.05 s is three frames, as a closing is seen only once a frame has run.
            Assert.InRange(closedAt[i] - closedAt[i - 1], 2.95, 7.05);
        }

        Assert.Equal(0f, eyes._eyeCloseLeft.Color.A);
        Assert.NotEqual(Vector2.Zero, Local(eyes._leftEye));
    }

    [Fact]
    public void DisablingStopsTheBlinkingAndEnablingAloneDoesNotRestartIt()
    {
        var eyes = Eyes<MonsterEyeControllerCustom>();
        // The right lid stays unset, so blinking has to work with one lid.
        eyes._eyeCloseLeft = _scene.Image("Left lid", LeftAt, new Vector2(96f, 96f));
        eyes._eyeCloseLeft.Color = eyes._eyeCloseLeft.Color with { A = 0f };
        // A frame runs first, so that disabling meets eyes already in play.
        _scene.Host.RunFrame();

        eyes.Enabled = false;
        eyes.Enabled = true;
        var maxAlpha = 0f;
        // Ten seconds outlast the longest wait of 7 s, so a blink still pending would show.
        for (var frame = 0; frame < 60 * 10; frame++)
        {
            _scene.Host.RunFrame();
            maxAlpha = MathF.Max(maxAlpha, eyes._eyeCloseLeft.Color.A);
        }

        Assert.Equal(0f, maxAlpha);

        // This call starts the blinking again, and the 8 s that follow cover the longest wait. The
        // maximum was still 0 before it, so the final 1 comes from this run.
        eyes.OnWinkEyes();
        for (var frame = 0; frame < 60 * 8; frame++)
        {
            _scene.Host.RunFrame();
            maxAlpha = MathF.Max(maxAlpha, eyes._eyeCloseLeft.Color.A);
        }

        Assert.Equal(1f, maxAlpha);
    }

    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

        /// <summary>
        /// Equality within a tolerance fits no hash of the coordinates, because equal vectors must
        /// share a hash; a constant keeps that rule.
        /// </summary>
        public int GetHashCode(Vector2 obj) => 0;
    }
}
