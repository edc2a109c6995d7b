using Varuv.Client.Framework.Net;
using Varuv.Client.Framework.Platform;

namespace Varuv.Client.Game.Login;

/// <summary>
/// The application switches and flags the login reads. The game application owns their values; until it sets them
/// they hold this build's defaults.
/// </summary>
public static class LoginSettings
{
    /// <summary>Weak-network mode: cache the login and settle preference copies (on in this build).</summary>
    public static bool IsWeakNetworkMode = true;

    /// <summary>Offline login from the cached reply (off in this build).</summary>
    public static bool IsOfflineLogin;

    /// <summary>Set once the game has been shown after start-up.</summary>
    public static bool IsGameShown;

    /// <summary>An app-update window is open.</summary>
    public static bool IsUpdateWindowOpen;

    /// <summary>Network reachability as the native host reports it; replaced by tests.</summary>
    public static Func<bool> IsNetAvailable = DefaultNetAvailable;

    /// <summary>Connected, network available and logged in.</summary>
    public static bool IsOnline() => WSNetMgr.HasInstance && WSNetMgr.Instance.isConnected && IsNetAvailable() && NetFlags.IsLogin;

    public static bool IsConnected() => WSNetMgr.HasInstance && WSNetMgr.Instance.isConnected;

    static bool DefaultNetAvailable() => Channel.Current?.isNetworkAvailable ?? NetConst.IsNetAvailable;

    public static void Reset()
    {
        IsWeakNetworkMode = true;
        IsOfflineLogin = false;
        IsGameShown = false;
        IsUpdateWindowOpen = false;
        IsNetAvailable = DefaultNetAvailable;
    }
}
