namespace Tarvik.Engine.Logging;

/// <summary>Writes log lines to standard error, prefixed by their level.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    // Lines up to this long are put together on the stack: the game logs short lines while it plays (a buzz, an ad
    // callback), and building each as a new string would leave garbage in frames that otherwise make none.
    private const int StackLineChars = 256;

    public void Write(LogLevel level, string message)
    {
        var tag = LevelTag(level);
        var length = tag.Length + 3 + message.Length;
        if (length > StackLineChars)
        {
            Console.Error.WriteLine($"[{tag}] {message}");
            return;
        }

        Span<char> line = stackalloc char[StackLineChars];
        line[0] = '[';
        tag.CopyTo(line[1..]);
        line[tag.Length + 1] = ']';
        line[tag.Length + 2] = ' ';
        message.CopyTo(line[(tag.Length + 3)..]);

        // One call, so that a line written from another thread cannot land in the middle of this one.
        Console.Error.WriteLine(line[..length]);
    }

    internal static string LevelTag(LogLevel level) => level switch
    {
        LogLevel.Info => "info",
        LogLevel.Warning => "warn",
        _ => "error",
    };
}
