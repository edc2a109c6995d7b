/*
 * Measures the UI manager in two ways: a full open and close of a large view, and one engine frame
 * while ten such views stay open. Both setups go through StartEngine, which brings up the engine
 * and the manager and loads a generated package. BenchView then points the manager at that package
 * by name. The cleanup closes the views before the engine they run on is shut down.
 */
using System.Text;
using BenchmarkDotNet.Attributes;
using Varuv.Client.Framework.UI;
using Varuv.Engine;
using Varuv.Engine.Ui;

namespace Varuv.Bench;

/// <summary>
/// The UI manager: opening and closing a view of 200 objects (created from its package, named, press effects, mask,
/// layer, hooks, then disposed), and one engine frame with 10 such views open (per-frame calls, input, layout, drawing).
/// </summary>
[MemoryDiagnoser]
public class UiFrameworkBench
{
    sealed class BenchView : BaseUI
    {
        public BenchView(string name) : base(null) => uiName = name;

        protected override void SetUIInfo(UIInfo info)
        {
            // Both names must match the JSON built by Package, where B001_views is the package and
            // com_big the item that holds the forty panels.
            info.packageName = "B001_views";
            info.assetName = "com_big";
            info.isMask = true;
            info.isUpdate = true;
        }
    }

    /// <summary>200 objects: 40 panels, each a component holding a graph, a text and a button (whose graph is the fifth).</summary>
    static string Package()
    {
        var sb = new StringBuilder("""
            { "name": "B001_views", "id": "bnch0001", "items": [
              { "id": "btn01", "name": "btn_ok", "extends": "button", "size": [160, 60], "button": { "mode": "common" }, "children": [
                { "kind": "graph", "shape": "roundRect", "radius": 10, "fill": "#3366ff", "size": [160, 60] } ] },
              { "id": "pnl01", "name": "com_panel", "size": [200, 180], "children": [
                { "kind": "graph", "shape": "roundRect", "radius": 16, "fill": "#ffffff", "size": [200, 180] },
                { "kind": "text", "id": "n1", "text": "Panel", "fontSize": 28, "xy": [10, 10] },
                { "kind": "button", "src": "btn_ok", "xy": [20, 100] } ] },
              { "id": "big01", "name": "com_big", "size": [1080, 1920], "children": [
            """);
        for (var i = 0; i < 40; i++)
        {
            // A comma goes before every panel but the first, which keeps the array valid JSON.
            if (i > 0) sb.Append(',');
            // With two dollar signs only double braces interpolate, so the single ones stay JSON.
            // Panels stand five to a row: panel 7 is at 420, 230, and the last, 39, at 840, 1610,
            // which still fits the 1080 by 1920 view.
            sb.Append($$"""{ "kind": "component", "src": "com_panel", "xy": [{{i % 5 * 210}}, {{i / 5 * 230}}] }""");
        }
        sb.Append("] } ] }");
        return sb.ToString();
    }

    string dataDir = "";
    readonly List<BenchView> open = new();

    void StartEngine()
    {
        dataDir = Path.Combine(Path.GetTempPath(), "varuv-uifw-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDir);
        EngineLog.Enabled = false;
        EngineRuntime.Initialize(new EngineSettings { Clock = new ManualClock(), DataPath = dataDir, AssetsPath = dataDir, RandomSeed = 1 });
        EngineRuntime.DrawContext = new HeadlessDrawContext();
        // Any UI root and packages left from before are dropped first, so the manager starts with
        // only what is loaded below.
        UiRoot.DestroyInstance();
        UiPackage.RemoveAllPackages();
        UIMgr.Instance!.Init();
        UIMgr.Instance.StartUp();
        UiPackage.AddPackageFromText(Package(), "UI/B001_views");
    }

    [GlobalSetup(Target = nameof(OpenAndClose200ObjectView))]
    public void SetupOpenClose()
    {
        StartEngine();
        // Twenty uncounted rounds get one-time work, such as the first use of the package, out of
        // the way.
        for (var i = 0; i < 20; i++) OpenAndClose200ObjectView();
    }

    [Benchmark]
    public void OpenAndClose200ObjectView()
    {
        var v = new BenchView("Big");
        v.Open(null);
        v.Close();
    }

    [GlobalSetup(Target = nameof(FrameWithTenOpenViews))]
    public void SetupFrame()
    {
        StartEngine();
        for (var i = 0; i < 10; i++)
        {
            // Each view gets its own name, Big0 to Big9, so that the ten can be told apart while
            // open together.
            var v = new BenchView("Big" + i);
            v.Open(null);
            open.Add(v);
        }
        EngineRuntime.RunFrames(120, 1f / 60);
        var before = GC.GetAllocatedBytesForCurrentThread();
        EngineRuntime.RunFrames(600, 1f / 60);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // The figure is only reported: unlike the tween benchmark, allocations here do not stop
        // the run.
        Console.WriteLine($"// 600 frames with 10 open views allocated {allocated} bytes");
    }

    [Benchmark]
    public void FrameWithTenOpenViews() => EngineRuntime.Step(1f / 60);

    [GlobalCleanup]
    public void Cleanup()
    {
        UIMgr.Instance?.CloseAllUI();
        open.Clear();
        EngineRuntime.Shutdown();
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
    }
}
