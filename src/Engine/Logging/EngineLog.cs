using System.Diagnostics;

namespace Varuv.Engine;

public enum LogLevel { Info, Warning, Error, Assert, Exception }

/// <summary>A logged line as its listeners see it; the trace is empty for information lines.</summary>
public delegate void LogReceivedHandler(LogLevel level, string message, string stackTrace);

/// <summary>
/// The engine's log sink. Everything the game logs ends here; the desktop host prints it,
/// tests capture it. <see cref="Enabled"/> silences info lines only: warnings and errors always pass.
/// Listeners hear every line after the sink: <see cref="MessageReceivedThreaded"/> on the thread that logged,
/// <see cref="MessageReceived"/> only for lines logged on the engine's main thread.
/// </summary>
public static class EngineLog
{
    static readonly object Gate = new();
    static Action<LogLevel, string> sink = DefaultSink;
    [ThreadStatic] static bool notifying;
    // The start-up's warnings and errors (the preferences are read before the game's log record listens), kept from
    // the engine's start until the record takes them.
    static readonly Queue<(LogLevel level, string message, string stackTrace)> startUp = new();
    static bool keepingStartUp;
    const int StartUpCapacity = 64;

    public static bool Enabled { get; set; } = true;

    /// <summary>The thread that started the engine; lines from others do not reach <see cref="MessageReceived"/>.</summary>
    public static int MainThreadId { get; internal set; } = Environment.CurrentManagedThreadId;

    public static event LogReceivedHandler? MessageReceived;
    public static event LogReceivedHandler? MessageReceivedThreaded;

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

    /// <summary>Starts keeping the warnings and errors of a start-up, forgetting an earlier one's.</summary>
    public static void KeepStartUpLines()
    {
        lock (Gate)
        {
            startUp.Clear();
            keepingStartUp = true;
        }
    }

    /// <summary>The start-up's warnings and errors so far, oldest first; from now on none are kept.</summary>
    public static List<(LogLevel level, string message, string stackTrace)> TakeStartUpLines()
    {
        lock (Gate)
        {
            var lines = startUp.ToList();
            startUp.Clear();
            keepingStartUp = false;
            return lines;
        }
    }

    public static void Info(string message) { if (Enabled) Write(LogLevel.Info, message); }
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>An exception as one line with its own trace.</summary>
    public static void Exception(Exception e) => Write(LogLevel.Exception, e.GetType().Name + ": " + e.Message, e.StackTrace ?? "");

    public static void Write(LogLevel level, string message) => Write(level, message, null);

    public static void Write(LogLevel level, string message, string? stackTrace)
    {
        Action<LogLevel, string> s;
        lock (Gate) s = sink;
        s(level, message);
        var threaded = MessageReceivedThreaded;
        var main = Environment.CurrentManagedThreadId == MainThreadId ? MessageReceived : null;
        if (level != LogLevel.Info && keepingStartUp) KeepStartUpLine(level, message, stackTrace);
        // A listener that logs is heard by the sink only, so a failing listener cannot recurse without end.
        if ((threaded == null && main == null) || notifying) return;
        notifying = true;
        try
        {
            stackTrace ??= level == LogLevel.Info ? "" : new StackTrace(2, true).ToString();
            Notify(threaded, level, message, stackTrace);
            Notify(main, level, message, stackTrace);
        }
        finally
        {
            notifying = false;
        }
    }

    static void KeepStartUpLine(LogLevel level, string message, string? stackTrace)
    {
        lock (Gate)
        {
            if (!keepingStartUp) return;
            if (startUp.Count == StartUpCapacity) startUp.Dequeue();
            startUp.Enqueue((level, message, stackTrace ?? new StackTrace(3, true).ToString()));
        }
    }

    static void Notify(LogReceivedHandler? handlers, LogLevel level, string message, string stackTrace)
    {
        if (handlers == null) return;
        foreach (var d in handlers.GetInvocationList())
        {
            try
            {
                ((LogReceivedHandler)d)(level, message, stackTrace);
            }
            catch (Exception e)
            {
                Action<LogLevel, string> s;
                lock (Gate) s = sink;
                s(LogLevel.Error, "[EngineLog]A log listener failed: " + e);
            }
        }
    }

    static void DefaultSink(LogLevel level, string message)
    {
        var line = level switch
        {
            LogLevel.Warning => "W " + message,
            LogLevel.Info => "I " + message,
            _ => "E " + message,
        };
        if (level >= LogLevel.Error) Console.Error.WriteLine(line);
        else Console.WriteLine(line);
    }
}
