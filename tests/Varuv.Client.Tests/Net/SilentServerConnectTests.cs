using System.Net;
using System.Net.Sockets;
using Varuv.Client.Framework.Net;
using Varuv.Engine;

namespace Varuv.Client.Tests.Net;

/// <summary>A connection whose TLS and WebSocket handshakes hang, against a listener that takes the socket and never answers.</summary>
public sealed class SilentServerConnectTests : NetFixture
{
    readonly TimeSpan connectTimeout = WSConnection.ConnectTimeout;

    public override void Dispose()
    {
        WSNetMgr.Instance.Close();
        WSConnection.ConnectTimeout = connectTimeout;
        base.Dispose();
    }

    [Fact]
    public void A_handshake_that_never_answers_holds_the_connection_not_the_frames()
    {
        using var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        var port = ((IPEndPoint)silent.LocalEndpoint).Port;
        NetServices.ServerUrlBases = () => [$"wss://127.0.0.1:{port}"];
        // Long enough that only a connect held on the frame could see it run out.
        WSConnection.ConnectTimeout = TimeSpan.FromSeconds(30);
        var opened = false;

        Assert.True(WSNetMgr.Instance.Connect(() => opened = true));
        Assert.True(StepUntil(silent.Pending), "the socket never reached the listener");
        using var held = silent.AcceptTcpClient();
        for (var i = 0; i < 30; i++) EngineRuntime.Step(0.02f);

        Assert.False(opened);
        Assert.Equal((true, WSNetStatus.Connecting), (WSNetMgr.Instance.isConnecting, WSNetMgr.Instance.GetState()));
    }
}
