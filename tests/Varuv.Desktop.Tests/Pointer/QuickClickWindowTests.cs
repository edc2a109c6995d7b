/*
 * Sends real X clicks to the fixture's window and checks that RaylibInput and the engine turn each
 * into a down and an up, even when both fall within one frame. Window and engine calls run on the
 * fixture's thread through gl.Run, while xdotool runs as a separate process. The event list is
 * filled on that thread and read here only after Run has returned.
 */
using Raylib_cs;
using Varuv.Desktop.Tests.Drawing;
using Varuv.Desktop.Tests.Window;
using Varuv.Engine;

namespace Varuv.Desktop.Tests.Pointer;

/// <summary>Clicks made with the X pointer on the shown test window, each press and release sent back to back.</summary>
[Collection(RaylibCollection.Name)]
public sealed class QuickClickWindowTests(RaylibFixture gl) : IDisposable
{
    readonly string dataDir = Directory.CreateTempSubdirectory("varuv-clicks-").FullName;

    [WindowFact]
    public void Every_quick_click_reaches_the_engine_as_a_down_then_an_up()
    {
        if (!Xdotool.Available()) return;
        RaylibInput? input = null;
        var seen = new List<PointerEventKind>();
        gl.Run(() =>
        {
            EngineRuntime.Initialize(new EngineSettings
            {
                Clock = new ManualClock(), DataPath = dataDir, AssetsPath = dataDir,
                ScreenWidth = RaylibFixture.Size, ScreenHeight = RaylibFixture.Size,
            });
            Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
            input = new RaylibInput();
            PollFrames(input, 10, seen);
        });
        // Drops what the first ten frames gathered while the window was being shown, so only the
        // clicks count.
        seen.Clear();

        // The clicks take about 0.3 s plus 4 times 150 ms, or 0.9 s. The 60 frames below sleep 40
        // ms each, at least 2.4 s in all, which leaves time for xdotool to start and find the
        // window.
        using var clicks = Xdotool.Start(gl.Display!,
            "search", "--sync", "--name", "^drawing tests$", "mousemove", "--window", "%1", "50", "50",
            "sleep", "0.3", "click", "--repeat", "4", "--delay", "150", "1");
        // Slow frames, as under a software renderer: each click's press and release land in one of them.
        gl.Run(() => PollFrames(input!, 60, seen, 40));
        Assert.True(clicks.WaitForExit(10_000), "xdotool did not finish");
        Assert.Equal(0, clicks.ExitCode);

        Assert.Equal(
            [PointerEventKind.Down, PointerEventKind.Up, PointerEventKind.Down, PointerEventKind.Up,
             PointerEventKind.Down, PointerEventKind.Up, PointerEventKind.Down, PointerEventKind.Up],
            seen.Where(k => k != PointerEventKind.Move));
    }

    static void PollFrames(RaylibInput input, int frames, List<PointerEventKind> seen, int sleepMs = 0)
    {
        for (var i = 0; i < frames; i++)
        {
            if (sleepMs > 0) Thread.Sleep(sleepMs);
            // Ending the drawing is where raylib polls the window's events.
            Raylib.BeginDrawing();
            Raylib.EndDrawing();
            input.Poll(new Letterbox(RaylibFixture.Size, RaylibFixture.Size, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
            EngineRuntime.Step(1f / 60f);
            // Read after each Step, before the next one brings its own events.
            foreach (var e in Varuv.Engine.Input.PointerEvents) seen.Add(e.kind);
        }
    }

    public void Dispose()
    {
        // The window outlives this test, so the hook is removed and the window hidden again for
        // the rest of the collection. The engine is checked first because the test returns before
        // initializing it when xdotool is missing.
        gl.Run(() =>
        {
            MouseButtonHook.Uninstall();
            Raylib.SetWindowState(ConfigFlags.HiddenWindow);
            if (EngineRuntime.IsInitialized) EngineRuntime.Shutdown();
        });
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
    }
}
