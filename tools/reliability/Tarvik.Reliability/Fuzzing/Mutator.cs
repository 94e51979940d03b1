using System.Text;

namespace Tarvik.Reliability.Fuzzing;

/// <summary>
/// Makes damaged texts from sound ones, the way a failing disk, a hand edit or another build's writer would: bytes
/// flipped, spans cut, repeated or swapped in from elsewhere, values replaced by ones of another kind or of an
/// extreme size, and the text cut short.
/// </summary>
public sealed class Mutator
{
    // What a value of a settings or save file may be replaced with: other kinds, extremes, broken structure.
    private static readonly string[] Tokens =
    [
        "null", "true", "false", "0", "-1", "1", "-0", "2147483647", "2147483648", "-2147483649", "1e309", "-1e309",
        "1e-400", "NaN", "0.5", "99999999999999999999", "\"\"", "\"yes\"", "\"\\u0000\"", "\"\\ud800\"", "[]", "{}", "[", "]",
        "{", "}", ",", ":", "\"", "\\", "/*", "//", "\u00e9", "\uffff", "\u0000", "[[[[[[[[[[", "{\"a\":{\"a\":{\"a\":1}}}",
    ];

    private readonly Random _random;

    public Mutator(int seed) => _random = new Random(seed);

    /// <summary>A copy of <paramref name="text"/> with one to four damages, each perhaps taken from <paramref name="donor"/>.</summary>
    public string Mutate(string text, string donor)
    {
        var builder = new StringBuilder(text);
        var damages = 1 + _random.Next(4);
        for (var i = 0; i < damages; i++)
        {
            Damage(builder, donor);
        }

        return builder.ToString();
    }

    public int Next(int maxExclusive) => _random.Next(maxExclusive);

    private void Damage(StringBuilder text, string donor)
    {
        var at = text.Length == 0 ? 0 : _random.Next(text.Length);
        var span = text.Length == 0 ? 0 : _random.Next(Math.Min(16, text.Length - at) + 1);
        switch (_random.Next(8))
        {
            case 0 when text.Length > 0:
                text[at] = (char)(text[at] ^ (1 << _random.Next(8)));
                break;
            case 1:
                text.Remove(at, span);
                break;
            case 2:
                text.Insert(at, text.ToString(at, span));
                break;
            case 3:
                text.Insert(at, Tokens[_random.Next(Tokens.Length)]);
                break;
            case 4:
                // A value swapped for one of another kind or size: the token replaces the run of value characters here.
                var end = at;
                while (end < text.Length && (char.IsLetterOrDigit(text[end]) || text[end] is '-' or '.'))
                {
                    end++;
                }

                text.Remove(at, end - at).Insert(at, Tokens[_random.Next(Tokens.Length)]);
                break;
            case 5 when donor.Length > 0:
                var from = _random.Next(donor.Length);
                text.Insert(at, donor.AsSpan(from, _random.Next(Math.Min(32, donor.Length - from) + 1)));
                break;
            case 6:
                text.Length = at;
                break;
            default:
                text.Insert(at, (char)_random.Next(0x20, 0x7f));
                break;
        }
    }
}
