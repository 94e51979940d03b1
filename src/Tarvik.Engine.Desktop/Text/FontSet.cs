using SkiaSharp;
using Svg.Skia;
using Tarvik.Engine.Logging;
using Tarvik.Engine.Rendering;

namespace Tarvik.Engine.Desktop.Text;

/// <summary>
/// The fonts text is drawn with: a sans family as the primary face (regular and bold), per-character fallback across
/// the system's fonts, and our own SVG glyphs (art "glyphs/uXXXX") for characters no installed font covers. Metrics
/// are given per em at a fixed reference size, so a layout is the same at every window size and on the headless host.
/// </summary>
public sealed class FontSet : IGlyphMetrics, IDisposable
{
    /// <summary>Art names of our own glyphs: this prefix and the codepoint as four or more lowercase hex digits.</summary>
    public const string OwnGlyphPrefix = "glyphs/u";

    private const float ReferenceSize = 64f;
    private static readonly string[] PrimaryFamilies = ["DejaVu Sans", "Noto Sans", "Liberation Sans", "Arial", "sans-serif"];

    private readonly Dictionary<(int Codepoint, bool Bold), GlyphFace?> _faces = [];
    private readonly Dictionary<(int Codepoint, bool Bold), float> _advances = [];
    private readonly Dictionary<string, SKTypeface> _typefacesByFile = new(StringComparer.Ordinal);
    private readonly Dictionary<int, SKPicture> _ownGlyphs = [];
    private readonly Dictionary<int, ArtEntry> _unreadGlyphs = [];
    private readonly Log? _log;
    private readonly List<IDisposable> _owned = [];
    private readonly SKTypeface? _regular;
    private readonly SKTypeface? _bold;
    private readonly SKFont _measureFont;
    private readonly Lock _gate = new();

    public FontSet(ArtLibrary? art = null, Log? log = null)
    {
        _log = log;
        _regular = LoadPrimary(bold: false);
        _bold = LoadPrimary(bold: true) ?? _regular;
        if (_regular is null)
        {
            log?.Warning("No system font found; text uses only the game's own glyphs");
        }

        if (art is not null)
        {
            LoadOwnGlyphs(art);
        }

        _measureFont = NewFont(_regular, ReferenceSize);
        _measureFont.GetFontMetrics(out var metrics);
        if (_regular is not null)
        {
            Ascent = -metrics.Ascent / ReferenceSize;
            Descent = metrics.Descent / ReferenceSize;
            LineGap = metrics.Leading / ReferenceSize;
        }
        else
        {
            Ascent = GlyphFace.OwnGlyphBaseline / GlyphFace.OwnGlyphBox;
            Descent = 1f - Ascent;
            LineGap = 0.1f;
        }
    }

    /// <summary>Height above the baseline, per em.</summary>
    public float Ascent { get; }

    /// <summary>Depth below the baseline, per em.</summary>
    public float Descent { get; }

    /// <summary>Extra space between lines, per em.</summary>
    public float LineGap { get; }

    /// <summary>Distance between baselines, per em.</summary>
    public float LineHeight => Ascent + Descent + LineGap;

    /// <summary>Whether some face (system or our own) can draw <paramref name="codepoint"/>.</summary>
    public bool CanDraw(int codepoint, bool bold = false) => Resolve(codepoint, bold) is not null;

    /// <summary>Advance of <paramref name="codepoint"/> per em.</summary>
    public float Advance(int codepoint, bool bold)
    {
        lock (_gate)
        {
            if (_advances.TryGetValue((codepoint, bold), out var cached))
            {
                return cached;
            }
        }

        var face = Resolve(codepoint, bold);
        float advance;
        if (face?.Typeface is { } typeface)
        {
            lock (_gate)
            {
                _measureFont.Typeface = typeface;
                _measureFont.Embolden = bold && ReferenceEquals(typeface, _regular) && !ReferenceEquals(_bold, _regular);
                var glyph = _measureFont.GetGlyph(codepoint);
                advance = _measureFont.GetGlyphWidths([glyph])[0] / ReferenceSize;
            }
        }
        else if (face?.OwnGlyph is not null)
        {
            advance = 1f;
        }
        else
        {
            // Nothing can draw it: leave a narrow gap rather than a box of unknown width.
            advance = 0.5f;
        }

        lock (_gate)
        {
            _advances[(codepoint, bold)] = advance;
        }

        return advance;
    }

    /// <summary>The face that draws <paramref name="codepoint"/>, or null when none can.</summary>
    internal GlyphFace? Resolve(int codepoint, bool bold)
    {
        lock (_gate)
        {
            if (_faces.TryGetValue((codepoint, bold), out var known))
            {
                return known;
            }

            var face = Find(codepoint, bold);
            _faces[(codepoint, bold)] = face;
            return face;
        }
    }

    /// <summary>The bold face of the game's texts (the regular one where there is no bold), for pictures drawn in Skia.</summary>
    internal SKTypeface? CaptionTypeface => _bold ?? _regular;

    internal static SKFont NewFont(SKTypeface? typeface, float size) => new(typeface ?? SKTypeface.Default, size)
    {
        Subpixel = true,
        LinearMetrics = true,
        Hinting = SKFontHinting.None,
        Edging = SKFontEdging.Antialias,
    };

    public void Dispose()
    {
        _measureFont.Dispose();
        foreach (var typeface in _typefacesByFile.Values)
        {
            typeface.Dispose();
        }

        foreach (var owned in _owned)
        {
            owned.Dispose();
        }

        _ownGlyphs.Clear();
        _unreadGlyphs.Clear();
        _typefacesByFile.Clear();
        _owned.Clear();
    }

    private GlyphFace? Find(int codepoint, bool bold)
    {
        var primary = bold ? _bold : _regular;
        if (primary is not null && Covers(primary, codepoint))
        {
            return GlyphFace.ForTypeface(primary);
        }

        // Some Skia builds carry a font manager of their own; ours relies on fontconfig.
        var fromManager = SKFontManager.Default.MatchCharacter(PrimaryFamilies[0], bold ? SKFontStyle.Bold : SKFontStyle.Normal, null, codepoint);
        if (fromManager is not null && Covers(fromManager, codepoint))
        {
            _owned.Add(fromManager);
            return GlyphFace.ForTypeface(fromManager);
        }

        if (Fontconfig.MatchCharacter(PrimaryFamilies[0], bold, codepoint) is { } file
            && TypefaceFromFile(file.Path, file.Index) is { } fallback && Covers(fallback, codepoint))
        {
            return GlyphFace.ForTypeface(fallback);
        }

        return OwnGlyph(codepoint) is { } own ? GlyphFace.ForOwnGlyph(own) : null;
    }

    private static bool Covers(SKTypeface typeface, int codepoint)
    {
        using var font = new SKFont(typeface, 12f);
        return font.ContainsGlyph(codepoint);
    }

    private SKTypeface? LoadPrimary(bool bold)
    {
        foreach (var family in PrimaryFamilies)
        {
            if (Fontconfig.MatchFamily(family, bold) is { } file && TypefaceFromFile(file.Path, file.Index) is { } typeface
                && typeface.FamilyName == family && (!bold || typeface.FontStyle.Weight >= (int)SKFontStyleWeight.SemiBold))
            {
                return typeface;
            }
        }

        // Whatever fontconfig prefers for sans, when none of our favourite families is there.
        return Fontconfig.MatchFamily("sans-serif", bold) is { } any ? TypefaceFromFile(any.Path, any.Index) : null;
    }

    private SKTypeface? TypefaceFromFile(string path, int index)
    {
        var key = $"{path}#{index}";
        if (_typefacesByFile.TryGetValue(key, out var typeface))
        {
            return typeface;
        }

        var loaded = SKTypeface.FromFile(path, index);
        if (loaded is not null)
        {
            _typefacesByFile[key] = loaded;
        }

        return loaded;
    }

    /// <summary>
    /// Reads our own glyphs now (a worker calls it once the fonts are there), so that the first text that needs one
    /// does not wait for it. Safe alongside any other use.
    /// </summary>
    public void ReadOwnGlyphs()
    {
        lock (_gate)
        {
            foreach (var codepoint in _unreadGlyphs.Keys.ToList())
            {
                OwnGlyph(codepoint);
            }
        }
    }

    // Our glyphs are read when a text first needs one (on a machine without the fonts that draw it), not at start-up.
    private SKPicture? OwnGlyph(int codepoint)
    {
        if (_ownGlyphs.TryGetValue(codepoint, out var read))
        {
            return read;
        }

        if (!_unreadGlyphs.Remove(codepoint, out var entry))
        {
            return null;
        }

        var svg = new SKSvg();
        _owned.Add(svg);
        if (svg.FromSvg(entry.SvgText) is not { } picture)
        {
            _log?.Error($"Glyph {entry.Name} could not be read");
            return null;
        }

        _ownGlyphs[codepoint] = picture;
        return picture;
    }

    private void LoadOwnGlyphs(ArtLibrary art)
    {
        foreach (var entry in art.Entries)
        {
            if (!entry.Name.StartsWith(OwnGlyphPrefix, StringComparison.Ordinal)
                || !int.TryParse(entry.Name.AsSpan(OwnGlyphPrefix.Length), System.Globalization.NumberStyles.HexNumber, null, out var codepoint))
            {
                continue;
            }

            _unreadGlyphs[codepoint] = entry;
        }
    }
}
