using System.Text;

namespace Tarvik.Engine.Desktop.Storage;

/// <summary>What a key of the preference store holds.</summary>
internal enum PreferenceKind : byte
{
    Absent,
    Int,
    Float,
    String,
}

/// <summary>
/// One key with its value and the UTF-8 of its name. A text set from a span lives in the key's own buffer
/// until somebody reads it as a string, which is then kept until the next write.
/// </summary>
internal sealed class PreferenceEntry(string key)
{
    private char[] _chars = [];
    private int _length;
    private string? _string;

    public byte[] KeyUtf8 { get; } = Encoding.UTF8.GetBytes(key);

    public PreferenceKind Kind;
    public int Int;
    public float Float;
    public bool Dirty;

    public void SetText(string text)
    {
        _string = text;
        _length = -1;
    }

    public void SetText(ReadOnlySpan<char> text)
    {
        if (_chars.Length < text.Length)
        {
            _chars = new char[Math.Max(text.Length, _chars.Length * 2)];
        }

        text.CopyTo(_chars);
        _length = text.Length;
        _string = null;
    }

    public ReadOnlySpan<char> Text() => _length < 0 ? _string.AsSpan() : _chars.AsSpan(0, _length);

    public string TextString() => _string ??= new string(_chars, 0, _length);
}
