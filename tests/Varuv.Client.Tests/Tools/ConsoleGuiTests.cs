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
}
#endif
