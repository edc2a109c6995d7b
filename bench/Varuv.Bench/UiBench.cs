/*
 * Measures one frame of a busy user interface that is built once and then left standing. The setup
 * starts the engine with a headless draw context, loads a small package from text, fills a window
 * with a grid of mixed objects and adds a virtual list over a hundred rows. Frame moves the
 * pointer and steps the engine; the setup calls it to settle the scene and the benchmark calls it
 * to be timed, so both follow the same path.
 */
using BenchmarkDotNet.Attributes;
using Varuv.Engine;
using Varuv.Engine.Ui;

namespace Varuv.Bench;

/// <summary>
/// One frame of the UI toolkit: a window of 300 objects (graphs, texts, rich texts, buttons) and a 100-item virtual list,
/// with pointer input, layout and headless drawing.
/// </summary>
[MemoryDiagnoser]
public class UiBench
{
    /// <summary>
    /// The setup depends on names in this text: the button is created by package and item name, the
    /// list row is addressed by the package id followed by the item id, and the row renderer looks
    /// up the child called label.
    /// </summary>
    const string Package = """
    {
      "name": "Bench", "id": "bench001",
      "items": [
        { "id": "row01", "name": "row", "size": [600, 100], "children": [
          { "kind": "graph", "name": "bg", "shape": "roundRect", "radius": 12, "size": [600, 100], "fill": "#ffffff", "line": 2, "lineColor": "#cccccc" },
          { "kind": "text", "name": "label", "xy": [20, 30], "fontSize": 30, "text": "row" } ] },
        { "id": "btn01", "name": "btn", "extends": "button", "size": [160, 60], "button": { "pressEffect": "scale" }, "children": [
          { "kind": "graph", "name": "up", "shape": "roundRect", "size": [160, 60], "fill": "#3366ff", "buttonStates": ["up"] },
          { "kind": "graph", "name": "down", "shape": "roundRect", "size": [160, 60], "fill": "#1133aa", "buttonStates": ["down"] },
          { "kind": "text", "name": "title", "size": [160, 60], "autoSize": "none", "align": "center", "valign": "middle", "fontSize": 28 } ] }
      ]
    }
    """;

    string dataDir = "";
    int frame;

    [GlobalSetup]
    public void Setup()
    {
        dataDir = Path.Combine(Path.GetTempPath(), "varuv-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDir);
        EngineLog.Enabled = false;
        EngineRuntime.Initialize(new EngineSettings { Clock = new ManualClock(), DataPath = dataDir, AssetsPath = dataDir, RandomSeed = 1 });
        EngineRuntime.DrawContext = new HeadlessDrawContext();
        UiPackage.RemoveAllPackages();
        UiPackage.AddPackageFromText(Package, "UI/Bench");
        UiRoot.Create();

        var pane = new UiComponent { name = "pane" };
        pane.SetSize(1080, 1920);
        var window = new UiWindow { contentPane = pane };
        window.Show();
        for (var i = 0; i < 300; i++)
        {
            // Ten columns, 100 apart, and thirty rows, 60 apart: object 37 lands at x 700, y 180,
            // and 37 % 4 = 1 makes it a plain text. Each of the four kinds gets 75 objects.
            var x = i % 10 * 100;
            var y = i / 10 * 60;
            switch (i % 4)
            {
                case 0:
                    var g = new UiGraph();
                    g.DrawRoundRect(90, 50, 10, 2, Color.black, Color.FromHex(0x44aa88));
                    g.SetPosition(x, y);
                    pane.AddChild(g);
                    break;
                case 1:
                    pane.AddChild(new UiTextField { text = "Text " + i, fontSize = 24, x = x, y = y });
                    break;
                case 2:
                    pane.AddChild(new UiRichTextField { text = "[color=#ff0000]" + i + "[/color] [b]b[/b]", fontSize = 24, x = x, y = y });
                    break;
                default:
                    var b = (UiButton)UiPackage.CreateObject("Bench", "btn")!;
                    b.title = "B" + i;
                    b.SetPosition(x, y);
                    pane.AddChild(b);
                    break;
            }
        }
        var list = new UiList { defaultItem = "ui://bench001row01", lineGap = 8 };
        list.SetSize(600, 800);
        list.SetPosition(240, 1050);
        pane.AddChild(list);
        list.SetVirtual();
        // Set before numItems, so the renderer is in place by the time the list has rows to fill.
        list.itemRenderer = (index, item) => ((UiComponent)item).GetChild("label")!.text = "Row " + index;
        list.numItems = 100;
        // Ten frames run here so that the first passes over the new scene are not part of the
        // measurement.
        for (var i = 0; i < 10; i++) Frame();
    }

    void Frame()
    {
        // A hovering pointer: input is dispatched and hit-tested every frame without pressing anything.
        frame++;
        // The x position cycles through 100 to 106, so each move differs from the one before:
        // frame 6 gives 106 and frame 7 gives 100.
        Input.FeedPointer(PointerEventKind.Move, new Vector2(100 + frame % 7, 400));
        EngineRuntime.Step(1f / 60f);
    }

    [Benchmark]
    public void UiFrame() => Frame();

    [GlobalCleanup]
    public void Cleanup()
    {
        UiRoot.DestroyInstance();
        EngineRuntime.Shutdown();
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
    }
}
