#if DEBUG
using Varuv.Client.Tools;
using Varuv.Engine;

namespace Varuv.Client.Tests.Tools;

public sealed class ConsoleGuiTests : ToolsTestBase
{
    sealed class PressCounter : Component
    {
        public int Presses;
        protected override void Update() { if (Input.GetMouseButtonDown(0)) Presses++; }
    }

    [Fact]
    public void Clicking_the_frame_rate_button_opens_the_full_window_and_the_game_does_not_get_the_press()
    {
        StartGui();
        var console = new EngineObject("AssistConsole").AddComponent<DebuggerConsoleMB>();
        var game = new EngineObject("game").AddComponent<PressCounter>();
        Frames(3);
        Assert.False(console.ShowFullWindow);
        var rect = Assert.Single(DebugGui.WindowRects);
        Click(rect.x + rect.width / 2, rect.y + rect.height * 0.7f);
        Assert.True(console.ShowFullWindow);
        Assert.Equal(0, game.Presses);
        // Elsewhere the game has its press.
        Click(600, 1000);
        Assert.Equal(1, game.Presses);
    }

    [Fact]
    public void Every_tab_draws_without_a_failure()
    {
        StartGui();
        GMMgr.Instance.RegisterAllCommands();
        var console = new EngineObject("AssistConsole").AddComponent<DebuggerConsoleMB>();
        Frame();
        console.ShowFullWindow = true;
        LogUtil.LogWarning("[Test]a warning to list");
        string[] paths =
        [
            "Console", "GM/Frame", "GM/Logic", "GM/Game", "Information/System", "Information/Environment", "Information/Screen",
            "Information/Graphics", "Information/Other/Scene", "Information/Other/Path", "Information/Other/Time",
            "Information/Other/Quality", "Information/Other/Web Player", "Profiler/Summary", "Profiler/Memory/Summary",
            "Profiler/Memory/All", "Profiler/Memory/Texture", "Other/Settings",
        ];
        foreach (var path in paths)
        {
            Assert.True(console.SelectDebuggerWindow(path), path);
            Frames(2);
            Assert.True(console.ShowFullWindow, path);
        }
        Assert.Empty(Errors);
        // The full window covers its rectangle at the console's scale.
        var rect = Assert.Single(DebugGui.WindowRects);
        Assert.Equal(450 * 2 * Screen.width / 1080f, rect.width, 1);
    }

    [Fact]
    public void Lines_logged_on_other_threads_do_not_reach_the_console()
    {
        var console = new EngineObject("AssistConsole").AddComponent<DebuggerConsoleMB>();
        Frame();
        var before = console.ConsoleWindow.Count;
        var worker = new Thread(() => LogUtil.Log("[Test]from a worker"));
        worker.Start();
        worker.Join();
        LogUtil.Log("[Test]from the main thread");
        Assert.Equal(before + 1, console.ConsoleWindow.Count);
        Assert.Equal("[Test]from the main thread", console.ConsoleWindow.Nodes.Last().LogMessage);
    }

    [Fact]
    public void The_assist_manager_creates_no_tool_by_default_and_a_console_on_request_switched_on()
    {
        var assist = AssistDebugMgr.Instance!;
        assist.Init();
        Assert.Null(assist.Console);
        Assert.Null(assist.Profiler);
        Assert.Contains(Lines, l => l.StartsWith("[AssistDebugMgr]DeviceInfo\nCPU硬件:", StringComparison.Ordinal) && l.Contains("电池状态:"));
        assist.EnabledDebuggerConsole(false);
        Assert.NotNull(assist.Console);
        Assert.True(assist.Console!.Enabled);
        Assert.Equal(AssistDebugMgr.ConsoleObjectName, assist.Console.gameObject.name);
        assist.EnabledDebuggerConsole(false);
        Assert.False(assist.Console.Enabled);
        assist.EnabledAssistAppProfiler(true);
        Assert.NotNull(assist.Profiler);
    }
}
#endif
