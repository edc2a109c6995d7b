using Microsoft.Extensions.Time.Testing;
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.UI;
using Varuv.Client.Game.Login;
using Varuv.Server;

namespace Varuv.Client.Tests.Game.Session;

/// <summary>
/// The whole game started headless against the local server, whose clock moves with the game's frames, so a
/// minute of play takes a few seconds.
/// </summary>
public abstract class LocalServerGameTestBase : HeadlessGameTestBase
{
    protected readonly FakeTimeProvider serverClock = new(DateTimeOffset.UtcNow);
    protected readonly List<uint> ctrlMsgs = new();
    protected readonly List<uint> appMsgs = new();

    protected override GameServerHost NewHost() => new() { Clock = serverClock };

    /// <summary>The player starts in the lobby, as the window tests' settings say, on a device whose clock agrees with the server's, as a phone's does.</summary>
    protected override void ArrangeClient()
    {
        AppConfig.FirstRunGuide = false;
        Varuv.Client.Framework.Time.TimeUtil.DeviceUtcNow = () => serverClock.GetUtcNow().UtcDateTime;
    }

    /// <summary>Controller messages recorded as they come.</summary>
    protected virtual uint[] WatchedCtrlMsgs => [3, 12];

    protected override void OnLaunch()
    {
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

    /// <summary>One frame of 1/30 s with the server's clock moving as far, then time for the socket threads to answer.</summary>
    protected override void Step()
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        Frame(1f / 30f);
        LastFrameBytes = GC.GetAllocatedBytesForCurrentThread() - before;
        serverClock.Advance(TimeSpan.FromSeconds(1.0 / 30));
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
        Restart(quit: true);
        ctrlMsgs.Clear();
        appMsgs.Clear();
    }

    protected override string Tail() => string.Join("\n", Lines.Where(l => !l.StartsWith("[AvatarLoader]", StringComparison.Ordinal)).TakeLast(40));
}
