using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Tarvik.Desktop.Startup;

/// <summary>
/// How long the process took to show its first frame, and where that time went: the moment the process was started
/// (as the system recorded it), then each stage of the launch marked as it ends, up to the end of the first frame.
/// </summary>
internal sealed class StartupTimeline
{
    private readonly List<(string Stage, double EndMs)> _stages = [];
    private readonly DateTime _processStartUtc;
    private readonly long _createdTimestamp = Stopwatch.GetTimestamp();
    private readonly double _createdMs;

    public StartupTimeline()
    {
        using var self = Process.GetCurrentProcess();
        _processStartUtc = self.StartTime.ToUniversalTime();
        _createdMs = Math.Max(0.0, (DateTime.UtcNow - _processStartUtc).TotalMilliseconds);
        _stages.Add(("runtime", _createdMs));
    }

    /// <summary>Milliseconds since the process was started.</summary>
    public double NowMs => _createdMs + Stopwatch.GetElapsedTime(_createdTimestamp).TotalMilliseconds;

    /// <summary>Ends the stage called <paramref name="stage"/> now (it began where the one before ended).</summary>
    public void Mark(string stage)
    {
        lock (_stages)
        {
            _stages.Add((stage, NowMs));
        }
    }

    /// <summary>
    /// <c>startup: first_frame_ms=N</c> (the last mark) then each stage's own length, <c>&lt;stage&gt;_ms=N</c>, in order.
    /// </summary>
    public string Format()
    {
        lock (_stages)
        {
            var line = new StringBuilder();
            var end = _stages[^1].EndMs;
            line.Append(CultureInfo.InvariantCulture, $"startup: first_frame_ms={end:0}");
            var previous = 0.0;
            foreach (var (stage, endMs) in _stages)
            {
                line.Append(CultureInfo.InvariantCulture, $" {stage}_ms={endMs - previous:0}");
                previous = endMs;
            }

            return line.ToString();
        }
    }
}
