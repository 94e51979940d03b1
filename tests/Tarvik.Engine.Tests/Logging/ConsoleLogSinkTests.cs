using Tarvik.Engine.Logging;

namespace Tarvik.Engine.Tests.Logging;

public sealed class ConsoleLogSinkTests
{
    // Both sides of the length up to which a line is put together on the stack, and a message that fills it exactly.
    [Theory]
    [InlineData(LogLevel.Info, 8)]
    [InlineData(LogLevel.Warning, 249)]
    [InlineData(LogLevel.Info, 250)]
    [InlineData(LogLevel.Error, 252)]
    [InlineData(LogLevel.Error, 1000)]
    public void ALineIsTheLevelTagThenTheWholeMessage(LogLevel level, int messageLength)
    {
        var message = "m" + new string('x', messageLength - 2) + "z";
        var tag = ConsoleLogSink.LevelTag(level);
        var captured = new StringWriter();
        var error = Console.Error;
        Console.SetError(captured);
        try
        {
            new ConsoleLogSink().Write(level, message);
        }
        finally
        {
            Console.SetError(error);
        }

        // Other tests may write to standard error meanwhile; this line must be there whole, on a line of its own.
        var lines = captured.ToString().Split(Environment.NewLine);
        Assert.Contains($"[{tag}] {message}", lines);
    }
}
