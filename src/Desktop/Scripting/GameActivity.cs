using Varuv.Client.Framework.Net;
using Varuv.Client.Framework.UI;
using Varuv.Engine.Tween;

namespace Varuv.Desktop.Scripting;

/// <summary>What the running game is busy with, as far as a script (and the fixed-step loop) needs to know.</summary>
public static class GameActivity
{
    /// <summary>
    /// The game waits on something outside itself: the server's connection and login being made, a request's reply
    /// (until the game has handled it), an HTTP download. Those take real time, so a fixed-step run must not race its
    /// game clock past them.
    /// </summary>
    public static bool WaitsOnOutside()
    {
        if (HttpMgr.InFlight > 0) return true;
        if (WSNetDispatcher.HasInstance && WSNetDispatcher.Instance!.QueuedCount > 0) return true;
        if (!WSNetMgr.HasInstance) return false;
        var net = WSNetMgr.Instance;
        if (net.isConnecting || (net.connectRequested && net.isConnected && !NetFlags.IsLogin)) return true;
        return net.Connection is { } c && c.Session.PendingRequests > 0;
    }

    /// <summary>
    /// No outside wait, no view opening or closing, no loading window up, nothing animating to an end and no delayed
    /// call due within the next frame.
    /// </summary>
    public static bool IsIdle() => !WaitsOnOutside() && !ViewsBusy() && !Tweens.IsSettling(NextFrame);

    const float NextFrame = (float)DesktopHost.FixedStepSeconds;

    static bool ViewsBusy()
    {
        if (!UIMgr.HasInstance) return false;
        var open = UIMgr.Instance!.OpenUIs;
        for (var i = 0; i < open.Count; i++)
        {
            var ui = open[i];
            if (ui.openTween != null || ui.closeTween != null) return true;
            if (ui is NetLoadingUI or LoadingUI or GameLoadingUI && ui.isOpened && !ui.isClosed) return true;
        }
        return false;
    }
}
