using System.Globalization;
using Varuv.Desktop.Tests.Pointer;
using Varuv.Engine;

namespace Varuv.Desktop.Tests.Window;

/// <summary>The game's own window clicked with the X pointer, not through a script.</summary>
public sealed class QuickClickLoginTests(ApartDisplayFixture display) : IClassFixture<ApartDisplayFixture>, IDisposable
{
    readonly string dir = WindowRun.Folder("varuv-quickclick-");

    [WindowFact]
    public void One_quick_click_on_the_guest_button_lets_the_player_into_the_lobby()
    {
        if (!Xdotool.Available()) return;
        var screen = display.Display!;
        var ready = Path.Combine(dir, "ready.png");
        var script = Path.Combine(dir, "wait.script");
        // The screenshot tells the test the login window is up; the click itself comes from outside.
        File.WriteAllLines(script,
        [
            // On the wall clock: the click comes from outside, through the X pointer, on frames that are all drawn.
            """{"until": "GameLoginUI", "timeout": 120}""",
            """{"seconds": 0.5}""",
            $$"""{"screenshot": {{System.Text.Json.JsonSerializer.Serialize(ready)}}}""",
            """{"until": "MainUI", "timeout": 120}""",
            """{"quit": true}""",
        ]);
        var run = Task.Run(() => DesktopProcess.Run(screen, TimeSpan.FromMinutes(4), "--script", script, "--data", TestPorts.DataFolder(Path.Combine(dir, "data"))));
        var clicked = false;
        while (!run.IsCompleted)
        {
            if (!clicked && File.Exists(ready))
            {
                var geometry = Xdotool.Run(screen, "search", "--name", "^Varuv$", "getwindowgeometry", "--shell");
                var size = geometry.Split('\n').Select(l => l.Split('=')).Where(kv => kv.Length == 2).ToDictionary(kv => kv[0], kv => kv[1].Trim());
                var box = new Letterbox(DesktopHost.FrameWidth, DesktopHost.FrameHeight, int.Parse(size["WIDTH"], CultureInfo.InvariantCulture), int.Parse(size["HEIGHT"], CultureInfo.InvariantCulture));
                // The guest button at frame (200, 1125), in window pixels.
                var d = box.Dest;
                var x = (int)(d.x + 200 * box.Scale);
                var y = (int)(d.y + 1125 * box.Scale);
                Xdotool.Run(screen, "mousemove", "--window", size["WINDOW"], x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture), "click", "1");
                clicked = true;
            }
            Thread.Sleep(100);
        }
        var result = run.Result;
        Assert.True(clicked, "the login window never showed:\n" + result.Output);
        Assert.True(result.ExitCode == 0, result.Output);
        Assert.Contains("<color=green>[MainScene]ShowScene</color>", result.Output);
    }

    public void Dispose() => WindowRun.Release(dir);
}
