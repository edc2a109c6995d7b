/*
 * Compares two ways of delivering the same 10,000 events: QueueEventNow on one node, and
 * QueueEvent on a second node followed by two engine frames. Setup starts the engine on a manual
 * clock, gives both nodes the same three listeners and makes the keys, so the benchmarks differ by
 * the delivery path. The listeners do nothing but count, which keeps their own cost small.
 */
using BenchmarkDotNet.Attributes;
using Varuv.Client.Framework.Events;
using Varuv.Engine;

namespace Varuv.Bench;

/// <summary>An event node dispatching 10,000 events to three listeners: at once, and queued then drained by frames.</summary>
[MemoryDiagnoser]
public class EventNodeBench
{
    const int Events = 10_000;

    string dataDir = "";
    EventNode node = null!;
    EventNode queuedNode = null!;
    /// <summary>
    /// Filled once in Setup and reused by both benchmarks, so creating the keys is not part of the
    /// measured time or allocations.
    /// </summary>
    readonly EventKey[] keys = new EventKey[Events];
    /// <summary>
    /// Not reset between runs: three listeners on 10,000 events add 30,000 a run. The benchmarks
    /// return it to give their work a visible result, so read it as a running total.
    /// </summary>
    int calls;

    [GlobalSetup]
    public void Setup()
    {
        dataDir = Path.Combine(Path.GetTempPath(), "varuv-bench-" + Guid.NewGuid().ToString("N"));
        EngineLog.Enabled = false;
        EngineRuntime.Initialize(new EngineSettings { Clock = new ManualClock(), DataPath = dataDir, AssetsPath = dataDir, RandomSeed = 1 });
        node = new EngineObject("node").AddComponent<EventNode>();
        queuedNode = new EngineObject("queued").AddComponent<EventNode>();
        queuedNode.threadSafe = true;
        foreach (var n in new[] { node, queuedNode })
        {
            n.AttachListener("tick", OnTick, 10);
            n.AttachListener("tick", OnTick2, 5);
            n.AttachListener("tick", OnTick3, 0);
        }
        for (var i = 0; i < Events; i++) keys[i] = new EventKey("tick");
        EngineRuntime.RunFrames(3);
    }

    void OnTick(EventKey e) => calls++;
    void OnTick2(EventKey e) => calls++;
    void OnTick3(EventKey e) => calls++;

    [Benchmark]
    public int DispatchNow()
    {
        for (var i = 0; i < Events; i++) node.QueueEventNow(keys[i]);
        return calls;
    }

    /// <summary>Queued from the main thread under the shared lock, then two frames: one swap, one drain.</summary>
    [Benchmark]
    public int QueuedAndDrained()
    {
        for (var i = 0; i < Events; i++) queuedNode.QueueEvent(keys[i]);
        EngineRuntime.Step(1f / 60f);
        EngineRuntime.Step(1f / 60f);
        return calls;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        EngineRuntime.Shutdown();
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
    }
}
