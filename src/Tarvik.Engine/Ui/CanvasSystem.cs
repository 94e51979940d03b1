using Tarvik.Engine.Hosting;

namespace Tarvik.Engine.Ui;

/// <summary>
/// The UI of one world: its enabled canvases in drawing order, its event system and its text measurer. Created on
/// first use; creating it installs its <see cref="EventSystem"/> as the world's input processor unless the host
/// installed another one.
/// </summary>
public sealed class CanvasSystem
{
    private static readonly WorldLocal<CanvasSystem> Systems = new(static world => new CanvasSystem(world));

    private readonly List<Canvas> _canvases = [];
    private int _registrations;

    private CanvasSystem(World world)
    {
        World = world;
        Events = new EventSystem(this);
        world.InputProcessor ??= Events;
    }

    public World World { get; }

    public EventSystem Events { get; }

    /// <summary>Measures text for layout; the desktop back end replaces it with real font metrics.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = SimpleTextMeasurer.Instance;

    /// <summary>Enabled canvases, lowest sorting order first (drawn first); equal orders keep the order they were enabled in.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    public static CanvasSystem Of(World world) => Systems[world];

    internal void Register(Canvas canvas)
    {
        if (_canvases.Contains(canvas))
        {
            return;
        }

        canvas.RegistrationIndex = _registrations++;
        _canvases.Add(canvas);
        Sort();
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    // Insertion sort: stable, allocation-free, and the list is nearly always already in order.
    internal void Sort()
    {
        for (var i = 1; i < _canvases.Count; i++)
        {
            var item = _canvases[i];
            var j = i - 1;
            while (j >= 0 && Compare(_canvases[j], item) > 0)
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }

            _canvases[j + 1] = item;
        }
    }

    private static int Compare(Canvas a, Canvas b)
    {
        var order = a.SortingOrder.CompareTo(b.SortingOrder);
        return order != 0 ? order : a.RegistrationIndex.CompareTo(b.RegistrationIndex);
    }
}
