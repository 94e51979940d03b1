using System.Numerics;
using System.Reflection;
using Tarvik.Engine.Logging;

namespace Tarvik.Engine.Rendering;

/// <summary>
/// Every picture of the game by name ("kit/button_green"), each an SVG source with a sprite whose native size is read
/// from the SVG itself. The desktop back end rasterises the sources into atlases and fills the sprites' textures; the
/// headless host only needs the sizes. Asking for an unknown name logs once and hands out a visible placeholder.
/// </summary>
public sealed class ArtLibrary
{
    /// <summary>Name of the placeholder picture given for unknown names.</summary>
    public const string MissingName = "missing";

    private const string ResourcePrefix = "art/";

    // A magenta and black checker: impossible to mistake for real art, so a typo in a name shows on screen.
    private const string MissingSvg =
        "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"64\" height=\"64\" viewBox=\"0 0 64 64\">" +
        "<rect width=\"64\" height=\"64\" fill=\"#ff00ff\"/><rect width=\"32\" height=\"32\" fill=\"#000000\"/>" +
        "<rect x=\"32\" y=\"32\" width=\"32\" height=\"32\" fill=\"#000000\"/></svg>";

    private readonly Dictionary<string, ArtEntry> _entries = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);
    private readonly Log? _log;

    public ArtLibrary(Log? log = null)
    {
        _log = log;
        Missing = Register(MissingName, MissingSvg).Sprite;
    }

    /// <summary>The placeholder handed out for names that are not registered.</summary>
    public Sprite Missing { get; }

    /// <summary>Every registered picture, the placeholder included.</summary>
    public IReadOnlyCollection<ArtEntry> Entries => _entries.Values;

    /// <summary>Registers (or replaces) a picture from its SVG text; its size is read at once.</summary>
    public ArtEntry Register(string name, string svgText)
    {
        var size = SvgSize.Read(svgText);
        var entry = new ArtEntry(name, svgText, new Sprite(name, size));
        _entries[name] = entry;
        return entry;
    }

    /// <summary>
    /// Registers every embedded resource of <paramref name="assembly"/> named "art/&lt;path&gt;.svg" under
    /// "&lt;path&gt;" (the extension dropped, folders kept with '/'). Returns how many were added.
    /// </summary>
    public int RegisterEmbedded(Assembly assembly)
    {
        var count = 0;
        foreach (var resource in assembly.GetManifestResourceNames())
        {
            if (!resource.StartsWith(ResourcePrefix, StringComparison.Ordinal)
                || !resource.EndsWith(".svg", StringComparison.OrdinalIgnoreCase))
            {
                continue;
            }

            using var stream = assembly.GetManifestResourceStream(resource)!;
            using var reader = new StreamReader(stream);
            var name = resource[ResourcePrefix.Length..^4].Replace('\\', '/');
            try
            {
                Register(name, reader.ReadToEnd());
                count++;
            }
            catch (FormatException e)
            {
                _log?.Error($"Art {name} is not a usable SVG: {e.Message}");
            }
        }

        return count;
    }

    public bool Contains(string name) => _entries.ContainsKey(name);

    public bool TryGet(string name, out ArtEntry entry) => _entries.TryGetValue(name, out entry!);

    /// <summary>The sprite called <paramref name="name"/>, or the placeholder (logged the first time) when there is none.</summary>
    public Sprite Get(string name)
    {
        if (_entries.TryGetValue(name, out var entry))
        {
            return entry.Sprite;
        }

        if (_reportedMissing.Add(name))
        {
            _log?.Warning($"Art not found: {name}");
        }

        return Missing;
    }
}

/// <summary>One registered picture: its name, SVG text and the sprite that shows it.</summary>
public sealed record ArtEntry(string Name, string SvgText, Sprite Sprite)
{
    /// <summary>Native size in canvas units.</summary>
    public Vector2 Size => Sprite.Size;
}
