using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Net;
using Varuv.Client.Framework.Platform;
using Varuv.Client.Game.Common;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Login;
using Varuv.Client.Game.Main;
using Varuv.Engine;

namespace Varuv.Client.Tests.Game.Session;

/// <summary>The client's statics that a headless game against the local server sets, and their resets.</summary>
public static class LocalServerClient
{
    /// <summary>Forgets the running game: launcher, network managers and login settings.</summary>
    public static void ResetGame()
    {
        MainLauncher.ResetForTests();
        GameCommonUtil.ResetState();
        WSNetMgr.ResetForTests();
        WSNetProxyMgr.ResetForTests();
        LoginSettings.Reset();
    }

    /// <summary>Everything a test changed, back to the defaults the next test expects.</summary>
    public static void ResetAfterTest()
    {
        ResetGame();
        AppConfig.Channels = new();
        AppConfig.List = new();
        AppConfig.Hook1 = AppConfig.Hook2 = AppConfig.Hook3 = null;
        AppConfig.Flag = true;
        AppConfig.SecondFlag = false;
        AppConfig.FirstRunGuide = true;
        NetServices.ServerUrlBases = static () => AppConfig.List;
        EngineApp.ReachabilityOverride = null;
    }

    /// <summary>The configuration and reachability a fresh engine needs before the next launch.</summary>
    public static void PrepareRelaunch()
    {
        ConfigVersion.Setup();
        FrameworkConst.ConfigServerHash = ConfigVersion.BuiltInHash;
        FrameworkConst.ConfigServerVersion = "W" + ConfigVersion.BuiltInHash;
        EngineApp.ReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
    }

    /// <summary>Points the next login at the local server on <paramref name="port"/>.</summary>
    public static void UseServer(int port) =>
        AppConfig.Hook2 = () => NetServices.ServerUrlBases = () => [$"wss://127.0.0.1:{port}"];

    /// <summary>Closes the socket and forgets the server's certificate.</summary>
    public static void Disconnect()
    {
        if (WSNetMgr.HasInstance) WSNetMgr.Instance.Close();
        LoopbackCertificatePin.Sha256 = null;
    }
}
