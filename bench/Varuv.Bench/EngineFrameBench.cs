/*
 * Measures what one 1/60 s frame costs the engine under two loads: components with an Update, and
 * routines resumed as frames go by. Each benchmark has its own setup, picked by Target, which
 * starts the engine through Start and fills it with one kind of load. Both benchmarks then make
 * the same Step call, so their results differ by what the setup left in the engine.
 */
using System.Collections;
using BenchmarkDotNet.Attributes;
using Varuv.Engine;

namespace Varuv.Bench;

/// <summary>One engine frame with many per-frame components, and with running routines.</summary>
[MemoryDiagnoser]
public class EngineFrameBench
{
    sealed class Spinner : Component
    {
        public float angle;
        protected override void Update() => angle += GameTime.DeltaTime;
    }

    sealed class Looper : Component
    {
        /// <summary>
        /// One instance serves all loopers, so yielding it creates no new wait object; 0.001 s is
        /// shorter than the 1/60 s step.
        /// </summary>
        static readonly WaitGameSeconds Short = new(0.001f);
        public int steps;

        public IEnumerator Loop()
        {
            while (true)
            {
                steps++;
                yield return null;
                steps++;
                yield return Short;
            }
        }
    }

    string dataDir = "";

    [Params(1000)]
    public int Components;

    [GlobalSetup(Target = nameof(FrameOfUpdates))]
    public void SetupUpdates()
    {
        Start();
        for (var i = 0; i < Components; i++) new EngineObject("spinner" + i).AddComponent<Spinner>();
        EngineRuntime.RunFrames(3);
    }

    /// <summary>
    /// The load here is ten loopers, whatever the Components parameter says.
    /// </summary>
    [GlobalSetup(Target = nameof(FrameOfRoutines))]
    public void SetupRoutines()
    {
        Start();
        for (var i = 0; i < 10; i++)
        {
            var l = new EngineObject("looper" + i).AddComponent<Looper>();
            l.StartRoutine(l.Loop());
        }
        EngineRuntime.RunFrames(3);
    }

    void Start()
    {
        dataDir = Path.Combine(Path.GetTempPath(), "varuv-bench-" + Guid.NewGuid().ToString("N"));
        EngineLog.Enabled = false;
        EngineRuntime.Initialize(new EngineSettings { Clock = new ManualClock(), DataPath = dataDir, AssetsPath = dataDir, RandomSeed = 1 });
    }

    [Benchmark]
    public void FrameOfUpdates() => EngineRuntime.Step(1f / 60f);

    [Benchmark]
    public void FrameOfRoutines() => EngineRuntime.Step(1f / 60f);

    [GlobalCleanup]
    public void Cleanup()
    {
        EngineRuntime.Shutdown();
        // DirectoryNotFoundException is an IOException, so a folder that was never created passes
        // here too.
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
    }
}
