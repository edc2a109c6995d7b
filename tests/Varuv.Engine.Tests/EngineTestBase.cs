using Varuv.Engine;

namespace Varuv.Engine.Tests;

/// <summary>Starts a clean engine on a manual clock with its own data folder, and captures the log.</summary>
public abstract class EngineTestBase : IDisposable
{
    readonly Action<LogLevel, string> previousSink;

    protected EngineTestBase()
    {
        DataDir = Path.Combine(Path.GetTempPath(), "varuv-test-" + Guid.NewGuid().ToString("N"));
        AssetsDir = Path.Combine(DataDir, "assets");
        Directory.CreateDirectory(AssetsDir);
        previousSink = EngineLog.SetSink((level, line) => { lock (Log) Log.Add((level, line)); });
        EngineLog.Enabled = true;
        Restart();
    }

    protected string DataDir { get; }
    protected string AssetsDir { get; }
    protected ManualClock Clock { get; private set; } = null!;
    protected List<(LogLevel level, string line)> Log { get; } = new();

    protected IEnumerable<string> Errors => Log.Where(l => l.level == LogLevel.Error).Select(l => l.line);
    protected IEnumerable<string> Warnings => Log.Where(l => l.level == LogLevel.Warning).Select(l => l.line);

    /// <summary>A fresh engine over the same data and assets folders, as after a restart of the game.</summary>
    /// <summary>Seconds the engine's clocks show at start; a subclass overrides it to test an engine that has been up that long.</summary>
    protected virtual double StartUptime => 0;

    protected void Restart()
    {
        Clock = new ManualClock();
        EngineRuntime.Initialize(new EngineSettings { Clock = Clock, DataPath = DataDir, AssetsPath = AssetsDir, RandomSeed = 7, StartUptime = StartUptime });
    }

    protected static void Frame(float dt = 1f / 60f) => EngineRuntime.Step(dt);
    protected static void Frames(int n, float dt = 1f / 60f) => EngineRuntime.RunFrames(n, dt);

    public void Dispose()
    {
        EngineRuntime.Shutdown();
        EngineLog.SetSink(previousSink);
        try { Directory.Delete(DataDir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        GC.SuppressFinalize(this);
    }
}
