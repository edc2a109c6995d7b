/*
 * Gives each channel test its own engine, data folder and log, and takes them down afterwards. The
 * constructor redirects the log and calls Start, and Dispose reverses this once the test ends. The
 * engine, the framework link and the overrides are static state shared by the process, so what
 * Start sets must be undone before the next test. Derived tests install a channel, listen, act and
 * then call Frame to let messages arrive.
 */
using Varuv.Client.Framework.Net;
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Platform;
using Varuv.Engine;

namespace Varuv.Client.Tests.Channel;

/// <summary>A clean engine on a manual clock, the framework link at its defaults, and the log captured.</summary>
public abstract class ChannelTestBase : IDisposable
{
    readonly Action<LogLevel, string> previousSink;

    protected ChannelTestBase()
    {
        DataDir = Path.Combine(Path.GetTempPath(), "varuv-channel-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDir);
        // Callbacks may log from other threads, so access to Log takes the lock.
        previousSink = EngineLog.SetSink((level, line) => { lock (Log) Log.Add((level, line)); });
        EngineLog.Enabled = true;
        LogUtil.EnableLog(true, null);
        Start(RuntimePlatform.LinuxPlayer);
    }

    protected string DataDir { get; }
    protected List<(LogLevel level, string line)> Log { get; } = new();
    protected List<string> Opened { get; } = new();
    protected List<string> Tips { get; } = new();
    protected List<(uint id, object? payload)> CtrlPosts { get; } = new();

    /// <summary>
    /// Returns a copy made under the lock, so lines logged later do not appear in a list already
    /// fetched.
    /// </summary>
    protected List<string> Infos { get { lock (Log) return Log.Where(l => l.level == LogLevel.Info).Select(l => l.line).ToList(); } }
    protected List<string> Warnings { get { lock (Log) return Log.Where(l => l.level == LogLevel.Warning).Select(l => l.line).ToList(); } }
    protected List<string> Errors { get { lock (Log) return Log.Where(l => l.level == LogLevel.Error).Select(l => l.line).ToList(); } }

    protected void Start(RuntimePlatform platform)
    {
        FrameworkReset.ResetAll();
        EngineRuntime.Initialize(new EngineSettings
        {
            Clock = new ManualClock(), DataPath = DataDir, AssetsPath = DataDir, RandomSeed = 1, Platform = platform,
        });
        FrameworkReset.ResetAll();
        // The overrides and recorders are set after both resets so they are still in place when
        // the test begins, and the log is cleared last to hide start-up lines.
        Clipboard.InProcessOnly = true;
        UrlOpener.LaunchOverride = url => Opened.Add(url);
        EngineApp.ReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
        SystemLocale.Override = null;
        FrameworkLink.ShowTips = s => Tips.Add(s ?? "");
        FrameworkLink.DispatchCtrl = (id, p) => CtrlPosts.Add((id, p));
        ClearLog();
    }

    protected void ClearLog() { lock (Log) Log.Clear(); }

    /// <summary>
    /// Advances by a sixtieth of a second, so 60 calls make one simulated second without real
    /// waiting.
    /// </summary>
    protected static void Frame() => EngineRuntime.Step(1f / 60f);
    protected static void Frames(int n) { for (var i = 0; i < n; i++) Frame(); }

    /// <summary>Records what the channel dispatcher delivers for the given ids.</summary>
    protected List<(uint id, object? payload)> Listen(params uint[] ids)
    {
        // The returned list is live: it starts empty and fills as later frames deliver messages.
        var got = new List<(uint, object?)>();
        foreach (var id in ids) ChannelDispatcher.Instance!.AddListener(id, p => got.Add((id, p)));
        return got;
    }

    /// <summary>Installs a channel the way start-up does.</summary>
    protected static T Install<T>(T channel) where T : BaseChannel
    {
        // The global prefix is needed because a plain Channel would resolve to this test
        // namespace.
        global::Varuv.Client.Framework.Platform.Channel.Init(channel);
        return channel;
    }

    public virtual void Dispose()
    {
        UrlOpener.LaunchOverride = null;
        EngineApp.ReachabilityOverride = null;
        // The engine stops while the capturing sink is still installed, so shutdown lines do not
        // reach the previous one.
        EngineRuntime.Shutdown();
        FrameworkReset.ResetAll();
        EngineLog.SetSink(previousSink);
        // Analytics lines still on their way would land in a folder that is gone.
        DesktopAnalyticsLog.FlushAll();
        // A folder that cannot be deleted is left behind and does not fail the test.
        try { Directory.Delete(DataDir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        GC.SuppressFinalize(this);
    }
}
