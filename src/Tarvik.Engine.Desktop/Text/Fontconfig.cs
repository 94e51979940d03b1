/*
 * Turns a family name, a weight and perhaps a codepoint into a font file path and face index
 * through native fontconfig calls. Both public queries end in Match, which builds a pattern, lets
 * fontconfig complete it, asks for the closest font and copies the answer out before freeing the
 * native objects. The configuration is loaded once, on the first query, and shared by all later
 * ones. The closest font need not be the one asked for, so FontSet checks family name, weight or
 * coverage itself.
 */
using System.Runtime.InteropServices;

namespace Tarvik.Engine.Desktop.Text;

/// <summary>
/// Asks the system's fontconfig which font file serves a family or a character. The Skia build we ship carries no
/// font manager of its own, so this is how the game finds the machine's fonts; where fontconfig is missing (not Linux,
/// or not installed) every query answers null and text falls back to our own glyphs.
/// </summary>
internal static partial class Fontconfig
{
    private const string Library = "libfontconfig.so.1";
    private const int ResultMatch = 0;
    private const int WeightBold = 200;
    private const int WeightRegular = 80;

    /// <summary>
    /// Init turns a missing library into a zero handle, which Lazy keeps like any other result, so
    /// a failed load is not tried again.
    /// </summary>
    private static readonly Lazy<IntPtr> Config = new(Init);

    /// <summary>The file (and face index) fontconfig picks for <paramref name="family"/>, or null.</summary>
    public static (string Path, int Index)? MatchFamily(string family, bool bold) => Match(family, bold, null);

    /// <summary>The file fontconfig picks as the best font for <paramref name="codepoint"/> (check that it covers it).</summary>
    public static (string Path, int Index)? MatchCharacter(string family, bool bold, int codepoint) => Match(family, bold, codepoint);

    private static IntPtr Init()
    {
        // The native library is bound at the first call into it, not when the class loads, so its
        // absence shows up here.
        try
        {
            return FcInitLoadConfigAndFonts();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return IntPtr.Zero;
        }
    }

    private static (string Path, int Index)? Match(string family, bool bold, int? codepoint)
    {
        var config = Config.Value;
        if (config == IntPtr.Zero)
        {
            return null;
        }

        var pattern = FcPatternCreate();
        var charset = IntPtr.Zero;
        try
        {
            FcPatternAddString(pattern, "family", family);
            FcPatternAddInteger(pattern, "weight", bold ? WeightBold : WeightRegular);
            // Only character queries carry a charset: for U+4E2D it holds that one codepoint,
            // which steers the match towards fonts containing it.
            if (codepoint is { } c)
            {
                charset = FcCharSetCreate();
                FcCharSetAddChar(charset, (uint)c);
                // The pattern keeps its own reference to the charset, so the handle made here must
                // still be destroyed below.
                FcPatternAddCharSet(pattern, "charset", charset);
            }

            // Both substitutions must come before FcFontMatch: the first applies the
            // configuration's rules, such as aliases for "sans-serif", the second fills in
            // properties still unset.
            FcConfigSubstitute(config, pattern, 0);
            FcDefaultSubstitute(pattern);
            var match = FcFontMatch(config, pattern, out var result);
            if (match == IntPtr.Zero)
            {
                return null;
            }

            try
            {
                if (result != ResultMatch || FcPatternGetString(match, "file", 0, out var filePtr) != ResultMatch)
                {
                    return null;
                }

                // The native string belongs to the match, so it is copied to a managed one before
                // the finally block destroys its owner.
                var path = Marshal.PtrToStringUTF8(filePtr);
                // A collection file holds several faces under one path, so the index is needed to
                // tell them apart.
                FcPatternGetInteger(match, "index", 0, out var index);
                return path is null ? null : (path, index);
            }
            finally
            {
                FcPatternDestroy(match);
            }
        }
        finally
        {
            if (charset != IntPtr.Zero)
            {
                FcCharSetDestroy(charset);
            }

            FcPatternDestroy(pattern);
        }
    }

    [LibraryImport(Library)]
    private static partial IntPtr FcInitLoadConfigAndFonts();

    [LibraryImport(Library)]
    private static partial IntPtr FcPatternCreate();

    [LibraryImport(Library)]
    private static partial void FcPatternDestroy(IntPtr pattern);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool FcPatternAddString(IntPtr pattern, string obj, string value);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool FcPatternAddInteger(IntPtr pattern, string obj, int value);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool FcPatternAddCharSet(IntPtr pattern, string obj, IntPtr charset);

    /// <summary>
    /// The value comes back as a raw pointer because the pattern owns it; the caller must copy it
    /// and not free it.
    /// </summary>
    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int FcPatternGetString(IntPtr pattern, string obj, int n, out IntPtr value);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int FcPatternGetInteger(IntPtr pattern, string obj, int n, out int value);

    [LibraryImport(Library)]
    private static partial IntPtr FcCharSetCreate();

    [LibraryImport(Library)]
    private static partial void FcCharSetDestroy(IntPtr charset);

    [LibraryImport(Library)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool FcCharSetAddChar(IntPtr charset, uint codepoint);

    [LibraryImport(Library)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool FcConfigSubstitute(IntPtr config, IntPtr pattern, int kind);

    [LibraryImport(Library)]
    private static partial void FcDefaultSubstitute(IntPtr pattern);

    /// <summary>
    /// Returns a new pattern that the caller must destroy.
    /// </summary>
    [LibraryImport(Library)]
    private static partial IntPtr FcFontMatch(IntPtr config, IntPtr pattern, out int result);
}
