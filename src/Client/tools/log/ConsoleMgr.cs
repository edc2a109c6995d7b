using System.Globalization;
using System.Text;
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Platform;
using Varuv.Engine;

namespace Varuv.Client.Tools;

/// <summary>
/// The run's record on disk: every logged line with its time and level in "Log/Received_(start).log", unhandled
/// exceptions in "Log/Unhandled_(start).log" (made by the first one); errors and exceptions also go to the native
/// host's error report.
/// Lines come from any thread: one lock makes each entry whole and in the order the lines were logged.
/// </summary>
public sealed class ConsoleMgr : BaseMgr<ConsoleMgr>
{
    public const string LogFolderName = "Log";
    public const string StartTimeFormat = "yyyy-MM-dd_HH.mm.ss";
    public const string EndReportError = "|->EndReportError";
    const int BufferCapacity = 4096;

    readonly object gate = new();
    StringBuilder? receivedBuffer;
    StringBuilder? unhandledBuffer;
    StreamWriter? receivedWriter;
    StreamWriter? unhandledWriter;
    bool disposed;
    bool listening;

    public string? ReceivedPath { get; private set; }
    public string? UnhandledPath { get; private set; }

    public static bool IsLogFileOn() => FrameworkConst.IsLogFile;

    public static string LogFolder => Path.Combine(EngineApp.persistentDataPath, LogFolderName);

    public override void Init()
    {
        base.Init();
        disposed = false;
        if (IsLogFileOn()) OpenFiles(DateTime.Now);
        if (listening) return;
        EngineLog.MessageReceivedThreaded += OnLogReceivedCallback;
        AppDomain.CurrentDomain.UnhandledException += OnUnresolvedExceptionCallback;
        listening = true;
        HearStartUpLines();
    }

    /// <summary>The start-up's warnings and errors, logged before this record listened (a damaged preferences file), join it now.</summary>
    void HearStartUpLines()
    {
        foreach (var (level, message, stackTrace) in EngineLog.TakeStartUpLines())
        {
            // On the main thread, with the channel set up: reported straight away, as the dispatcher is cleared at start-up.
            if (ReportOf(level, message, stackTrace) is { } report) Channel.Current?.reportError(report);
            Write(level, message, stackTrace);
        }
    }

    public override void Dispose()
    {
        lock (gate)
        {
            disposed = true;
            receivedWriter?.Dispose();
            unhandledWriter?.Dispose();
            receivedWriter = unhandledWriter = null;
            receivedBuffer = unhandledBuffer = null;
        }
        EngineLog.MessageReceivedThreaded -= OnLogReceivedCallback;
        AppDomain.CurrentDomain.UnhandledException -= OnUnresolvedExceptionCallback;
        listening = false;
        base.Dispose();
    }

    void OpenFiles(DateTime start)
    {
        var folder = LogFolder;
        try
        {
            // Only this run's files stay.
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
            Directory.CreateDirectory(folder);
            var stamp = start.ToString(StartTimeFormat, CultureInfo.InvariantCulture);
            ReceivedPath = Path.Combine(folder, "Received_" + stamp + ".log");
            UnhandledPath = Path.Combine(folder, "Unhandled_" + stamp + ".log");
            lock (gate)
            {
                receivedWriter = Open(ReceivedPath);
                receivedBuffer = new StringBuilder(BufferCapacity);
                unhandledBuffer = new StringBuilder(BufferCapacity);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogUtil.LogErrorFormat("[ConsoleMgr]Log files not opened in {0}: {1}", folder, e.Message);
        }
    }

    static StreamWriter Open(string path) =>
        new(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite), new UTF8Encoding(false));

    /// <summary>The level word and type word of an entry; empty for a type outside the five.</summary>
    public static (string level, string type) Words(LogLevel type) => type switch
    {
        LogLevel.Error => ("ERROR", "Error"),
        LogLevel.Assert => ("DEBUG", "Assert"),
        LogLevel.Warning => ("WARN", "Warning"),
        LogLevel.Info => ("INFO", "Log"),
        LogLevel.Exception => ("ERROR", "Exception"),
        _ => ("", ""),
    };

    /// <summary>One received line as the file holds it (without its line end).</summary>
    public static string FormatReceived(DateTime localTime, LogLevel type, string message, string stackTrace, StringBuilder? into = null)
    {
        var (level, word) = Words(type);
        var b = into ?? new StringBuilder();
        b.Clear();
        b.Append('[').Append(localTime.ToLongTimeString()).Append("] [").Append(level).Append("] (").Append(word).Append("): ");
        b.Append(ExtendedMessage(type, message, stackTrace));
        return b.ToString();
    }

    static string ExtendedMessage(LogLevel type, string message, string stackTrace) => type switch
    {
        LogLevel.Error or LogLevel.Exception => message + "\n" + stackTrace + EndReportError,
        LogLevel.Assert or LogLevel.Warning => message + "\n" + stackTrace,
        _ => message,
    };

    static string? ReportOf(LogLevel type, string message, string stackTrace) => type is LogLevel.Error or LogLevel.Exception
        ? (type == LogLevel.Error ? "ERROR: " : "EXCEPTION: ") + ExtendedMessage(type, message, stackTrace)
        : null;

    void OnLogReceivedCallback(LogLevel type, string message, string stackTrace)
    {
        if (disposed) return;
        if (ReportOf(type, message, stackTrace) is { } report) ChannelDispatcher.Existing?.Dispatch(ChannelRawMsg.ReportError, report);
        Write(type, message, stackTrace);
    }

    void Write(LogLevel type, string message, string stackTrace)
    {
        try
        {
            lock (gate)
            {
                if (disposed || receivedWriter == null || receivedBuffer == null) return;
                receivedWriter.WriteLine(FormatReceived(DateTime.Now, type, message, stackTrace, receivedBuffer));
                receivedWriter.Flush();
            }
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException)
        {
            // The engine hears this line in its sink only, so a write that keeps failing cannot recurse.
            LogUtil.LogErrorFormat("[ConsoleMgr]OnLogReceivedCallback Exception:{0}\nLogType: {1} Log: {2}", e, type, message);
        }
    }

    void OnUnresolvedExceptionCallback(object? sender, UnhandledExceptionEventArgs args)
    {
        if (args.ExceptionObject is not Exception e) return;
        try
        {
            lock (gate)
            {
                if (disposed || UnhandledPath == null || unhandledBuffer == null) return;
                unhandledWriter ??= Open(UnhandledPath);
                unhandledWriter.Write(FormatUnhandled(DateTime.Now, e, args.IsTerminating, unhandledBuffer));
                unhandledWriter.Flush();
            }
        }
        catch (Exception failure) when (failure is IOException or ObjectDisposedException or UnauthorizedAccessException)
        {
            LogUtil.LogErrorFormat("[ConsoleMgr]OnUnresolvedExceptionCallback Exception:{0}", failure);
        }
    }

    public static string FormatUnhandled(DateTime localTime, Exception e, bool isTerminating, StringBuilder? into = null)
    {
        var b = into ?? new StringBuilder();
        b.Clear();
        b.Append('[').Append(localTime.ToLongTimeString()).Append("] [ERROR] (UnresolvedException): ").AppendLine();
        b.Append("ExceptionMessage:").Append(e.Message).Append(" IsTerminating:").Append(isTerminating ? "True" : "False").AppendLine();
        b.Append("ExceptionSource:").Append(e.Source).Append(" ExceptionStackTrace:").Append(e.StackTrace).AppendLine();
        b.Append("Exception:").Append(e).AppendLine();
        return b.ToString();
    }

    /// <summary>Test hook: the unhandled-exception path without ending the process.</summary>
    internal void ReportUnhandled(Exception e, bool isTerminating) => OnUnresolvedExceptionCallback(this, new UnhandledExceptionEventArgs(e, isTerminating));
}
