namespace Varuv.Engine.Tests.Tween;

/// <summary>A fresh engine on a manual clock, past its first (zero-length) frame, so the next Step moves time.</summary>
public abstract class EngineTestBase : IDisposable
{
    readonly string dataPath = Path.Combine(Path.GetTempPath(), "varuv-tests-" + Guid.NewGuid().ToString("N"));
    readonly Action<LogLevel, string> previousSink;
    protected readonly List<string> Errors = new();

    protected EngineTestBase()
    {
        Directory.CreateDirectory(dataPath);
        previousSink = EngineLog.SetSink((level, line) => { if (level == LogLevel.Error) Errors.Add(line); });
        EngineRuntime.Initialize(new EngineSettings { Clock = new ManualClock(), DataPath = dataPath, AssetsPath = dataPath, RandomSeed = 7 });
        EngineRuntime.Step(0f);
    }

    protected string DataPath => dataPath;

    /// <summary>Runs frames of <paramref name="dt"/> until <paramref name="seconds"/> have passed; 1/16 s keeps the sums exact.</summary>
    protected static void Run(float seconds, float dt = 1f / 16f)
    {
        var frames = (int)MathF.Round(seconds / dt);
        for (var i = 0; i < frames; i++) EngineRuntime.Step(dt);
    }

    public void Dispose()
    {
        EngineRuntime.Shutdown();
        EngineLog.SetSink(previousSink);
        try { Directory.Delete(dataPath, true); } catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}
