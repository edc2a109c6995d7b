/*
 * Follows a log line from LogUtil or EngineLog through ConsoleMgr into a Received file under
 * LogFolder and, for errors, on to listeners of ChannelRawMsg.ReportError. Tests that read the
 * file call Init on ConsoleMgr.Instance first, because ReceivedPath names the file of that run.
 * Separate tests check the line format, the error file the desktop channel writes, and the
 * watermark text for each build environment.
 */
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Platform;
using Varuv.Client.Tools;
using Varuv.Engine;

namespace Varuv.Client.Tests.Tools;

public sealed class LogFileTests : ToolsTestBase
{
    static string LogFolder => ConsoleMgr.LogFolder;

    /// <summary>
    /// Call after Init, when ReceivedPath is set. A trace follows its message after a bare \n, so
    /// it is an entry of its own only where Environment.NewLine is \n; checks on entries should
    /// therefore look at the first line of a message.
    /// </summary>
    static string[] ReceivedLines(ConsoleMgr m) =>
        File.ReadAllText(m.ReceivedPath!).Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);

    [Fact]
    public void Each_level_is_written_with_its_words_and_only_warnings_and_errors_carry_their_trace()
    {
        var when = new DateTime(2026, 12, 30, 15, 4, 5);
        // ToLongTimeString depends on the culture, so the expected text is built with the same
        // call and not written out as 15:04:05.
        var t = when.ToLongTimeString();
        // Info drops the trace it is given, Assert keeps it without the end marker, and only Error
        // and Exception add |->EndReportError. The undefined level 42 still gives a line, with
        // both words empty and no trace.
        var cases = new (LogLevel type, string line)[]
        {
            (LogLevel.Info, $"[{t}] [INFO] (Log): m"),
            (LogLevel.Warning, $"[{t}] [WARN] (Warning): m\ntrace"),
            (LogLevel.Assert, $"[{t}] [DEBUG] (Assert): m\ntrace"),
            (LogLevel.Error, $"[{t}] [ERROR] (Error): m\ntrace|->EndReportError"),
            (LogLevel.Exception, $"[{t}] [ERROR] (Exception): m\ntrace|->EndReportError"),
            ((LogLevel)42, $"[{t}] [] (): m"),
        };
        foreach (var (type, line) in cases) Assert.Equal(line, ConsoleMgr.FormatReceived(when, type, "m", "trace"));
    }

    [Fact]
    public void Lines_from_many_threads_reach_the_file_whole_and_errors_go_to_the_error_report()
    {
        var reports = new List<string>();
        ChannelDispatcher.Instance!.AddListener(ChannelRawMsg.ReportError, r => reports.Add((string)r!));
        var m = ConsoleMgr.Instance;
        m.Init();
        Assert.StartsWith("Received_", Path.GetFileName(m.ReceivedPath));
        // Eight threads with 200 lines each give 1600 lines. The tail of 200 x characters makes a
        // line that was cut or mixed with another fail the EndsWith check.
        const int threads = 8, each = 200;
        Parallel.For(0, threads, new ParallelOptions { MaxDegreeOfParallelism = threads }, th =>
        {
            for (var i = 0; i < each; i++) LogUtil.Log($"[T{th}]line {i} " + new string('x', 200));
        });
        LogUtil.LogError("[Test]broken");
        Frame();
        var lines = ReceivedLines(m);
        // Keeps the worker lines only, since the file may also hold other messages and the error
        // logged above.
        var ours = lines.Where(l => l.Contains("] [INFO] (Log): [T")).ToList();
        Assert.Equal(threads * each, ours.Count);
        Assert.All(ours, l => Assert.EndsWith(new string('x', 200), l));
        for (var th = 0; th < threads; th++)
        {
            // Each thread's lines keep their order.
            var numbers = ours.Where(l => l.Contains($"[T{th}]")).Select(l => int.Parse(l.Split("line ")[1].Split(' ')[0])).ToList();
            Assert.Equal(Enumerable.Range(0, each), numbers);
        }
        Assert.Contains(lines, l => l.Contains("] [ERROR] (Error): [Test]broken"));
        Assert.Contains("|->EndReportError", File.ReadAllText(m.ReceivedPath!));
        // Single also proves that the error was reported once and not again for its trace.
        var report = Assert.Single(reports, r => r.Contains("[Test]broken"));
        Assert.StartsWith("ERROR: [Test]broken\n", report);
        Assert.EndsWith("|->EndReportError", report);
    }

    [Fact]
    public void A_new_run_leaves_only_its_own_files_the_unhandled_one_once_there_is_one_and_with_the_switch_off_nothing_is_written_but_errors_still_go()
    {
        Directory.CreateDirectory(LogFolder);
        // A file left by an earlier run, which Init has to remove for the next check to find just
        // the new one.
        File.WriteAllText(Path.Combine(LogFolder, "Received_old.log"), "old");
        var m = ConsoleMgr.Instance;
        m.Init();
        Assert.Equal([Path.GetFileName(m.ReceivedPath)], Directory.GetFiles(LogFolder).Select(Path.GetFileName));
        // The file for unhandled exceptions appears with the first such report, which takes the
        // folder from one file to two.
        m.ReportUnhandled(new InvalidOperationException("boom"), true);
        Assert.Equal(2, Directory.GetFiles(LogFolder).Length);
        var unhandled = File.ReadAllText(m.UnhandledPath!);
        Assert.Contains("] [ERROR] (UnresolvedException): ", unhandled);
        Assert.Contains("ExceptionMessage:boom IsTerminating:True", unhandled);
        m.Dispose();
        LogUtil.Log("after dispose");
        Assert.DoesNotContain("after dispose", File.ReadAllText(m.ReceivedPath!));

        // With the folder gone, finding it again at the end could only mean that the run with the
        // switch off had created it.
        Directory.Delete(LogFolder, true);
        FrameworkConst.IsLogFile = false;
        try
        {
            var reports = new List<string>();
            ChannelDispatcher.Instance!.AddListener(ChannelRawMsg.ReportError, r => reports.Add((string)r!));
            var off = ConsoleMgr.Instance;
            off.Init();
            LogUtil.LogError("[Test]still reported");
            Frame();
            Assert.False(Directory.Exists(LogFolder));
            Assert.Contains(reports, r => r.StartsWith("ERROR: [Test]still reported", StringComparison.Ordinal));
        }
        finally
        {
            // The switch is static, so it is put back even after a failed assertion; otherwise
            // later tests would run without log files.
            FrameworkConst.IsLogFile = true;
        }
    }

    [Fact]
    public void What_the_engine_logged_before_the_record_listened_joins_the_file_and_the_error_report()
    {
        // Both lines are logged before ConsoleMgr.Init, so they can reach the file only if the
        // engine holds them until then.
        EngineLog.Warning("[Test]early warning");
        EngineLog.Error("[Test]early error");
        // The channel is set up before the record starts, so that it is there to take the early
        // error when Init hands it over.
        Varuv.Client.Framework.Platform.Channel.Init(new DesktopChannel(new DesktopChannelSettings { DataFolder = DataDir }));
        var m = ConsoleMgr.Instance;
        m.Init();
        var lines = ReceivedLines(m);
        Assert.Contains(lines, l => l.Contains("] [WARN] (Warning): [Test]early warning"));
        Assert.Contains(lines, l => l.Contains("] [ERROR] (Error): [Test]early error"));
        var reported = File.ReadAllText(Path.Combine(DataDir, DesktopErrorReports.FileName));
        Assert.Contains("] ERROR: [Test]early error\n", reported);
        Assert.DoesNotContain("early warning", reported);
        // Taken once: a later record does not hear them again.
        Assert.Empty(EngineLog.TakeStartUpLines());
    }

    [Fact]
    public void The_desktop_channel_appends_reported_errors_to_its_file()
    {
        // Called directly, without Channel.Init or ConsoleMgr. The first text must still be there
        // after the second call, and each entry ends with \n even when its message has several
        // lines.
        var channel = new DesktopChannel(new DesktopChannelSettings { DataFolder = DataDir });
        channel.reportError("ERROR: first");
        channel.reportError("EXCEPTION: second\nline");
        var text = File.ReadAllText(Path.Combine(DataDir, DesktopErrorReports.FileName));
        Assert.Contains("] ERROR: first\n", text);
        Assert.Contains("] EXCEPTION: second\nline\n", text);
    }

    /// <summary>
    /// LocalDebug alone puts TestServer_ before the code; the other two environments tested show
    /// the bare code. A null code counts as empty text, so LocalDebug with null gives
    /// "TestServer_".
    /// </summary>
    [Theory]
    [InlineData(BuildEnv.LocalDebug, "AB12", "TestServer_AB12")]
    [InlineData(BuildEnv.LocalDebug, null, "TestServer_")]
    [InlineData(BuildEnv.NetCheck, "AB12", "AB12")]
    [InlineData(BuildEnv.NetRelease, null, "")]
    public void The_watermark_marks_the_local_test_server(BuildEnv environment, string? code, string text) =>
        Assert.Equal(text, Varuv.Client.Framework.UI.WaterMaskUI.TextFor(environment, code));
}
