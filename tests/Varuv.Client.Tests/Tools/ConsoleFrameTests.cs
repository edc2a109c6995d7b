#if DEBUG
using System.Diagnostics.CodeAnalysis;
using Varuv.Client.Framework.Collections;
using Varuv.Client.Tools;
using Varuv.Engine;

namespace Varuv.Client.Tests.Tools;

public sealed class ConsoleFrameTests : ToolsTestBase
{
    sealed class Probe : DebuggerWindow
    {
        public readonly List<string> Calls = new();
        public void Initialize(params object[] args) => Calls.Add("init");
        public void Shutdown() => Calls.Add("shutdown");
        public void OnEnter() => Calls.Add("enter");
        public void OnLeave() => Calls.Add("leave");
        public void OnUpdate(float e, float r) => Calls.Add("update");
        public void OnDraw() => Calls.Add("draw");
    }

    [SuppressMessage("Reliability", "CA2000", Justification = "The window keeps the pool for its life, which ends with the test.")]
    static ConsoleWindow NewLog() => new(new ObjectPool<LogNode>());

    [Fact]
    public void The_log_keeps_the_newest_hundred_and_recycles_the_oldest()
    {
        using var pool = new ObjectPool<LogNode>();
        var log = new ConsoleWindow(pool);
        for (var i = 0; i < 101; i++) log.OnLogMessageReceived(LogLevel.Info, "line " + i, "");
        Assert.Equal(100, log.Count);
        Assert.Equal("line 1", log.Nodes.First().LogMessage);
        Assert.Equal("line 100", log.Nodes.Last().LogMessage);
        // Once warm, more lines reuse the nodes pushed out.
        var made = pool.countAll;
        for (var i = 0; i < 50; i++) log.OnLogMessageReceived(LogLevel.Info, "more", "");
        Assert.Equal(made, pool.countAll);
    }

    [Fact]
    public void Levels_count_colour_and_filter_as_their_kind()
    {
        var log = NewLog();
        Assert.Equal("ffffffff", log.WorstColor().Hex);
        log.OnLogMessageReceived(LogLevel.Info, "i", "");
        log.OnLogMessageReceived(LogLevel.Warning, "w", "t");
        log.RefreshCount();
        Assert.Equal("ffeb04ff", log.WorstColor().Hex);
        log.OnLogMessageReceived(LogLevel.Assert, "a", "t");
        log.RefreshCount();
        Assert.Equal((1, 1, 1, 0), (log.InfoCount, log.WarningCount, log.ErrorCount, log.FatalCount));
        Assert.Equal("ff0000ff", log.WorstColor().Hex);
        Assert.Equal(LogLevel.Error, log.Nodes.Last().LogType);
        log.OnLogMessageReceived(LogLevel.Exception, "x", "t");
        log.RefreshCount();
        Assert.Equal("b23333ff", log.WorstColor().Hex);
        Assert.StartsWith("<color=#b23333ff>[", log.GetLogString(log.Nodes.Last()));
        Assert.EndsWith("] x</color>", log.GetLogString(log.Nodes.Last()));

        log.ClearLogs();
        log.RefreshCount();
        Assert.Equal((0, 0, 0, 0), (log.InfoCount, log.WarningCount, log.ErrorCount, log.FatalCount));
    }

    [Fact]
    public void Selection_follows_the_toggles_and_is_cleared_by_a_filter_or_a_second_click()
    {
        var log = NewLog();
        log.OnLogMessageReceived(LogLevel.Info, "first", "");
        log.OnLogMessageReceived(LogLevel.Warning, "second", "trace");
        var second = log.Nodes.Last();
        log.ListPass((n, on) => on || n == second);
        Assert.Same(second, log.SelectedNode);
        Assert.Equal("second" + Environment.NewLine + Environment.NewLine + "trace", ConsoleWindow.CopyText(second));
        // Drawn again untouched, it stays selected.
        log.ListPass((_, on) => on);
        Assert.Same(second, log.SelectedNode);
        // Clicking it again switches its toggle off.
        log.ListPass((_, _) => false);
        Assert.Null(log.SelectedNode);

        log.ListPass((n, on) => on || n == second);
        log.WarningFilter = false;
        log.ListPass((_, on) => on);
        Assert.Null(log.SelectedNode);
    }

    [Fact]
    public void Recent_logs_are_the_newest_count_oldest_first_and_bad_arguments_are_logged()
    {
        var log = NewLog();
        foreach (var m in new[] { "a", "b", "c" }) log.OnLogMessageReceived(LogLevel.Info, m, "");
        var got = new List<LogNode>();
        log.GetRecentLogs(got, 5);
        Assert.Equal(["a", "b", "c"], got.Select(n => n.LogMessage));
        log.GetRecentLogs(got, 2);
        Assert.Equal(["b", "c"], got.Select(n => n.LogMessage));
        log.GetRecentLogs(got, 0);
        Assert.Equal(2, got.Count);
        log.GetRecentLogs(null);
        Assert.Contains("Count is invalid.", Errors);
        Assert.Contains("Results is invalid.", Errors);
    }

    [Fact]
    public void Registration_by_path_builds_groups_and_refuses_what_cannot_be_placed()
    {
        var mgr = new DebuggerWindowMgr();
        var a = new Probe();
        mgr.RegisterDebuggerWindow("A", a);
        Assert.Equal(["init"], a.Calls);
        var cases = new (string? path, DebuggerWindow? window, string message)[]
        {
            ("", new Probe(), "Path is invalid."),
            ("B", null, "Debugger window is invalid."),
            ("A", new Probe(), "Debugger window has been registered."),
            ("A/B", new Probe(), "is a window, not a group"),
        };
        foreach (var (path, window, message) in cases)
        {
            var e = Assert.Throws<ArgumentException>(() => mgr.RegisterDebuggerWindow(path!, window!));
            Assert.Contains(message, e.Message);
        }
        // A failed registration does not initialise the window.
        var refused = new Probe();
        Assert.Throws<ArgumentException>(() => mgr.RegisterDebuggerWindow("A", refused));
        Assert.Empty(refused.Calls);
    }

    [Fact]
    public void The_console_registers_its_26_tabs_on_its_first_frame_in_the_tree_of_the_layout()
    {
        var console = new EngineObject("AssistConsole").AddComponent<DebuggerConsoleMB>();
        Assert.Same(console, DebuggerConsoleMB.Debugger);
        Assert.Equal(0, console.WindowMgr.DebuggerWindowRoot.DebuggerWindowCount);
        Frame();
        var root = console.WindowMgr.DebuggerWindowRoot;
        Assert.Equal(["Console", "GM", "Information", "Profiler", "Other"], root.GetDebuggerWindowNames());
        Assert.Equal(["<b>Console</b>", "<b>GM</b>", "<b>Information</b>", "<b>Profiler</b>", "<b>Other</b>", "<b>Close</b>"], console.TabLabels(root, true));
        Assert.Equal(["Scene", "Path", "Time", "Quality", "Web Player"],
            ((DebuggerWindowGroup)console.GetDebuggerWindow("Information/Other")!).GetDebuggerWindowNames());
        var memory = (DebuggerWindowGroup)console.GetDebuggerWindow("Profiler/Memory")!;
        Assert.Equal(11, memory.DebuggerWindowCount);
        Assert.Equal("Object", ((RuntimeMemoryInformationWindow)console.GetDebuggerWindow("Profiler/Memory/All")!).Kind);
        Assert.IsType<SettingsWindow>(console.GetDebuggerWindow("Other/Settings"));
        Assert.Null(console.GetDebuggerWindow("Information/Nope"));
        Assert.Null(console.GetDebuggerWindow(""));
        // Capture starts with the first frame.
        LogUtil.Log("after the first frame");
        Assert.Equal("after the first frame", console.ConsoleWindow.Nodes.Last().LogMessage);
    }

    [Fact]
    public void Selecting_by_path_moves_along_the_path_without_enter_or_leave_and_tabs_enter_and_leave()
    {
        var mgr = new DebuggerWindowMgr();
        var first = new Probe();
        var time = new Probe();
        mgr.RegisterDebuggerWindow("Console", first);
        mgr.RegisterDebuggerWindow("Information/System", new Probe());
        mgr.RegisterDebuggerWindow("Information/Other/Scene", new Probe());
        mgr.RegisterDebuggerWindow("Information/Other/Time", time);
        Assert.True(mgr.SelectDebuggerWindow("Information/Other/Time"));
        var root = mgr.DebuggerWindowRoot;
        Assert.Equal(1, root.SelectedIndex);
        var info = (DebuggerWindowGroup)root.SelectedWindow!;
        Assert.Equal(1, info.SelectedIndex);
        Assert.Same(time, ((DebuggerWindowGroup)info.SelectedWindow!).SelectedWindow);
        Assert.Equal(["init"], time.Calls);
        Assert.False(mgr.SelectDebuggerWindow("Information/Nope/Time"));
        Assert.False(mgr.SelectDebuggerWindow(null));
        mgr.ActiveWindow = true;
        mgr.Update(0.1f, 0.1f);
        Assert.Equal(["init", "update"], time.Calls);

        var console = new EngineObject("AssistConsole").AddComponent<DebuggerConsoleMB>();
        Frame();
        var group = console.WindowMgr.DebuggerWindowRoot;
        console.ShowFullWindow = true;
        // The "Close" tab past the entries returns to the small window and keeps the selection.
        Assert.True(console.ChooseTab(group, 2));
        Assert.False(console.ChooseTab(group, group.DebuggerWindowCount));
        Assert.False(console.ShowFullWindow);
        Assert.Equal(2, group.SelectedIndex);
        Assert.True(mgr.UnregisterDebuggerWindow("Information/Other/Time"));
        Assert.Equal("shutdown", time.Calls[^1]);
        Assert.False(mgr.UnregisterDebuggerWindow("Information/Other/Time"));
    }

    [Fact]
    public void Frame_rate_counts_frames_over_each_interval_of_real_time()
    {
        var fps = new FpsCounter(0.5f);
        for (var i = 0; i < 30; i++) fps.Tick(1f / 60f);
        Assert.Equal(60f, fps.CurrentFps, 1);
        var bad = new FpsCounter(0);
        bad.Tick(1);
        Assert.Equal(0, bad.CurrentFps);
        Assert.Contains("Update interval is invalid.", Errors);
    }

    [Fact]
    public void Layout_settings_are_clamped_stored_and_read_back_on_the_next_start()
    {
        var console = new EngineObject("AssistConsole").AddComponent<DebuggerConsoleMB>();
        Frame();
        var settings = (SettingsWindow)console.GetDebuggerWindow("Other/Settings")!;
        settings.SetWidth(50);
        Assert.Equal(100, console.WindowRect.width);
        settings.SetWidth(5000);
        Assert.Equal(DebugGui.ScreenWidth - 20, console.WindowRect.width);
        settings.SetHeight(500);
        console.WindowScale = 0.5f;
        Assert.Equal(DebugGui.ScreenWidth - 20, StoredPrefs.GetFloat(DebuggerConsoleMB.KeyWidth));

        var next = new EngineObject("again").AddComponent<DebuggerConsoleMB>();
        Frame();
        Assert.Equal((DebugGui.ScreenWidth - 20, 500f, 0.5f), (next.WindowRect.width, next.WindowRect.height, next.WindowScale));
        Assert.Equal((10f, 10f), (next.WindowRect.x, next.WindowRect.y));

        ((SettingsWindow)next.GetDebuggerWindow("Other/Settings")!).ResetLayout();
        Assert.False(StoredPrefs.HasKey(DebuggerConsoleMB.KeyWidth));
        Assert.Equal(2f, StoredPrefs.GetFloat(DebuggerConsoleMB.KeyWindowScale));
        var third = new EngineObject("third").AddComponent<DebuggerConsoleMB>();
        Frame();
        Assert.Equal((450f, 650f, 2f), (third.WindowRect.width, third.WindowRect.height, third.WindowScale));
    }
}
#endif
