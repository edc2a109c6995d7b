/*
 * Keeps process-wide login and start-up flags, and combines login with the live connection state
 * to decide whether sending is allowed.
 */
using Varuv.Client.Framework.Core;

namespace Varuv.Client.Framework.Net;

public static class NetFlags
{
    static NetFlags() => SingletonResets.Track(typeof(NetFlags));
    public static bool IsLogin;
    public static bool IsGameStarted;
    public static bool IsUpdatePromptDone;

    /// <summary>
    /// Evaluated on every read; the network query is skipped while the socket is not connected.
    /// </summary>
    public static bool CanSend => WSNetMgr.Instance.isConnected && NetConst.IsNetAvailable && IsLogin;

    public static void SetLogin(bool isLogin) => IsLogin = isLogin;
}
