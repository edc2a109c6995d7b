/*
 * Draws a small fixture package in a real raylib window and follows one click through it by the
 * colours of single pixels. The test builds the engine, the UI root and the window inside gl.Run,
 * then each Step draws one frame and returns it as an image. Pointer events are fed between steps,
 * so the next frame shows their effect. Dispose takes the static engine state down again.
 */
using Varuv.Desktop.Tests.Drawing;
using Varuv.Desktop.Tests.Window;
using Varuv.Engine;
using Varuv.Engine.Ui;

namespace Varuv.Desktop.Tests.Ui;

/// <summary>A package window drawn by the UI toolkit through raylib in a real window, clicked as a player would.</summary>
[Collection(RaylibCollection.Name)]
public sealed class ToolkitWindowTests(RaylibFixture gl) : IDisposable
{
    readonly string dataDir = Directory.CreateTempSubdirectory("varuv-uiwin-").FullName;

    static readonly Color Navy = Color.FromHex(0x20205A);
    static readonly Color Yellow = Color.FromHex(0xFFC83D);
    static readonly Color Green = Color.FromHex(0x4CAF50);
    static readonly Color Blue = Color.FromHex(0x2196F3);
    static readonly Color Red = Color.FromHex(0xF44336);
    static readonly Color Lamp = Color.FromHex(0x00FF00);

    /// <summary>
    /// The context has to be set before the engine steps, since the step draws into whatever
    /// DrawContext holds then.
    /// </summary>
    TestImage Step() => gl.Frame(c =>
    {
        EngineRuntime.DrawContext = c;
        EngineRuntime.Step(1f / 60f);
    });

    [WindowFact]
    public void A_fixture_package_draws_and_a_scripted_click_presses_its_button()
    {
        TestImage? frame = null;
        UiComponent? main = null;
        gl.Run(() =>
        {
            EngineRuntime.Initialize(new EngineSettings
            {
                Clock = new ManualClock(),
                DataPath = dataDir,
                AssetsPath = Path.Combine(AppContext.BaseDirectory, "Ui", "Fixtures"),
                ScreenWidth = RaylibFixture.Size,
                ScreenHeight = RaylibFixture.Size,
            });
            // The root is as large as the screen, so the package's coordinates, the fed pointer
            // positions and the checked pixels are the same numbers.
            UiRoot.Create(RaylibFixture.Size, RaylibFixture.Size);
            Assert.NotNull(UiPackage.AddPackage("UI/WindowFixture"));
            main = (UiComponent)UiPackage.CreateObject("WindowFixture", "Main")!;
            var window = new UiWindow { contentPane = main };
            window.Show();
            ((UiButton)main.GetChild("go")!).onClick.Add(() => main.GetController("c1")!.selectedIndex = 1);
        });
        frame = Step();
        frame.AssertPixel(98, 50, Navy);
        frame.AssertPixel(50, 45, Yellow);
        frame.AssertPixel(30, 63, Green);   // first row of the list
        frame.AssertPixel(30, 73, Green);   // third row (rows of 8 with a gap of 2)
        frame.AssertPixel(80, 80, Blue);
        frame.AssertPixel(80, 20, Color.black);
        // Counts white pixels in the title's area instead of checking one point, so the exact
        // shape of the letters does not matter.
        Assert.True(frame.CountNear(8, 8, 40, 34, Color.white) > 10, "the title text was not drawn");

        // Down and Up go into separate frames; fed together they would leave no frame in which to
        // see the pressed look.
        Input.FeedPointer(PointerEventKind.Down, new Vector2(80, 80));
        Step().AssertPixel(80, 80, Red);        // pressed look
        Input.FeedPointer(PointerEventKind.Up, new Vector2(80, 80));
        frame = Step();
        frame.AssertPixel(80, 80, Blue);
        frame.AssertPixel(80, 20, Lamp);        // the click switched the controller, the gear recoloured the lamp
    }

    public void Dispose()
    {
        gl.Run(() =>
        {
            // The UI root goes while the engine still runs. The check below covers a test that
            // failed before Initialize was done.
            UiRoot.DestroyInstance();
            EngineRuntime.DrawContext = null;
            if (EngineRuntime.IsInitialized) EngineRuntime.Shutdown();
        });
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
    }
}
