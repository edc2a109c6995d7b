using System.Text.Json.Nodes;
using Microsoft.Extensions.Time.Testing;
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Net;
using Varuv.Client.Framework.Platform;
using Varuv.Client.Framework.UI;
using Varuv.Client.Game.Common;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Login;
using Varuv.Client.Game.Main;
using Varuv.Client.Tests.Game.Data;
using Varuv.Engine;
using Varuv.Server;

namespace Varuv.Client.Tests.Game.Session;

/// <summary>
/// The whole game started headless against the local server, whose clock moves with the game's frames, so a
/// minute of play takes a few seconds.
/// </summary>
public abstract class LocalServerGameTestBase : GameDataTestBase, IAsyncLifetime
{
    protected readonly string serverDir;
    protected readonly FakeTimeProvider serverClock = new(DateTimeOffset.UtcNow);
    protected GameServerHost host;
    protected readonly List<uint> ctrlMsgs = new();
    protected readonly List<uint> appMsgs = new();

    protected LocalServerGameTestBase()
    {
        serverDir = Path.Combine(DataDir, "server");
        host = new GameServerHost { Clock = serverClock };
        EngineApp.ReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
        ArrangeClient();
    }

    /// <summary>What each start of the game in these tests has: the player starts in the lobby, the device clock agrees with the server's.</summary>
    protected void ArrangeClient()
    {
        // A fresh player starts in the lobby, as the window tests' settings say.
        AppConfig.FirstRunGuide = false;
        // A device whose clock agrees with the server's, as a phone's does.
        Varuv.Client.Framework.Time.TimeUtil.DeviceUtcNow = () => serverClock.GetUtcNow().UtcDateTime;
    }

    /// <summary>The server's settings file, written before it starts; none leaves the defaults.</summary>
    protected virtual JsonObject? ServerSettings => null;

    /// <summary>Controller messages recorded as they come.</summary>
    protected virtual uint[] WatchedCtrlMsgs => [3, 12];

    public async Task InitializeAsync()
    {
        Directory.CreateDirectory(serverDir);
        if (ServerSettings is { } settings) File.WriteAllText(Path.Combine(serverDir, "settings.json"), settings.ToJsonString());
        await host.StartAsync(0, serverDir);
        Assert.True(LoopbackCertificatePin.LoadFromServerData(serverDir));
    }

    public async Task DisposeAsync()
    {
        LocalServerClient.Disconnect();
        await host.DisposeAsync();
    }

    protected override void OnDispose()
    {
        LocalServerClient.ResetAfterTest();
    }

    protected void Launch()
    {
        SceneManager.LoadScene(MainLauncher.MainSceneName);
        MainLauncher.SceneMain(() =>
        {
            LocalServerClient.UseServer(host.Port);
            foreach (var id in WatchedCtrlMsgs)
            {
                var msg = id;
                CtrlDispatcher.Instance.AddListener(msg, _ => ctrlMsgs.Add(msg));
            }
            foreach (var id in new[] { AppMsg.NetConnected, AppMsg.NetDisconnected })
            {
                var msg = id;
                AppDispatcher.Instance.AddListener(msg, _ => appMsgs.Add(msg));
            }
            AppConfig.Channels = [new PlatformOSImplB(), new DesktopChannel(new DesktopChannelSettings { DataFolder = DataDir })];
        });
    }

    /// <summary>Runs frames of 1/30 s, the server's clock moving with them, until the condition holds or the wall-clock wait is over.</summary>
    protected bool RunUntil(Func<bool> condition, double seconds = 15)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < until)
        {
            Step();
            if (condition()) return true;
        }
        return condition();
    }

    /// <summary>Runs <paramref name="gameSeconds"/> of frames; false when the condition broke on the way.</summary>
    protected bool RunFor(float gameSeconds, Func<bool>? holds = null)
    {
        for (var t = 0f; t < gameSeconds; t += 1f / 30f)
        {
            Step();
            if (holds != null && !holds()) return false;
        }
        return true;
    }

    /// <summary>What the last frame allocated on this thread; the server's own timers, which the test's clock runs here, are not in it.</summary>
    protected long LastFrameBytes { get; private set; }

    void Step()
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        Frame(1f / 30f);
        LastFrameBytes = GC.GetAllocatedBytesForCurrentThread() - before;
        serverClock.Advance(TimeSpan.FromSeconds(1.0 / 30));
        // Gives the socket threads time to answer, as the game would have between its frames.
        Thread.Sleep(2);
    }

    /// <summary>Runs until the player is in the lobby after the guest login.</summary>
    protected void LogInAsGuest()
    {
        Assert.True(RunUntil(() => ctrlMsgs.Contains(3)), "no login; log:\n" + Tail());
    }

    /// <summary>Starts the game, takes the guest login and waits for the lobby.</summary>
    protected void EnterLobby()
    {
        Launch();
        LogInAsGuest();
        Assert.True(RunUntil(() => UIMgr.Instance!.IsExistUI(GameLoginUI.Name)), "no login window; log:\n" + Tail());
        var ui = (GameLoginUICtrl)ModuleMgr.Instance.GetUICtrl(GameLoginUICtrl.Name)!;
        ((Varuv.Engine.Ui.UiButton)ui.View!.uiComponent!.GetChildAt(1)).FireClick();
        Assert.True(RunUntil(() => UIMgr.Instance!.IsExistUI("MainUI")), "no lobby; log:\n" + Tail());
    }

    /// <summary>Quits the game and starts it again over the same data folder; the server keeps running.</summary>
    protected void Restart()
    {
        WSNetMgr.Instance.Close();
        EngineRuntime.SendQuit();
        Frame();
        StoredPrefs.Save();
        StartGameEngine();
        LocalServerClient.PrepareRelaunch(serverDir);
        ArrangeClient();
        ctrlMsgs.Clear();
        appMsgs.Clear();
    }

    protected string Tail() => string.Join("\n", Lines.Where(l => !l.StartsWith("[AvatarLoader]", StringComparison.Ordinal)).TakeLast(40));
}
