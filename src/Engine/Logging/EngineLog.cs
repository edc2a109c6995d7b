namespace Varuv.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>
/// The engine's log sink. Everything the game logs ends here; the desktop host prints it,
/// tests capture it. <see cref="Enabled"/> silences info lines only: warnings and errors always pass.
/// </summary>
public static class EngineLog
{
    static readonly object Gate = new();
    static Action<LogLevel, string> sink = DefaultSink;

    public static bool Enabled { get; set; } = true;

    /// <summary>Replaces where lines go; returns the previous sink so callers can chain or restore it.</summary>
    public static Action<LogLevel, string> SetSink(Action<LogLevel, string> newSink)
    {
        lock (Gate)
        {
            var old = sink;
            sink = newSink;
            return old;
        }
    }

    public static void Info(string message) { if (Enabled) Write(LogLevel.Info, message); }
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        Action<LogLevel, string> s;
        lock (Gate) s = sink;
        s(level, message);
    }

    static void DefaultSink(LogLevel level, string message)
    {
        var line = level switch
        {
            LogLevel.Warning => "W " + message,
            LogLevel.Error => "E " + message,
            _ => "I " + message,
        };
        if (level == LogLevel.Error) Console.Error.WriteLine(line);
        else Console.WriteLine(line);
    }
}
