using Varuv.Client.Framework.Core;

namespace Varuv.Client.Game.Main;

/// <summary>The game's own settings, copied into the framework's settings before anything else runs.</summary>
public static class AppConst
{
    static AppConst() => SingletonResets.Track(typeof(AppConst));
    public const string ProductCode = "quorvel";
    public const string PackageId = "com.varuv.quorvel";
    public const string ReleasePath = "/zt4-pro/websocket/";
    public const string TestPath = "/zt4-test/websocket/";
    public const string NativeMethodPrefix = "quorvel";
    /// <summary>The local game server; a settings file's "serverHost" takes its place.</summary>
    public const string LocalServerUrl = "wss://127.0.0.1:47800";

    public static readonly string[] ServerList = [LocalServerUrl];
    public static bool WeakNetworkMode = true;
    public static bool OfflineLoginAllowed;
    public static bool BuildTypeQuery = true;

    static bool touched;

    /// <summary>Makes the static values exist before the launch reads them.</summary>
    public static void Touch() => touched = true;

    public static bool IsTouched => touched;

    public static void OnBeforeEnable() { }
    public static void OnAfterRegister() { }
    public static void OnBeforeGameStart() { }
}
