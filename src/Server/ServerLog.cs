namespace Varuv.Server;

/// <summary>
/// Where the server's log lines go. Lines start with their class tag ("[GameServer]..."); the console gets
/// them by default, and a host that runs the server in its own process can route them elsewhere, errors apart
/// when its log keeps levels.
/// </summary>
public static class ServerLog
{
    static readonly object Gate = new();
    static Action<string> sink = Console.WriteLine;
    static Action<string>? errorSink;

    /// <summary>Replaces where lines go; returns the previous sink so callers can chain or restore it.</summary>
    public static Action<string> SetSink(Action<string> newSink)
    {
        ArgumentNullException.ThrowIfNull(newSink);
        lock (Gate)
        {
            var old = sink;
            sink = newSink;
            return old;
        }
    }

    /// <summary>Where error lines go instead of the sink; null (the default) sends them with the rest.</summary>
    public static Action<string>? SetErrorSink(Action<string>? newSink)
    {
        lock (Gate)
        {
            var old = errorSink;
            errorSink = newSink;
            return old;
        }
    }

    public static void Info(string tag, string message) => Write(tag, message, false);

    public static void Error(string tag, string message, Exception? ex = null) =>
        Write(tag, ex is null ? "ERROR " + message : $"ERROR {message}: {ex}", true);

    static void Write(string tag, string message, bool error)
    {
        var line = "[" + tag + "]" + message;
        lock (Gate)
        {
            try { (error ? errorSink ?? sink : sink)(line); }
            catch (Exception) { /* a broken sink must not take a connection down */ }
        }
    }
}
