using Varuv.Engine;

namespace Varuv.Client.Tests.Net;

/// <summary>Collects log lines for the life of a test, from any thread.</summary>
public sealed class LogCapture : IDisposable
{
    readonly Action<LogLevel, string> previous;
    readonly List<(LogLevel level, string line)> lines = new();

    public LogCapture()
    {
        previous = EngineLog.SetSink((level, line) =>
        {
            lock (lines) lines.Add((level, line));
        });
    }

    public List<string> All
    {
        get { lock (lines) return lines.Select(l => l.line).ToList(); }
    }

    public List<string> Errors
    {
        get { lock (lines) return lines.Where(l => l.level == LogLevel.Error).Select(l => l.line).ToList(); }
    }

    public void Dispose() => EngineLog.SetSink(previous);
}
