using Varuv.Client.Framework.Net;
using Varuv.Client.Framework.UI;
using Varuv.Client.Game.Heartbeat;
using Varuv.Client.Game.Lobby;
using Varuv.Engine;
using Varuv.Engine.Tween;

namespace Varuv.Desktop.Scripting;

/// <summary>What the running game is busy with, as far as a script (and the fixed-step loop) needs to know.</summary>
public static class GameActivity
{
    /// <summary>
    /// The game waits on something outside itself: the server's connection and login being made, a request's reply,
    /// a heartbeat's reply, an HTTP download, the robots' heads being fetched. Those take real time, so a fixed-step run must not race its
    /// game clock past them.
    /// </summary>
    public static bool WaitsOnOutside()
    {
        if (HttpMgr.InFlight > 0 || AvatarLoader.IsCachingUserIcons) return true;
        if (HeartBeatCtrl.Instance is { ReplyReceived: false }) return true;
        if (!WSNetMgr.HasInstance) return false;
        var net = WSNetMgr.Instance;
        if (net.isConnecting || (net.connectRequested && net.isConnected && !NetFlags.IsLogin)) return true;
        return net.Connection is { } c && c.Session.PendingRequests > 0;
    }

    /// <summary>
    /// No outside wait, no view opening or closing, no loading window or input mask up, no delayed call due within the next frame,
    /// and the lobby takes clicks again (it drops those that come too quickly after another). Animations that go on by
    /// themselves (floating balls, a breathing button) do not count.
    /// </summary>
    public static bool IsIdle() => !WaitsOnOutside() && !ViewsBusy() && !Tweens.HasCallDue(NextFrame) && !ClicksHeld();

    static bool ClicksHeld() => HallMgr.Instance is { } hall && GameTime.Time < hall.clickTime;

    const float NextFrame = (float)DesktopHost.FixedStepSeconds;

    /// <summary>What the game is busy with and which views are open, for a failed wait's message.</summary>
    public static string Describe()
    {
        var busy = new List<string>();
        if (HttpMgr.InFlight > 0) busy.Add($"{HttpMgr.InFlight} download(s)");
        if (AvatarLoader.IsCachingUserIcons) busy.Add("fetching the robots' heads");
        if (HeartBeatCtrl.Instance is { ReplyReceived: false }) busy.Add("a heartbeat unanswered");
        if (WSNetMgr.HasInstance && WSNetMgr.Instance is var net)
        {
            if (net.isConnecting) busy.Add("connecting");
            else if (net.connectRequested && net.isConnected && !NetFlags.IsLogin) busy.Add("logging in");
            if (net.Connection is { } c && c.Session.PendingRequests > 0) busy.Add($"{c.Session.PendingRequests} request(s) unanswered");
        }
        if (Tweens.HasCallDue(NextFrame)) busy.Add("a delayed call due");
        if (ClicksHeld()) busy.Add("the lobby holds clicks");
        var views = new List<string>();
        if (UIMgr.HasInstance)
            foreach (var ui in UIMgr.Instance!.OpenUIs)
                views.Add(ui.uiName + (ui.openTween != null ? " (opening)" : ui.closeTween != null ? " (closing)" : ""));
        return $"busy: {(busy.Count > 0 ? string.Join(", ", busy) : "nothing")}; open views: {(views.Count > 0 ? string.Join(", ", views) : "none")}";
    }

    static bool ViewsBusy()
    {
        if (!UIMgr.HasInstance) return false;
        var open = UIMgr.Instance!.OpenUIs;
        for (var i = 0; i < open.Count; i++)
        {
            var ui = open[i];
            if (ui.openTween != null || ui.closeTween != null) return true;
            // Loading windows, and the mask that holds input back for a moment.
            if (ui is NetLoadingUI or LoadingUI or GameLoadingUI or MaskUI && ui.isOpened && !ui.isClosed) return true;
        }
        return false;
    }
}
