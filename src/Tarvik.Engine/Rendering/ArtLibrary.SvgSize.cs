/*
 * Scans SVG text only as far as its root element and turns that element's width, height and
 * viewBox into a size. Read passes the attributes through Length and ViewBox, where null means
 * "not given" and a malformed value throws, then fills the gaps from the viewBox. XML errors met
 * on the way are rethrown as FormatException, so callers handle one exception type for bad
 * content.
 */
using System.Globalization;
using System.Numerics;
using System.Xml;

namespace Tarvik.Engine.Rendering;

/// <summary>
/// Reads the size an SVG declares, in canvas units: width and height when given in user units or px, otherwise the
/// viewBox's. One SVG user unit is one canvas unit, so art is authored at the size it appears on the 1080 × 1920 canvas.
/// </summary>
internal static class SvgSize
{
    public static Vector2 Read(string svgText)
    {
        // SVG files may carry a DOCTYPE, which the reader's default settings reject with an
        // exception; Ignore skips it, and the null resolver keeps external resources from being
        // fetched.
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore, XmlResolver = null };
        using var reader = XmlReader.Create(new StringReader(svgText), settings);
        try
        {
            while (reader.Read())
            {
                if (reader.NodeType != XmlNodeType.Element)
                {
                    continue;
                }

                if (reader.LocalName != "svg")
                {
                    throw new FormatException($"root element is <{reader.LocalName}>, not <svg>");
                }

                var width = Length(reader.GetAttribute("width"));
                var height = Length(reader.GetAttribute("height"));
                var box = ViewBox(reader.GetAttribute("viewBox"));
                if (box is { } b)
                {
                    // A missing dimension follows the viewBox's aspect, as a browser would.
                    if (width is null && height is { } h)
                    {
                        // Height 50 with viewBox "0 0 200 100" gives 50 * 200 / 100 = 100. ViewBox
                        // has already refused a zero side, so the division holds.
                        width = h * b.X / b.Y;
                    }
                    else if (height is null && width is { } w)
                    {
                        height = w * b.Y / b.X;
                    }
                }

                // With both lengths absent the viewBox's own size is used; without a viewBox a
                // missing side becomes 0 and is refused below.
                var size = new Vector2(width ?? box?.X ?? 0f, height ?? box?.Y ?? 0f);
                if (size.X <= 0f || size.Y <= 0f)
                {
                    throw new FormatException("no positive width/height or viewBox");
                }

                return size;
            }
        }
        catch (XmlException e)
        {
            throw new FormatException(e.Message, e);
        }

        throw new FormatException("no <svg> element");
    }

    private static float? Length(string? value)
    {
        if (string.IsNullOrWhiteSpace(value))
        {
            return null;
        }

        var s = value.Trim();
        // A percentage depends on a container that is unknown here, so "100%" counts as not given
        // and the viewBox decides.
        if (s.EndsWith('%'))
        {
            return null;
        }

        if (s.EndsWith("px", StringComparison.Ordinal))
        {
            s = s[..^2];
        }

        // "12.5px" arrives here as "12.5" and parses the same under any system locale; another
        // unit, such as "10mm", throws.
        return float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : throw new FormatException($"unsupported length '{value}'");
    }

    private static Vector2? ViewBox(string? value)
    {
        if (string.IsNullOrWhiteSpace(value))
        {
            return null;
        }

        var parts = value.Split([' ', ',', '\t', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries);
        // The first two numbers are the box's origin, which doesn't affect size, so they are
        // counted but not parsed.
        if (parts.Length != 4
            || !float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var w)
            || !float.TryParse(parts[3], NumberStyles.Float, CultureInfo.InvariantCulture, out var h)
            || w <= 0f || h <= 0f)
        {
            throw new FormatException($"malformed viewBox '{value}'");
        }

        return new Vector2(w, h);
    }
}
