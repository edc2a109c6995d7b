/*
 * Measures one engine step while a thousand endless tweens run, built either as separate tweens or
 * as a hundred sequences of ten. Each benchmark has its own setup, which starts the engine, builds
 * the tweens and must pass the allocation check before anything is timed. The benchmark methods
 * only advance the engine by a sixtieth of a second, so the tweens have to loop without end to
 * keep the load constant.
 */
using BenchmarkDotNet.Attributes;
using Varuv.Engine;
using Varuv.Engine.Tween;

namespace Varuv.Bench;

/// <summary>One engine frame with 1,000 running tweens: loose ones of every value kind, or the same inside sequences.</summary>
[MemoryDiagnoser]
public class TweenBench
{
    const int Count = 1000;
    readonly float[] values = new float[Count];
    readonly Color[] colours = new Color[Count];
    string dataDir = "";

    [GlobalSetup(Target = nameof(FrameOf1000Tweens))]
    public void SetupLoose()
    {
        Start();
        for (var i = 0; i < Count; i++)
        {
            // The lambdas outlive the loop, and a for variable is shared by all its rounds:
            // without this copy they would index with the final i, 1000, past the end of the
            // arrays.
            var k = i;
            Tween t = (i % 4) switch
            {
                0 => Tweens.To(() => values[k], v => values[k] = v, 1f, 1f + i % 7),
                1 => Tweens.To(() => colours[k], c => colours[k] = c, Color.white, 2f),
                2 => new EngineObject("o" + i).transform.TweenLocalPosition(new Vector3(10f, 5f, 0f), 1.5f),
                _ => new EngineObject("s" + i).transform.TweenScale(2f, 0.75f),
            };
            t.WithEase(Ease.OutBack).WithLoops(-1, LoopMode.Yoyo);
        }
        WarmUpAndCheck();
    }

    [GlobalSetup(Target = nameof(FrameOf100Sequences))]
    public void SetupSequences()
    {
        Start();
        for (var s = 0; s < Count / 10; s++)
        {
            var seq = Tweens.Sequence();
            for (var i = 0; i < 10; i++)
            {
                var k = s * 10 + i;
                var t = Tweens.To(() => values[k], v => values[k] = v, 1f, 0.5f).WithEase(Ease.InOutSine);
                // Even tweens are appended and odd ones joined, so the ten form five pairs: 0 with
                // 1, up to 8 with 9.
                if (i % 2 == 0) seq.Append(t); else seq.Join(t);
            }
            seq.AppendCallback(() => { }).WithLoops(-1, LoopMode.Restart);
        }
        WarmUpAndCheck();
    }

    void Start()
    {
        dataDir = Path.Combine(Path.GetTempPath(), "varuv-bench-" + Guid.NewGuid().ToString("N"));
        EngineLog.Enabled = false;
        EngineRuntime.Initialize(new EngineSettings { Clock = new ManualClock(), DataPath = dataDir, AssetsPath = dataDir, RandomSeed = 1 });
        Tweens.Init(1024, 1024);
    }

    /// <summary>After warm-up, running tweens must allocate nothing: checked here so a regression fails the run.</summary>
    static void WarmUpAndCheck()
    {
        // These frames run uncounted, so that first-time allocations do not fail the check that
        // follows.
        EngineRuntime.RunFrames(120);
        var before = GC.GetAllocatedBytesForCurrentThread();
        EngineRuntime.RunFrames(600);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"// TweenBench: {allocated} bytes allocated over 600 frames of {Count} tweens");
        if (allocated > 0) throw new InvalidOperationException($"running tweens allocated {allocated} bytes in 600 frames");
    }

    [Benchmark]
    public void FrameOf1000Tweens() => EngineRuntime.Step(1f / 60f);

    [Benchmark]
    public void FrameOf100Sequences() => EngineRuntime.Step(1f / 60f);

    [GlobalCleanup]
    public void Cleanup()
    {
        EngineRuntime.Shutdown();
        // DirectoryNotFoundException is an IOException, so a folder that was never created is
        // passed over too.
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
    }
}
