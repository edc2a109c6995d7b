using System.Buffers;
using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using Varuv.Engine;

namespace Varuv.Client.Framework.Platform;

/// <summary>
/// Analytics of the desktop build: one JSON object per line in "analytics.jsonl". Lines are appended whole, so a
/// crash can cost at most the last line, never the earlier ones. The caller's thread only writes the line into a
/// buffer the log keeps; the append happens on a thread of its own, with the lines that came meanwhile in one write.
/// </summary>
[SuppressMessage("Design", "CA1001", Justification = "The JSON writer writes into a buffer of the log and holds nothing to release; it is reset for every line as long as the log lives.")]
public sealed class DesktopAnalyticsLog
{
    public const string FileName = "analytics.jsonl";

    static readonly JsonEncodedText TimeName = JsonEncodedText.Encode("time");
    static readonly JsonEncodedText EventName = JsonEncodedText.Encode("event");

    // The logs with lines to append, taken in turn by the one appending thread; readers of a file and the quit
    // wait until none is left. Handing a log over only pulses that thread, so the caller allocates nothing.
    static readonly object appendGate = new();
    static readonly List<DesktopAnalyticsLog> toAppend = new(8);
    static int appending;
    static Thread? appender;

    static DesktopAnalyticsLog() => AppDomain.CurrentDomain.ProcessExit += static (_, _) => FlushAll();

    readonly object gate = new();
    readonly ArrayBufferWriter<byte> line = new(512);
    readonly Utf8JsonWriter writer;
    byte[] pending = new byte[4096];
    int pendingLength;
    byte[] work = new byte[4096];
    bool scheduled;
    bool folderChecked;

    public DesktopAnalyticsLog(string folder)
    {
        FilePath = Path.Combine(folder, FileName);
        writer = new Utf8JsonWriter(line);
    }

    public string FilePath { get; }

    /// <summary>Starts a line of <paramref name="eventName"/>; its fields follow, and <see cref="Line.End"/> hands it over.</summary>
    public Line Begin(string eventName)
    {
        // A line this thread left unended (a field that threw) is dropped, and the log held once only.
        if (Monitor.IsEntered(gate)) Monitor.Exit(gate);
        Monitor.Enter(gate);
        line.ResetWrittenCount();
        writer.Reset(line);
        writer.WriteStartObject();
        writer.WriteString(TimeName, DateTimeOffset.UtcNow);
        writer.WriteString(EventName, eventName);
        return new Line(this);
    }

    /// <summary>One line being written; the log is held until it is ended.</summary>
    public readonly ref struct Line
    {
        readonly DesktopAnalyticsLog log;

        internal Line(DesktopAnalyticsLog log) => this.log = log;

        public Line Add(string key, string? value)
        {
            if (value == null) log.writer.WriteNull(key);
            else log.writer.WriteString(key, value);
            return this;
        }

        public Line Add(string key, long value)
        {
            log.writer.WriteNumber(key, value);
            return this;
        }

        public Line Add(string key, double value)
        {
            // JSON has no NaN or infinity; as text they keep the line readable.
            if (double.IsFinite(value)) log.writer.WriteNumber(key, value);
            else log.writer.WriteString(key, value.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return this;
        }

        public void End() => log.End();
    }

    void End()
    {
        try
        {
            writer.WriteEndObject();
            writer.Flush();
            var text = line.WrittenSpan;
            var need = pendingLength + text.Length + 1;
            if (pending.Length < need) Array.Resize(ref pending, Math.Max(need, pending.Length * 2));
            text.CopyTo(pending.AsSpan(pendingLength));
            pendingLength += text.Length;
            pending[pendingLength++] = (byte)'\n';
            if (!scheduled)
            {
                scheduled = true;
                lock (appendGate)
                {
                    toAppend.Add(this);
                    appender ??= StartAppender();
                    Monitor.PulseAll(appendGate);
                }
            }
        }
        finally
        {
            Monitor.Exit(gate);
        }
    }

    /// <summary>Waits until every line handed to any log is in its file: before a file is read, and at quit.</summary>
    public static void FlushAll()
    {
        lock (appendGate)
        {
            while (toAppend.Count > 0 || appending > 0) Monitor.Wait(appendGate);
        }
    }

    static Thread StartAppender()
    {
        var t = new Thread(RunAppender) { IsBackground = true, Name = "DesktopAnalyticsLog" };
        t.Start();
        return t;
    }

    static void RunAppender()
    {
        while (true)
        {
            DesktopAnalyticsLog log;
            lock (appendGate)
            {
                while (toAppend.Count == 0) Monitor.Wait(appendGate);
                log = toAppend[^1];
                toAppend.RemoveAt(toAppend.Count - 1);
                appending++;
            }
            log.Drain();
            lock (appendGate)
            {
                appending--;
                Monitor.PulseAll(appendGate);
            }
        }
    }

    void Drain()
    {
        while (true)
        {
            int length;
            lock (gate)
            {
                if (pendingLength == 0)
                {
                    scheduled = false;
                    return;
                }
                (work, pending) = (pending, work);
                length = pendingLength;
                pendingLength = 0;
            }
            Append(work, length);
        }
    }

    void Append(byte[] bytes, int length)
    {
        try
        {
            if (!folderChecked)
            {
                // What a player did is theirs alone: the folder and the file are the owner's only.
                OwnerOnlyPaths.CreateDirectory(Path.GetDirectoryName(FilePath)!);
                OwnerOnlyPaths.RestrictFile(FilePath);
                folderChecked = true;
            }
            using var fs = new FileStream(FilePath, OwnerOnlyPaths.CreateOptions(FileMode.Append, FileAccess.Write, FileShare.Read));
            fs.Write(bytes, 0, length);
        }
        catch (Exception e)
        {
            // On the appending thread: nothing may escape, and the waiters must still hear the append is over.
            LogUtil.LogWarning("[DesktopChannel]Analytics lines not written: " + e.Message);
        }
    }
}
