/*
 * Renders single windows of the game's packages off the real assets and compares chosen points
 * with the expected colours. Show sets up the engine, lays a white sheet under the requested
 * component, steps a few frames and returns the picture. The tests name points in design units,
 * which F and AssertAt turn into frame pixels. Show builds and tears down the static engine and UI
 * state on each call, so the tests do not depend on their order.
 */
using Varuv.Client.Game.UiBindings;
using Varuv.Desktop.Drawing;
using Varuv.Desktop.Tests.Drawing;
using Varuv.Desktop.Tests.Window;
using Varuv.Engine;
using Varuv.Engine.Ui;

namespace Varuv.Desktop.Tests.UiBindings;

/// <summary>The framework's common windows from the game's package files, drawn by raylib over a white screen, at checked points.</summary>
[Collection(RaylibCollection.Name)]
public sealed class CommonWindowPixelTests(RaylibFixture gl)
{
    /// <summary>
    /// Two thirds: the design is 1080 units wide and the frame 720 pixels.
    /// </summary>
    const float DesignToFrame = DesktopHost.FrameWidth / (float)DesktopHost.DesignWidth;
    static readonly Color White = Color.white;

    /// <summary>Shows the component over a white screen, lets <paramref name="setUp"/> fill it, and returns the 720x1280 frame.</summary>
    TestImage Show(string package, string component, Action<UiComponent>? setUp = null)
    {
        TestImage? image = null;
        gl.Run(() =>
        {
            // The slash at the end must go first, or GetDirectoryName would only strip it and stay
            // in the same folder. The loop then climbs to the folder that holds Varuv.sln, where
            // the assets lie.
            var root = Path.GetDirectoryName(AppContext.BaseDirectory.TrimEnd('/'));
            while (root != null && !File.Exists(Path.Combine(root, "Varuv.sln"))) root = Path.GetDirectoryName(root);
            var data = Path.Combine(Path.GetTempPath(), "varuv-pixels-" + Guid.NewGuid().ToString("N"));
            EngineRuntime.Initialize(new EngineSettings
            {
                Clock = new ManualClock(), DataPath = data, AssetsPath = Path.Combine(root!, "assets"),
                ScreenWidth = DesktopHost.FrameWidth, ScreenHeight = DesktopHost.FrameHeight,
            });
            // Declared outside the try, so it is disposed only after the finally block has taken
            // down the UI and the engine that draw with it.
            using var draw = new RaylibDrawContext(DesktopHost.FrameWidth, DesktopHost.FrameHeight);
            try
            {
                draw.DefaultFont = ResourcesStore.Load<FontAsset>("DynamicFont/GlacialIndifference-Bold");
                EngineRuntime.DrawContext = draw;
                // Packages and extensions are static and may be left from another test, so they
                // are cleared before this one binds its own.
                UiPackage.RemoveAllPackages();
                UiObjectFactory.ClearExtensions();
                UiRoot.Create();
                UiConfig.defaultFont = "GlacialIndifference-Bold";
                // Binding has to come before CreateObject: it makes the created view one of the
                // generated classes, to which the setUp callbacks cast it.
                UIBinderList.BindAllPackages();
                // A white sheet of the full design size. Translucent parts of the view blend with
                // it, which gives OverWhite its known background.
                var paper = new UiGraph();
                paper.DrawRect(DesktopHost.DesignWidth, DesktopHost.DesignHeight, 0, Color.clear, White);
                var under = new UiComponent();
                under.SetSize(DesktopHost.DesignWidth, DesktopHost.DesignHeight);
                under.AddChild(paper);
                new UiWindow { contentPane = under, sortingOrder = 0 }.Show();
                UiPackage.AddPackage("UI/" + package);
                var view = (UiComponent)UiPackage.CreateObject(package, component)!;
                setUp?.Invoke(view);
                // The higher sorting order keeps the view above the white sheet's window at 0.
                new UiWindow { contentPane = view, sortingOrder = 1000 }.Show();
                for (var i = 0; i < 3; i++)
                {
                    draw.BeginFrame();
                    EngineRuntime.Step(1f / 60f);
                    draw.EndFrame();
                }
                // Read after the last of the three steps, 0.05 s of game time after the window was
                // shown.
                image = TestImage.Decode(draw.ReadPng(draw.Screen), component);
            }
            finally
            {
                UiRoot.DestroyInstance();
                UiObjectFactory.ClearExtensions();
                UiPackage.RemoveAllPackages();
                EngineRuntime.Shutdown();
                try { Directory.Delete(data, true); } catch (IOException) { }
            }
        });
        return image!;
    }

    /// <summary>
    /// The casts drop the fraction: design (400, 1140) is 266.67 across and 760 down, so it becomes
    /// pixel (266, 760).
    /// </summary>
    static (int x, int y) F(float designX, float designY) => ((int)(designX * DesignToFrame), (int)(designY * DesignToFrame));

    static void AssertAt(TestImage img, float designX, float designY, Color expected, int tolerance = 6)
    {
        var (x, y) = F(designX, designY);
        img.AssertPixel(x, y, expected, tolerance);
    }

    /// <summary>A colour given with alpha laid over white.</summary>
    static Color OverWhite(string argb)
    {
        var c = UiColorParser.Parse(argb, Color.clear);
        // Each channel is c * a + 1 * (1 - a). For "#A6000000" the alpha is 166 / 255, so black
        // comes out as a grey of 89.
        return new Color(c.r * c.a + (1 - c.a), c.g * c.a + (1 - c.a), c.b * c.a + (1 - c.a), 1);
    }

    [WindowFact]
    public void The_mask_dims_the_whole_screen_to_black_at_alpha_065()
    {
        var img = Show("SC004_Mask", "com_Mask");
        // Two opposite corners and the centre, so a mask that is too small or out of place fails.
        AssertAt(img, 20, 20, OverWhite("#A6000000"));
        AssertAt(img, 540, 960, OverWhite("#A6000000"));
        AssertAt(img, 1060, 1900, OverWhite("#A6000000"));
    }

    [WindowFact]
    public void The_toast_is_a_dark_rounded_pill_with_its_text_in_the_lower_middle()
    {
        var img = Show("SC001_Tips", "com_Tips", v => ((Varuv.Client.Game.UiBindings.SC001_Tips.com_Tips)v).child0.child1.text = "Well done!");
        var pill = OverWhite("#E6281A4A");
        AssertAt(img, 190, 1180, pill);
        AssertAt(img, 890, 1180, pill);
        AssertAt(img, 540, 1100, White);
        AssertAt(img, 152, 1122, White); // the pill's corner is rounded
        var (x0, y0) = F(400, 1140);
        var (x1, y1) = F(680, 1220);
        // A fresh atlas draws the short text with 16 pixels of full white.
        Assert.True(img.CountNear(x0, y0, x1, y1, White) > 10, "the text is drawn in white on the pill");
    }

    [WindowFact]
    public void The_tips_window_is_a_purple_panel_with_a_gold_edge()
    {
        var img = Show("C505_tips", "com_tips", v => ((Varuv.Client.Game.UiBindings.C505_tips.com_tips)v).child0.child1.text = "Login server error!");
        AssertAt(img, 200, 860, UiColorParser.Parse("#3B1E9E", Color.clear));
        AssertAt(img, 540, 742, UiColorParser.Parse("#FFC83D", Color.clear), 40);
        // Still white just above the gold edge checked at 742, so the panel's top lies between the
        // two points.
        AssertAt(img, 540, 700, White);
    }

    [WindowFact]
    public void The_loading_view_fills_its_progress_bar_to_the_value()
    {
        // At a value of 50 the bar's end must fall between the two points checked below, 300
        // filled and 800 still empty.
        var img = Show("CS608_loading", "com_loading", v => ((Varuv.Client.Game.UiBindings.CS608_loading.com_loading)v).child0.value = 50);
        var (x, y) = F(300, 1668);
        var filled = img.At(x, y);
        // Tests for strong red and weak blue instead of one exact colour, so shading within the
        // gold passes.
        Assert.True(filled.R8 > 230 && filled.B8 < 90, $"the filled part is gold, got {filled}");
        AssertAt(img, 800, 1668, OverWhite("#66281A4A"));
        AssertAt(img, 540, 1400, White);
    }
}
