/*
 * Gives each UI test a fresh root, a recording draw context and the fixture packages on disk. The
 * constructor clears what earlier tests left in the static registries, installs the draw context
 * and then creates the root. Tests build their tree with ShowMain, Window and Rect, feed the
 * pointer in design coordinates, and run frames to make input and drawing happen.
 */
using Varuv.Engine.Ui;

namespace Varuv.Engine.Tests.Ui;

/// <summary>A clean engine with a UI root on a 720x1280 screen (design 1080x1920), the fixture packages in the assets folder and headless drawing.</summary>
public abstract class UiTestBase : EngineTestBase
{
    /// <summary>
    /// Design units to screen pixels. Height gives the same ratio, 1280 / 1920, so one factor
    /// serves both axes.
    /// </summary>
    protected const float Scale = 720f / 1080f;

    protected UiTestBase()
    {
        CopyDir(Path.Combine(AppContext.BaseDirectory, "Ui", "Fixtures"), AssetsDir);
        // Packages, strings, extensions and fonts are held statically and would carry over from
        // one test to the next.
        UiPackage.RemoveAllPackages();
        UiPackage.SetStringsSource(null);
        UiObjectFactory.ClearExtensions();
        UiFontRegistry.Clear();
        Draw = new HeadlessDrawContext();
        EngineRuntime.DrawContext = Draw;
        Root = UiRoot.Create();
    }

    protected HeadlessDrawContext Draw { get; }
    protected UiRoot Root { get; }

    static void CopyDir(string from, string to)
    {
        // Folders come first because File.Copy does not create them. The target folder itself must
        // exist for files at the top level.
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)), true);
    }

    protected UiPackage LoadFixture() => UiPackage.AddPackage("UI/Fixture") ?? throw new InvalidOperationException("fixture did not load");

    /// <summary>A window on the root showing the package's main component.</summary>
    protected UiComponent ShowMain(int sortingOrder = 0)
    {
        // Loads the package on each call, before the object can be created from it by name.
        LoadFixture();
        var main = (UiComponent)UiPackage.CreateObject("Fixture", "com_main")!;
        var w = new UiWindow { contentPane = main, sortingOrder = sortingOrder };
        w.Show();
        return main;
    }

    protected static Vector2 ToScreen(Vector2 design) => design * Scale;

    /// <summary>
    /// These three just feed the event. A test must run a frame before it looks at the effect.
    /// </summary>
    protected static void Press(Vector2 design) => Input.FeedPointer(PointerEventKind.Down, ToScreen(design));
    protected static void MoveTo(Vector2 design) => Input.FeedPointer(PointerEventKind.Move, ToScreen(design));
    protected static void Release(Vector2 design) => Input.FeedPointer(PointerEventKind.Up, ToScreen(design));

    /// <summary>A press and release at one point, each in its own frame.</summary>
    protected static void Tap(Vector2 design)
    {
        Press(design);
        Frame();
        Release(design);
        Frame();
    }

    protected static UiObject Rect(UiComponent parent, string name, float x, float y, float w, float h)
    {
        var g = new UiGraph { name = name };
        // No outline and a white fill, so the color or alpha a test sets afterwards is what shows
        // up in the draw call.
        g.DrawRect(w, h, 0, Color.clear, Color.white);
        g.SetPosition(x, y);
        parent.AddChild(g);
        return g;
    }

    protected static UiWindow Window(string name, int order, float x, float y, float w, float h)
    {
        var pane = new UiComponent { name = name + "_pane" };
        pane.SetSize(w, h);
        var win = new UiWindow { name = name, contentPane = pane, sortingOrder = order };
        win.SetPosition(x, y);
        win.Show();
        return win;
    }
}
