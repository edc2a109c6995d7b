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
    /// <summary>What the engine's start does not put back: the reachability a test forced.</summary>
    public static void ResetAfterTest() => EngineApp.ReachabilityOverride = null;

    /// <summary>What a fresh process state needs before the next launch: the reachability and the running server's certificate.</summary>
    public static void PrepareRelaunch(string serverDir)
    {
        EngineApp.ReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
        Assert.True(LoopbackCertificatePin.LoadFromServerData(serverDir));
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
