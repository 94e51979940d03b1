using System.Numerics;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Ui;

namespace Tarvik.Engine.Effects;

/// <summary>
/// A bright diagonal band that sweeps across the element's rectangle, from just outside one side to just outside the
/// other, over <see cref="Duration"/> seconds; when looping it rests <see cref="Interval"/> seconds between sweeps.
/// The band is cut to the element's rectangle in local space, so it never spills out of a turned or scaled element.
/// It draws a plain colour over the rectangle (not over the picture's own outline).
/// </summary>
public sealed class UiShineEffect : Graphic
{
    /// <summary>An effect draws over things without catching the pointer meant for them.</summary>
    public UiShineEffect()
    {
        RaycastTarget = false;
        Color = Color.White.WithAlpha(0.6f);
    }

    /// <summary>The canvas draws the effect at its element's placement, faded by the groups above it.</summary>
    /// <remarks>The canvas hands over the final colour; the effect applies its own colour itself, so only the fading is passed on.</remarks>
    protected internal override void Populate(DrawList list, Color color) =>
        WriteGeometry(list, Transform.LocalToWorldMatrix, Color.A > 0f ? color.A / Color.A : 0f);

    private const float DegreesToRadians = MathF.PI / 180f;

    private float _time;

    /// <summary>Seconds one sweep takes.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Width of the band across its length, in local units.</summary>
    public float Width { get; set; } = 80f;

    /// <summary>Tilt of the band from upright, in degrees (positive leans its top to the right); the band moves
    /// across its own length, so 0 sweeps left to right.</summary>
    public float Angle { get; set; } = 25f;

    /// <summary>Fraction of the half-width over which the band fades to its edges (0: hard edges).</summary>
    public float Softness { get; set; } = 1f;


    public bool Loop { get; set; } = true;

    /// <summary>Seconds between the end of one sweep and the start of the next, when looping.</summary>
    public float Interval { get; set; } = 2f;

    public bool PlayOnEnable { get; set; }

    public EffectClock Clock { get; set; } = EffectClock.Scaled;

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the current sweep (including the rest after it, when looping).</summary>
    public float SweepTime => _time;

    /// <summary>0..1 across the current sweep; negative while stopped or resting between sweeps.</summary>
    public float Progress => IsPlaying && _time <= Duration ? (Duration > 0f ? _time / Duration : 1f) : -1f;

    /// <summary>Unit vector the band moves along, in local space.</summary>
    public Vector2 SweepDirection
    {
        get
        {
            var (sin, cos) = MathF.SinCos(Angle * DegreesToRadians);
            return new Vector2(cos, -sin);
        }
    }

    /// <summary>Signed distance of the band's centre line from the rectangle's centre, along
    /// <see cref="SweepDirection"/>.</summary>
    public float BandOffset
    {
        get
        {
            var reach = Reach(EffectRect.Of(Transform));
            var progress = Math.Clamp(Progress, 0f, 1f);
            return -reach + 2f * reach * progress;
        }
    }

    /// <summary>Starts a sweep from the beginning.</summary>
    public void Play()
    {
        IsPlaying = true;
        _time = 0f;
    }

    /// <summary>Stops and hides the band.</summary>
    public void Stop()
    {
        IsPlaying = false;
        _time = 0f;
    }

    /// <summary>Puts the band back at the start of its sweep without changing whether it plays.</summary>
    public void Rewind() => _time = 0f;

    /// <summary>Moves the sweep on by <paramref name="deltaTime"/> seconds.</summary>
    public void Advance(float deltaTime)
    {
        if (!IsPlaying || deltaTime <= 0f)
        {
            return;
        }

        _time += deltaTime;
        if (!Loop)
        {
            if (_time >= Duration)
            {
                Stop();
            }

            return;
        }

        var cycle = MathF.Max(Duration + MathF.Max(Interval, 0f), 0.001f);
        _time %= cycle;
    }

    /// <summary>Writes the band, cut to the element's rectangle, through the element's local-to-canvas
    /// transform.</summary>
    public void WriteGeometry(DrawList list, Matrix3x2 canvasFromLocal, float alpha)
    {
        var progress = Progress;
        if (progress < 0f || alpha <= 0f || Width <= 0f)
        {
            return;
        }

        var rect = EffectRect.Of(Transform);
        var half = Width * 0.5f;
        var core = half * (1f - Math.Clamp(Softness, 0f, 1f));
        var center = BandOffset;
        var color = Color with { A = Color.A * alpha };
        // Up to three strips: fading in, full, fading out. Colour is linear in each, so corners carry it exactly.
        if (core < half)
        {
            WriteStrip(list, canvasFromLocal, rect, center - half, center - core, center, half, core, color);
            WriteStrip(list, canvasFromLocal, rect, center + core, center + half, center, half, core, color);
        }

        if (core > 0f)
        {
            WriteStrip(list, canvasFromLocal, rect, center - core, center + core, center, half, core, color);
        }
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable)
        {
            Play();
        }
    }

    protected override void Update() => Advance(Clock == EffectClock.Unscaled ? Time.UnscaledDeltaTime : Time.DeltaTime);

    // How far the band's centre travels each way from the middle so that it starts and ends fully outside.
    private float Reach(EffectRect rect)
    {
        var n = SweepDirection;
        var halfSize = rect.Size * 0.5f;
        return MathF.Abs(n.X) * halfSize.X + MathF.Abs(n.Y) * halfSize.Y + Width * 0.5f;
    }

    private void WriteStrip(DrawList list, Matrix3x2 m, EffectRect rect, float from, float to, float center, float half, float core, Color color)
    {
        var n = SweepDirection;
        var along = new Vector2(-n.Y, n.X) * (rect.Size.Length() + Width);
        var mid = rect.Center;
        Span<Vector2> strip = stackalloc Vector2[4];
        strip[0] = mid + n * from - along;
        strip[1] = mid + n * to - along;
        strip[2] = mid + n * to + along;
        strip[3] = mid + n * from + along;
        Span<Vector2> clipped = stackalloc Vector2[ConvexClip.MaxOutputCorners];
        var count = ConvexClip.ToRect(strip, rect.Min, rect.Max, clipped);
        if (count == 0)
        {
            return;
        }

        var fade = half - core;
        var v = list.AddTriangles(null, (count - 2) * 3);
        for (var i = 1; i < count - 1; i++)
        {
            var k = (i - 1) * 3;
            v[k] = Vertex(clipped[0]);
            v[k + 1] = Vertex(clipped[i]);
            v[k + 2] = Vertex(clipped[i + 1]);
        }

        DrawVertex Vertex(Vector2 local)
        {
            var distance = MathF.Abs(Vector2.Dot(local - mid, n) - center);
            var strength = fade > 0f ? Math.Clamp((half - distance) / fade, 0f, 1f) : 1f;
            return new DrawVertex(Vector2.Transform(local, m), Vector2.Zero, color with { A = color.A * strength });
        }
    }
}
