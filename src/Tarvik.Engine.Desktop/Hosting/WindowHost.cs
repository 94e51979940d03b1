using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Tarvik.Engine.Desktop.Art;
using Tarvik.Engine.Desktop.Rendering;
using Tarvik.Engine.Desktop.Text;
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Ui;

namespace Tarvik.Engine.Desktop.Hosting;

/// <summary>
/// Runs a world in a Raylib window: a resizable portrait window with the canvas letterboxed into it, the mouse as
/// pointer 0 and touches as pointers 1..n, Escape as the back key, minimise and focus as pause and focus changes.
/// Each frame steps the world by the real frame time, builds the draw list from the world's canvases and draws it.
/// Text is measured with the same fonts it is drawn with, so layouts match what the player sees.
/// </summary>
public sealed class WindowHost : IDisposable
{
    private static readonly Raylib_cs.Color BarColor = new(16, 14, 24, 255);
    private const int SettlingFrames = 30;

    private readonly WindowHostOptions _options;
    private readonly ArtLibrary _art;
    private readonly Task<FontSet> _fonts;
    private readonly DrawList _drawList = new(DrawList.LevelFrameVertices);
    private readonly PictureShake _shake = new();
    private readonly PointerTracker _pointers = new();
    private ArtAtlas? _atlas;
    private GlyphAtlas? _glyphs;
    private DrawListRenderer? _renderer;
    private bool _windowOpen;
    private Vector2? _lastMouse;
    private volatile bool _stopRequested;

    public WindowHost(World world, ArtLibrary art, FontSet fonts, WindowHostOptions? options = null)
        : this(world, art, Task.FromResult(fonts), options)
    {
    }

    /// <summary>
    /// A host whose fonts are still being read (on a worker): the window opens meanwhile, and <see cref="Open"/> waits
    /// for them only once the window is up. Whoever builds the world's content installs the text measurer
    /// (<see cref="FontTextMeasurer.Install"/>) with the same fonts first.
    /// </summary>
    public WindowHost(World world, ArtLibrary art, Task<FontSet> fonts, WindowHostOptions? options = null)
    {
        World = world;
        _art = art;
        _fonts = fonts;
        _options = options ?? new WindowHostOptions();
        Haptics = new ShakeHaptics(_shake);
        if (fonts.IsCompletedSuccessfully)
        {
            FontTextMeasurer.Install(world, fonts.Result);
        }

        // Made now, so that the first screen's pictures are drawn on a worker while the window opens.
        var expected = Letterbox.Fit(new Vector2(_options.Width, _options.Height)).Scale;
        _atlas = new ArtAtlas(art, world.Log, _options.FirstArt, _options.Fullscreen ? null : expected);
    }

    public World World { get; }

    /// <summary>Where the canvas sits in the window this frame.</summary>
    public Letterbox Letterbox { get; private set; }

    /// <summary>The art on the GPU (null before the window opens).</summary>
    public ArtAtlas? Art => _atlas;

    /// <summary>Frames drawn so far.</summary>
    public int FrameCount { get; private set; }

    /// <summary>The frame's draw list, as last built from the canvases.</summary>
    public DrawList DrawList => _drawList;

    /// <summary>The window's camera, when photos are kept (set it before <see cref="Run"/>); it reads the drawn frames.</summary>
    public WindowPhotoCamera? Camera { get; set; }

    /// <summary>The window's vibration device (set it as <c>World.Haptics.Device</c>): a buzz shakes the picture.</summary>
    public IHaptics Haptics { get; }

    /// <summary>How long the last drawn frame spent in game code and in rendering.</summary>
    public WindowFrameTimings LastFrameTimings { get; private set; }

    /// <summary>Raised after each frame has been presented, with <see cref="LastFrameTimings"/> up to date.</summary>
    public event Action<WindowHost>? FrameDrawn;

    /// <summary>
    /// Raised during a frame's input when a person used the mouse (moved, pressed, scrolled), a touch or a key, before
    /// that input reaches the world.
    /// </summary>
    public event Action? PersonActed;

    /// <summary>Raised when the window is minimised (true) or restored (false), after the world has heard it.</summary>
    public event Action<bool>? PauseChanged;

    /// <summary>The device's vibration on the desktop: shakes the whole picture for <paramref name="milliseconds"/>.</summary>
    public void Shake(int milliseconds) => _shake.Start(milliseconds);

    /// <summary>
    /// Makes the next frame the last one (it is still drawn, and captured when a screenshot is asked for). Safe to call
    /// from another thread (a Ctrl+C handler).
    /// </summary>
    public void RequestStop() => _stopRequested = true;

    /// <summary>
    /// Opens the window and runs until it is closed, stopped or the time limit passes. <paramref name="frameBuilt"/>, when
    /// given, runs after each frame's draw list is built, before it is drawn. Returns the process exit code.
    /// </summary>
    public int Run(Action<World>? frameBuilt = null)
    {
        if (!Open())
        {
            World.Log.Error("The window could not be opened (no display?)");
            return 1;
        }

        var elapsed = 0.0;
        var targetFps = -2;
        var minimised = false;
        var focused = true;
        var first = true;
        while (true)
        {
            var closing = Raylib.WindowShouldClose();
            var dt = first ? 0.0 : Raylib.GetFrameTime();
            first = false;
            elapsed += dt;
            var last = closing || _stopRequested || (_options.StopAfterSeconds is { } limit && elapsed >= limit);

            if (World.Time.TargetFrameRate != targetFps)
            {
                targetFps = World.Time.TargetFrameRate;
                Raylib.SetTargetFPS(_options.Uncapped ? 0 : targetFps > 0 ? targetFps : 60);
            }

            var nowMinimised = Raylib.IsWindowMinimized();
            if (nowMinimised != minimised)
            {
                minimised = nowMinimised;
                World.NotifyPause(minimised);
                PauseChanged?.Invoke(minimised);
            }

            var nowFocused = Raylib.IsWindowFocused();
            if (nowFocused != focused)
            {
                focused = nowFocused;
                World.NotifyFocus(focused);
            }

            Letterbox = Letterbox.Fit(new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
            ReadInput();
            var stepStart = Stopwatch.GetTimestamp();
            World.Step(dt);
            var stepTicks = Stopwatch.GetTimestamp() - stepStart;

            // A screenshot must show the art, so its frame waits for the rasteriser if need be.
            var wantsShot = last && _options.ScreenshotPath is not null;
            var developing = Camera is { IsWaiting: true };
            _atlas!.Update(Letterbox.Scale, wait: wantsShot || developing);

            var buildStart = Stopwatch.GetTimestamp();
            CanvasDrawListBuilder.Build(World, _drawList);
            var gameCodeTicks = stepTicks + (Stopwatch.GetTimestamp() - buildStart);
            frameBuilt?.Invoke(World);

            var renderStart = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(BarColor);
            _renderer!.Render(_drawList, Letterbox, _shake.Advance(dt) * Letterbox.Scale);
            var renderTicks = Stopwatch.GetTimestamp() - renderStart;
            if (developing)
            {
                Camera!.Develop(Letterbox);
            }

            if (wantsShot)
            {
                ScreenCapture.SavePicture(_options.ScreenshotPath!, Letterbox);
                World.Log.Info($"Screenshot saved to {_options.ScreenshotPath}");
            }

            var presentStart = Stopwatch.GetTimestamp();
            Raylib.EndDrawing();
            renderTicks += Stopwatch.GetTimestamp() - presentStart;
            FrameCount++;
            LastFrameTimings = new WindowFrameTimings(gameCodeTicks, renderTicks);
            FrameDrawn?.Invoke(this);
            if (FrameCount == 1)
            {
                // Nobody looks at the task bar in the first tenth of a second; the first frame does not wait for it.
                ApplyIcon();
            }

            if (last)
            {
                break;
            }
        }

        World.NotifyQuit();
        return 0;
    }

    public void Dispose()
    {
        _renderer?.Dispose();
        _glyphs?.Dispose();
        _atlas?.Dispose();
        _renderer = null;
        _glyphs = null;
        _atlas = null;
        if (_windowOpen)
        {
            Raylib.CloseWindow();
            _windowOpen = false;
        }
    }

    /// <summary>
    /// Opens the window now, ahead of <see cref="Run"/>, so it is up while the rest of the start-up runs; false when it
    /// cannot be opened. Opening twice is harmless.
    /// </summary>
    public bool Open() => _windowOpen || OpenWindow();

    private bool OpenWindow()
    {
        // No multisampling: the art is drawn supersampled into its atlas, and 4x MSAA tripled the cost of an empty frame
        // on a software rasteriser for a picture that differs in a few hundred edge pixels.
        var flags = ConfigFlags.ResizableWindow;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(_options.Width, _options.Height, _options.Title);
        if (!Raylib.IsWindowReady())
        {
            return false;
        }

        _windowOpen = true;
        FitToContentScale();
        Raylib.SetWindowMinSize(90, 160);
        Raylib.SetExitKey(KeyboardKey.Null);
        if (_options.Fullscreen)
        {
            ToggleFullscreen();
        }

        var fonts = _fonts.GetAwaiter().GetResult();
        _glyphs = new GlyphAtlas(fonts);
        _renderer = new DrawListRenderer(_glyphs, new TextLayout(fonts));
        return true;
    }

    // The window opens in pixels; on a scaled desktop it grows by the scale, centred on its monitor, so the canvas
    // keeps its size to the eye and is drawn with all the screen's pixels.
    private static void FitToContentScale()
    {
        var requested = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var monitor = Raylib.GetCurrentMonitor();
        var monitorSize = new Vector2(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        var size = ContentScaleSizing.WindowSize(requested, Raylib.GetWindowScaleDPI().X, monitorSize);
        if (size == requested)
        {
            return;
        }

        Raylib.SetWindowSize((int)size.X, (int)size.Y);
        var origin = Raylib.GetMonitorPosition(monitor);
        Raylib.SetWindowPosition((int)(origin.X + (monitorSize.X - size.X) / 2f), (int)(origin.Y + (monitorSize.Y - size.Y) / 2f));
    }

    private void ApplyIcon()
    {
        if (_options.IconArt is { } icon && !WindowIcon.Apply(_art, icon))
        {
            World.Log.Warning($"The window icon \"{icon}\" could not be drawn");
        }
    }

    /// <summary>
    /// Fullscreen is a borderless window the size of the monitor, with the canvas letterboxed in it as in any window;
    /// the window's own size and place come back when it is left. Exclusive mode would change the monitor's mode to
    /// the window's size and clip the canvas on a larger screen.
    /// </summary>
    public void ToggleFullscreen()
    {
        Raylib.ToggleBorderlessWindowed();
        IsFullscreen = !IsFullscreen;
    }

    /// <summary>Whether the window fills the monitor.</summary>
    public bool IsFullscreen { get; private set; }

    private void ReadInput()
    {
        if (PersonActed is not null && SawPerson())
        {
            PersonActed();
        }

        if (Raylib.IsKeyPressed(KeyboardKey.Escape))
        {
            World.Input.PressBack();
        }

        if (Raylib.IsKeyPressed(KeyboardKey.F3))
        {
            World.Input.PressKey(InputKey.F3);
        }

        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter))))
        {
            ToggleFullscreen();
        }

        var mouse = Letterbox.WindowToCanvas(Raylib.GetMousePosition());
        _pointers.Mouse(World.Input, mouse, Raylib.IsMouseButtonDown(MouseButton.Left),
            Raylib.IsMouseButtonPressed(MouseButton.Left), Raylib.IsMouseButtonReleased(MouseButton.Left));
        var wheel = Raylib.GetMouseWheelMoveV();
        if (wheel != Vector2.Zero)
        {
            World.Input.Scroll(0, mouse, wheel);
        }

        // Raylib reports a held mouse as touch point 0 on the desktop; only true multi-touch adds pointers.
        var touches = Raylib.GetTouchPointCount();
        if (Raylib.IsMouseButtonDown(MouseButton.Left) && touches <= 1)
        {
            touches = 0;
        }

        _pointers.BeginTouches();
        for (var i = 0; i < touches; i++)
        {
            _pointers.Touch(World.Input, Raylib.GetTouchPointId(i), Letterbox.WindowToCanvas(Raylib.GetTouchPosition(i)));
        }

        _pointers.EndTouches(World.Input);
    }

    // While the window settles (mapped, placed, told where the pointer rests) the pointer seems to jump without
    // anyone touching it, so the first frames only learn where it is.
    private bool SawPerson()
    {
        var mouse = Raylib.GetMousePosition();
        var moved = FrameCount >= SettlingFrames && _lastMouse is { } last && Vector2.DistanceSquared(last, mouse) > 0.25f;
        _lastMouse = mouse;
        return moved
            || Raylib.IsMouseButtonPressed(MouseButton.Left) || Raylib.IsMouseButtonPressed(MouseButton.Right)
            || Raylib.GetMouseWheelMove() != 0f || Raylib.GetTouchPointCount() > 0 || Raylib.GetKeyPressed() != 0;
    }

    // A cancelling buzz replaces the running shake; otherwise the longer of the two wins.
    private sealed class ShakeHaptics(PictureShake shake) : IHaptics
    {
        public void Vibrate(long milliseconds, int amplitude = -1, bool cancel = false)
        {
            if (cancel)
            {
                shake.Stop();
            }

            shake.Start((int)Math.Clamp(milliseconds, 0, int.MaxValue));
        }
    }
}
