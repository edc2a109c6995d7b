/*
 * Gives each test its own network side with the outside world replaced by recording hooks. The
 * constructor starts the engine, points the NetServices hooks at the fields here and only then
 * initialises WSNetMgr; Dispose closes the manager before shutting the engine down. A derived
 * class's constructor runs after this one, so it can use Dispatcher and the managers at once.
 */
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Net;
using Varuv.Engine;

namespace Varuv.Client.Tests.Net;

/// <summary>
/// A clean engine and network side for one test: manual clock, temporary data folder, fresh managers,
/// debug logging on, and the application messages, route events and heartbeat interval recorded.
/// </summary>
public class NetFixture : IDisposable
{
    public readonly string DataDir = Path.Combine(Path.GetTempPath(), "varuv-net-" + Guid.NewGuid().ToString("N"));
    public readonly LogCapture Log = new();
    public readonly List<(uint id, object? payload)> AppMessages = new();
    public readonly List<(string key, object? payload)> RouteEvents = new();
    /// <summary>
    /// Stays null until a session sets an interval, so null means that none was announced.
    /// </summary>
    public long? HeartbeatInterval;

    public NetFixture()
    {
        Directory.CreateDirectory(DataDir);
        FrameworkReset.ResetAll();
        EngineRuntime.Initialize(new EngineSettings { Clock = new ManualClock(), DataPath = DataDir, AssetsPath = DataDir, RandomSeed = 1 });
        FrameworkReset.ResetAll();
        EngineApp.ReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
        // The lock matches the ones in States and Posted, so a post from another thread cannot
        // change the list while they enumerate it.
        NetServices.PostAppMessage = (id, payload) => { lock (AppMessages) AppMessages.Add((id, payload)); };
        NetServices.SendRouteEvent = (key, payload) => { lock (RouteEvents) RouteEvents.Add((key, payload)); };
        NetServices.SetHeartbeatInterval = s => HeartbeatInterval = s;
        NetServices.IsDebugBuild = () => true;
        WSNetMgr.Instance.Init();
    }

    public WSNetDispatcher Dispatcher => WSNetDispatcher.Instance!;

    public List<WSNetStatus> States()
    {
        // The filter comes before the cast because payloads of other messages need not be a
        // WSNetStatus. ToList runs inside the lock, so the caller gets a snapshot.
        lock (AppMessages) return AppMessages.Where(m => m.id == 40).Select(m => (WSNetStatus)m.payload!).ToList();
    }

    public bool Posted(uint id)
    {
        lock (AppMessages) return AppMessages.Any(m => m.id == id);
    }

    /// <summary>Runs frames until the condition holds; false after the real-time limit (sockets work in real time).</summary>
    public static bool StepUntil(Func<bool> condition, double seconds = 10)
    {
        // The limit uses the system clock because the engine runs on a manual one.
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < until)
        {
            EngineRuntime.Step(0.02f);
            if (condition()) return true;
            Thread.Sleep(5);
        }
        // One last check catches a condition that became true during the final sleep. With zero
        // seconds no frame runs and this is the only check.
        return condition();
    }

    public virtual void Dispose()
    {
        WSNetMgr.Instance.Close();
        EngineApp.ReachabilityOverride = null;
        EngineRuntime.Shutdown();
        FrameworkReset.ResetAll();
        Log.Dispose();
        // A file still held open or a folder already gone raises IOException, which must not fail
        // the test. Other exceptions still surface.
        try { Directory.Delete(DataDir, true); } catch (IOException) { }
    }
}
