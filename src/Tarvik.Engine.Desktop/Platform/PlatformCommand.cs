namespace Tarvik.Engine.Desktop.Platform;

/// <summary>A program and its arguments, started as they are: never through a shell, so no argument is interpreted.</summary>
public sealed record PlatformCommand(string FileName, IReadOnlyList<string> Arguments)
{
    public PlatformCommand(string fileName, params string[] arguments)
        : this(fileName, (IReadOnlyList<string>)arguments)
    {
    }
}
