using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Net;
using Varuv.Client.Framework.Platform;
using Varuv.Client.Framework.UI;
using Varuv.Client.Game.Main;

namespace Varuv.Client.Game.Login;

/// <summary>The application switches and flags the login reads, in one place.</summary>
public static class LoginSettings
{
    static LoginSettings() => SingletonResets.Track(typeof(LoginSettings));

    /// <summary>Weak-network mode: cache the login and settle preference copies (on in this build).</summary>
    public static bool IsWeakNetworkMode
    {
        get => AppConst.WeakNetworkMode;
        set => AppConst.WeakNetworkMode = value;
    }

    /// <summary>Offline login from the cached reply (off in this build).</summary>
    public static bool IsOfflineLogin
    {
        get => AppConst.OfflineLoginAllowed;
        set => AppConst.OfflineLoginAllowed = value;
    }

    /// <summary>Set once the game has been shown after start-up.</summary>
    public static bool IsGameShown
    {
        get => NetFlags.IsGameStarted;
        set => NetFlags.IsGameStarted = value;
    }

    public static bool IsUpdateWindowOpen => GameConst.IsUpdateWindowOpen || UpdataUICtrl.IsAppUpdateWindowOpen;

    /// <summary>Network reachability as the native host reports it; replaced by tests.</summary>
    public static Func<bool> IsNetAvailable = DefaultNetAvailable;

    /// <summary>Connected, network available and logged in.</summary>
    public static bool IsOnline() => WSNetMgr.HasInstance && WSNetMgr.Instance.isConnected && IsNetAvailable() && NetFlags.IsLogin;

    public static bool IsConnected() => WSNetMgr.HasInstance && WSNetMgr.Instance.isConnected;

    static bool DefaultNetAvailable() => Channel.Current?.isNetworkAvailable ?? NetConst.IsNetAvailable;
}
