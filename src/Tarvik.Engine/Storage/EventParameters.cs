using System.Globalization;

namespace Tarvik.Engine.Storage;

/// <summary>What one event parameter holds.</summary>
public enum EventValueKind : byte
{
    Null,
    Text,
    Whole,
    Real,
    Flag,
}

/// <summary>One parameter of an <see cref="EventParameters"/> set, valid until the set changes.</summary>
public readonly ref struct EventParameter
{
    internal EventParameter(string key, EventValueKind kind, ReadOnlySpan<char> text, long whole, double real)
    {
        Key = key;
        Kind = kind;
        Text = text;
        Whole = whole;
        Real = real;
    }

    public string Key { get; }

    public EventValueKind Kind { get; }

    /// <summary>The characters of a <see cref="EventValueKind.Text"/> value.</summary>
    public ReadOnlySpan<char> Text { get; }

    /// <summary>The number of a <see cref="EventValueKind.Whole"/> value; 1 or 0 for a <see cref="EventValueKind.Flag"/>.</summary>
    public long Whole { get; }

    public double Real { get; }
}

/// <summary>
/// The parameters of one event as typed values in a set made to be reused: a sender fills it, the log reads it during
/// its append, and the sender clears it for the next event, so that an event neither boxes its numbers nor builds a
/// dictionary. Keys keep the order they were first set in; setting a key again replaces its value.
/// </summary>
public sealed class EventParameters
{
    private Entry[] _entries;
    private int _count;

    public EventParameters(int capacity = 4)
    {
        _entries = new Entry[Math.Max(1, capacity)];
        for (var i = 0; i < _entries.Length; i++)
        {
            _entries[i].Text = new char[32];
        }
    }

    /// <summary>A set holding the values of <paramref name="parameters"/>, in their order.</summary>
    public static EventParameters From(IReadOnlyDictionary<string, object?> parameters)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        var set = new EventParameters(parameters.Count);
        foreach (var (key, value) in parameters)
        {
            set.Set(key, value);
        }

        return set;
    }

    public int Count => _count;

    public EventParameter this[int index]
    {
        get
        {
            ArgumentOutOfRangeException.ThrowIfNegative(index);
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, _count);
            ref var entry = ref _entries[index];
            return new EventParameter(entry.Key!, entry.Kind, entry.Text.AsSpan(0, entry.TextLength), entry.Whole, entry.Real);
        }
    }

    /// <summary>Empties the set; its buffers stay for the next event.</summary>
    public EventParameters Clear()
    {
        _count = 0;
        return this;
    }

    /// <summary>Sets a text value; a null text is stored as null.</summary>
    public EventParameters SetText(string key, string? value)
    {
        if (value is null)
        {
            return SetNull(key);
        }

        value.AsSpan().CopyTo(WriteText(key, value.Length));
        return this;
    }

    public EventParameters SetChars(string key, ReadOnlySpan<char> value)
    {
        value.CopyTo(WriteText(key, value.Length));
        return this;
    }

    /// <summary>Sets <paramref name="key"/> to a text of <paramref name="length"/> characters that the caller writes into the span returned.</summary>
    public Span<char> WriteText(string key, int length)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        ref var entry = ref Slot(key, EventValueKind.Text);
        if (entry.Text.Length < length)
        {
            entry.Text = new char[Math.Max(length, entry.Text.Length * 2)];
        }

        entry.TextLength = length;
        return entry.Text.AsSpan(0, length);
    }

    public EventParameters SetWhole(string key, long value)
    {
        Slot(key, EventValueKind.Whole).Whole = value;
        return this;
    }

    public EventParameters SetReal(string key, double value)
    {
        Slot(key, EventValueKind.Real).Real = value;
        return this;
    }

    public EventParameters SetFlag(string key, bool value)
    {
        Slot(key, EventValueKind.Flag).Whole = value ? 1 : 0;
        return this;
    }

    public EventParameters SetNull(string key)
    {
        Slot(key, EventValueKind.Null);
        return this;
    }

    /// <summary>
    /// Sets a value of any type the way a dictionary of objects is logged: strings as text, integers as whole numbers,
    /// floating and decimal numbers as reals, booleans as flags, anything else as its invariant text.
    /// </summary>
    public EventParameters Set(string key, object? value) => value switch
    {
        null => SetNull(key),
        string text => SetText(key, text),
        bool flag => SetFlag(key, flag),
        int or long or short or byte => SetWhole(key, Convert.ToInt64(value, CultureInfo.InvariantCulture)),
        float or double or decimal => SetReal(key, Convert.ToDouble(value, CultureInfo.InvariantCulture)),
        _ => SetText(key, Convert.ToString(value, CultureInfo.InvariantCulture)),
    };

    /// <summary>A dictionary of the values (strings, longs, doubles, booleans or null), for readers that keep events.</summary>
    public Dictionary<string, object?> ToDictionary()
    {
        var copy = new Dictionary<string, object?>(_count, StringComparer.Ordinal);
        for (var i = 0; i < _count; i++)
        {
            ref var entry = ref _entries[i];
            copy[entry.Key!] = entry.Kind switch
            {
                EventValueKind.Text => new string(entry.Text, 0, entry.TextLength),
                EventValueKind.Whole => entry.Whole,
                EventValueKind.Real => entry.Real,
                EventValueKind.Flag => entry.Whole != 0,
                _ => null,
            };
        }

        return copy;
    }

    private ref Entry Slot(string key, EventValueKind kind)
    {
        ArgumentNullException.ThrowIfNull(key);
        var index = 0;
        while (index < _count && !string.Equals(_entries[index].Key, key, StringComparison.Ordinal))
        {
            index++;
        }

        if (index == _count)
        {
            if (_count == _entries.Length)
            {
                var grown = new Entry[_entries.Length * 2];
                Array.Copy(_entries, grown, _count);
                for (var i = _count; i < grown.Length; i++)
                {
                    grown[i].Text = new char[32];
                }

                _entries = grown;
            }

            _count++;
        }

        ref var entry = ref _entries[index];
        entry.Key = key;
        entry.Kind = kind;
        entry.TextLength = 0;
        entry.Whole = 0;
        entry.Real = 0;
        return ref entry;
    }

    private struct Entry
    {
        public string? Key;
        public EventValueKind Kind;
        public char[] Text;
        public int TextLength;
        public long Whole;
        public double Real;
    }
}
