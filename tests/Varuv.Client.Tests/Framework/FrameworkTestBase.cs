using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Platform;
using Varuv.Engine;

namespace Varuv.Client.Tests.Framework;

/// <summary>A clean engine on a manual clock with its own folders, fresh framework state, and the log captured.</summary>
public abstract class FrameworkTestBase : IDisposable
{
    readonly Action<LogLevel, string> previousSink;

    protected FrameworkTestBase()
    {
        DataDir = Path.Combine(Path.GetTempPath(), "varuv-fw-" + Guid.NewGuid().ToString("N"));
        AssetsDir = Path.Combine(DataDir, "assets");
        // Made as the engine keeps a data folder, so starting it has nothing to close and nothing to log.
        OwnerOnlyPaths.CreateDirectory(DataDir);
        Directory.CreateDirectory(AssetsDir);
        previousSink = EngineLog.SetSink((level, line) => { lock (Log) Log.Add((level, line)); });
        EngineLog.Enabled = true;
        StartEngine();
    }

    protected string DataDir { get; }
    protected string AssetsDir { get; set; }
    protected ManualClock Clock { get; private set; } = null!;
    protected List<(LogLevel level, string line)> Log { get; } = new();

    protected List<string> Lines { get { lock (Log) return Log.Select(l => l.line).ToList(); } }
    protected List<string> Errors { get { lock (Log) return Log.Where(l => l.level == LogLevel.Error).Select(l => l.line).ToList(); } }
    protected List<string> Warnings { get { lock (Log) return Log.Where(l => l.level == LogLevel.Warning).Select(l => l.line).ToList(); } }

    public const double SevenDays = 7 * 24 * 3600;

    /// <summary>Seconds the engine's clocks show at start; a subclass overrides it to run its tests on an engine that has been up that long.</summary>
    protected virtual double StartUptime => 0;

    protected void StartEngine()
    {
        FrameworkReset.ResetAll();
        Clock = new ManualClock();
        EngineRuntime.Initialize(new EngineSettings { Clock = Clock, DataPath = DataDir, AssetsPath = AssetsDir, RandomSeed = 7, StartUptime = StartUptime });
        FrameworkReset.ResetAll();
        // The tables' worker runs in place, so which frame fills them never depends on how fast a thread is.
        Varuv.Client.Framework.Config.ConfigMgr.OffFrameRunner = static work => { work(); return Task.CompletedTask; };
    }

    protected void ClearLog() { lock (Log) Log.Clear(); }

    protected static void Frame(float dt = 1f / 60f) => EngineRuntime.Step(dt);
    protected static void Frames(int n, float dt = 1f / 60f) => EngineRuntime.RunFrames(n, dt);

    /// <summary>Puts back what one test class changed beyond the framework's own state.</summary>
    protected virtual void OnDispose() { }

    public void Dispose()
    {
        OnDispose();
        EngineRuntime.Shutdown();
        FrameworkReset.ResetAll();
        EngineLog.SetSink(previousSink);
        // Analytics lines still on their way would land in a folder that is gone.
        DesktopAnalyticsLog.FlushAll();
        try { Directory.Delete(DataDir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        GC.SuppressFinalize(this);
    }
}
