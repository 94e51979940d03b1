using System.Numerics;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Ui;

namespace Tarvik.Engine.Effects;

/// <summary>
/// Bursts and streams of small pictures (confetti, stars, sparkles, bubbles) over a UI element. Particles live in a
/// fixed pool of <see cref="MaxParticles"/> structs, so a running effect allocates nothing per frame; the random
/// source is seeded from the world's, so a run with the same seed shows the same particles.
/// <para>A cycle lasts <see cref="Duration"/> seconds: the stream emits <see cref="EmissionRate"/> particles a second
/// and each burst fires once at its time; a looping system starts the next cycle at once, a non-looping one stops
/// emitting and lets its particles finish.</para>
/// </summary>
public sealed partial class UiParticleSystem : Graphic
{
    /// <summary>An effect draws over things without catching the pointer meant for them.</summary>
    public UiParticleSystem()
    {
        RaycastTarget = false;
    }

    /// <summary>The canvas draws the effect at its element's placement, faded by the groups above it.</summary>
    /// <remarks>The canvas hands over the final colour; the effect applies its own colour itself, so only the fading is passed on.</remarks>
    protected internal override void Populate(DrawList list, Color color) =>
        WriteGeometry(list, Transform.LocalToWorldMatrix, Color.A > 0f ? color.A / Color.A : 0f);

    private const int DefaultMaxParticles = 100;

    // The pool follows MaxParticles from the moment it is set, so it is made while the level is built rather than
    // in the frame a step first shows the effect (a system inactive at build time wakes up only then).
    private Particle[] _particles = new Particle[DefaultMaxParticles];
    private int _maxParticles = DefaultMaxParticles;
    // Made with the system and seeded from the world's source at the first emission, as a fresh generator was.
    private readonly SeededRandom _random = new();
    private bool _seeded;
    private Sprite?[] _sprites = [];
    private float _cycleTime;
    private float _emitAccumulator;
    private int _count;

    /// <summary>Most particles alive at once; emission beyond it is dropped.</summary>
    public int MaxParticles
    {
        get => _maxParticles;
        set
        {
            _maxParticles = value;
            EnsurePool();
        }
    }

    /// <summary>Length of one emission cycle, in seconds.</summary>
    public float Duration { get; set; } = 1f;

    public bool Looping { get; set; }

    /// <summary>Restart the effect each time the component is enabled.</summary>
    public bool PlayOnEnable { get; set; } = true;

    public EffectClock Clock { get; set; } = EffectClock.Scaled;

    public ParticleSpace SimulationSpace { get; set; } = ParticleSpace.Local;

    public ParticleEmitterShape Shape { get; set; } = ParticleEmitterShape.Point;

    /// <summary>Particles a second of the continuous stream (0: bursts only).</summary>
    public float EmissionRate { get; set; }

    /// <summary>Bursts of each cycle, by time into the cycle.</summary>
    public List<ParticleBurst> Bursts { get; } = [];

    public FloatRange Lifetime { get; set; } = new(1f, 1f);

    /// <summary>Canvas units a second, before the element's scale.</summary>
    public FloatRange StartSpeed { get; set; } = new(200f, 400f);

    /// <summary>Direction of travel in degrees, counter-clockwise from +x (90 is up).</summary>
    public float Direction { get; set; } = 90f;

    /// <summary>Full width in degrees of the cone around <see cref="Direction"/> (360: every way).</summary>
    public float Spread { get; set; } = 360f;

    /// <summary>Acceleration in units a second squared, in the simulation space (canvas y is up, so fall is −y).</summary>
    public Vector2 Gravity { get; set; }

    /// <summary>Width of a particle at birth, in local units; a sprite keeps its aspect.</summary>
    public FloatRange StartSize { get; set; } = new(40f, 40f);

    public FloatRange EndSize { get; set; } = new(40f, 40f);

    /// <summary>Each particle's colour is picked between these two.</summary>
    public Color StartColor { get; set; } = Color.White;

    public Color StartColorAlt { get; set; } = Color.White;

    /// <summary>Tint reached at the end of life, applied over the particle's own colour: white keeps it, white at
    /// alpha 0 (the default) fades it out, so confetti of many colours all fade the same way.</summary>
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Starting angle in degrees.</summary>
    public FloatRange StartRotation { get; set; } = new(0f, 0f);

    /// <summary>Degrees a second.</summary>
    public FloatRange AngularVelocity { get; set; } = new(0f, 0f);

    /// <summary>Pictures a particle picks from at random; a null entry (or none) draws a plain coloured square.</summary>
    public Sprite?[] Sprites
    {
        get => _sprites;
        set => _sprites = value ?? [];
    }

    /// <summary>Sets one picture for every particle.</summary>
    public Sprite? Sprite
    {
        get => _sprites.Length > 0 ? _sprites[0] : null;
        set => _sprites = [value];
    }

    /// <summary>The element's local-to-canvas transform, handed over by the canvas walk (drawing refreshes it). Particles
    /// emitted in canvas space are placed through it.</summary>
    public Matrix3x2 CanvasTransform
    {
        get => _canvasTransform ?? (IsAlive ? Transform.LocalToWorldMatrix : Matrix3x2.Identity);
        set => _canvasTransform = value;
    }

    private Matrix3x2? _canvasTransform;

    /// <summary>True while the system emits (live particles may outlast it).</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>True while any particle is alive.</summary>
    public bool HasLiveParticles => _count > 0;

    public int ParticleCount => _count;

    /// <summary>Seconds into the current cycle.</summary>
    public float CycleTime => _cycleTime;

    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>Starts emitting; a system that has finished or was stopped starts its cycle from the beginning.</summary>
    public void Play()
    {
        EnsurePool();
        IsPlaying = true;
    }

    /// <summary>Stops emitting; live particles finish their lives. The next <see cref="Play"/> starts a fresh cycle.</summary>
    public void Stop()
    {
        IsPlaying = false;
        _cycleTime = 0f;
        _emitAccumulator = 0f;
    }

    /// <summary>Removes every live particle at once; emission carries on if playing.</summary>
    public void Clear() => _count = 0;

    /// <summary>Clears and plays from the start of the cycle.</summary>
    public void Restart()
    {
        Clear();
        Stop();
        Play();
    }

    /// <summary>Same as <see cref="Restart"/>: what screens call to show the effect again from scratch.</summary>
    public void Refresh() => Restart();

    /// <summary>Emits <paramref name="count"/> particles now, whether or not the system is playing.</summary>
    public void Emit(int count)
    {
        EnsurePool();
        for (var i = 0; i < count; i++)
        {
            Spawn(0f);
        }
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable)
        {
            Restart();
        }
    }

    protected override void OnDisable()
    {
        Stop();
        Clear();
    }

    protected override void Update()
    {
        if (IsPlaying || _count > 0)
        {
            Simulate(Clock == EffectClock.Unscaled ? Time.UnscaledDeltaTime : Time.DeltaTime);
        }
    }

    private Random Random
    {
        get
        {
            if (!_seeded)
            {
                _random.Seed(World.Random.Next());
                _seeded = true;
            }

            return _random;
        }
    }

    private void EnsurePool()
    {
        var size = Math.Max(0, MaxParticles);
        if (_particles.Length == size)
        {
            return;
        }

        var pool = new Particle[size];
        _count = Math.Min(_count, size);
        Array.Copy(_particles, pool, _count);
        _particles = pool;
    }
}
