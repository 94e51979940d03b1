using System.Numerics;
using System.Reflection;
using Tarvik.Engine.Logging;

namespace Tarvik.Engine.Rendering;

/// <summary>
/// Every picture of the game by name ("kit/button_green"), each an SVG source with a sprite whose native size is read
/// from the SVG itself. The desktop back end rasterises the sources into atlases and fills the sprites' textures; the
/// headless host only needs the sizes. Asking for an unknown name logs once and hands out a visible placeholder.
/// <para>
/// Art under a folder named by <see cref="LoadOnDemand"/> (a level's pictures) is on the GPU only while something holds
/// it: while an <see cref="ArtHold"/> is open, every picture of such a folder that is asked for holds its whole folder,
/// and closing the hold lets the folder go again. Everything else stays for the whole run.
/// </para>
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
    private readonly List<string> _onDemandPrefixes = [];
    private readonly Dictionary<string, int> _heldFolders = new(StringComparer.Ordinal);
    private readonly List<ArtHold> _openHolds = [];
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

    /// <summary>Changes each time a folder of on-demand art starts or stops being held.</summary>
    public int HoldVersion { get; private set; }

    /// <summary>Registers (or replaces) a picture from its SVG text; its size is read at once.</summary>
    public ArtEntry Register(string name, string svgText)
    {
        var size = SvgSize.Read(svgText);
        var entry = new ArtEntry(name, svgText, new Sprite(name, size)) { Folder = OnDemandFolder(name) };
        _entries[name] = entry;
        return entry;
    }

    /// <summary>
    /// Makes the art whose names start with <paramref name="prefix"/> (<c>"levels/"</c>) on-demand: each of its folders
    /// is drawn only while it is held (see <see cref="Hold"/>). Applies to pictures registered before and after.
    /// </summary>
    public void LoadOnDemand(string prefix)
    {
        _onDemandPrefixes.Add(prefix);
        foreach (var entry in _entries.Values)
        {
            entry.Folder = OnDemandFolder(entry.Name);
        }

        HoldVersion++;
    }

    /// <summary>
    /// Opens a hold: until it is disposed, every on-demand picture asked for through <see cref="Get"/> keeps its folder
    /// on the GPU. A level's template holds the art it builds with, and lets go when it is destroyed.
    /// </summary>
    public ArtHold Hold()
    {
        var hold = new ArtHold(this);
        _openHolds.Add(hold);
        return hold;
    }

    /// <summary>Whether <paramref name="entry"/> is wanted on the GPU now: always, or while its folder is held.</summary>
    public bool IsWanted(ArtEntry entry) => entry.Folder is null || _heldFolders.ContainsKey(entry.Folder);

    /// <summary>The folders of on-demand art held now.</summary>
    public IReadOnlyCollection<string> HeldFolders => _heldFolders.Keys;

    internal void HoldFolder(string folder)
    {
        _heldFolders[folder] = _heldFolders.GetValueOrDefault(folder) + 1;
        if (_heldFolders[folder] == 1)
        {
            HoldVersion++;
        }
    }

    internal void Close(ArtHold hold, IEnumerable<string> folders)
    {
        _openHolds.Remove(hold);
        foreach (var folder in folders)
        {
            var count = _heldFolders.GetValueOrDefault(folder) - 1;
            if (count > 0)
            {
                _heldFolders[folder] = count;
                continue;
            }

            _heldFolders.Remove(folder);
            HoldVersion++;
        }
    }

    // The folder of an on-demand picture, with its trailing slash ("levels/orange/"); null for art that always stays.
    private string? OnDemandFolder(string name)
    {
        foreach (var prefix in _onDemandPrefixes)
        {
            if (name.StartsWith(prefix, StringComparison.Ordinal))
            {
                return name[..(name.LastIndexOf('/') + 1)];
            }
        }

        return null;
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
            if (entry.Folder is { } folder)
            {
                foreach (var hold in _openHolds)
                {
                    hold.Add(folder);
                }
            }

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

    /// <summary>The on-demand folder the picture belongs to (<c>"levels/orange/"</c>); null when it always stays.</summary>
    public string? Folder { get; internal set; }
}
