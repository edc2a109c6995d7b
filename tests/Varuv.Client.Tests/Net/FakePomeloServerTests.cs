using System.Net;
using System.Net.WebSockets;
using System.Text;
using Varuv.Client.Framework.Net;

namespace Varuv.Client.Tests.Net;

/// <summary>The manager against a plain WebSocket peer that answers the handshake as each test says.</summary>
public class FakePomeloServerTests : NetFixture
{
    readonly HttpListener listener = new();
    readonly int port;
    string? handshakeReply;
    int dataPackages;

    public FakePomeloServerTests()
    {
        port = LoopbackHttpServer.FreePort();
        listener.Prefixes.Add($"http://127.0.0.1:{port}/");
        listener.Start();
        _ = Task.Run(Serve);
        NetServices.ServerUrlBases = () => [$"ws://127.0.0.1:{port}"];
        WSNetMgr.Instance.RegisterC2S("C2S_reg_login", typeof(T_C2S_login));
    }

    async Task Serve()
    {
        while (listener.IsListening)
        {
            HttpListenerContext ctx;
            try { ctx = await listener.GetContextAsync(); }
            catch (Exception) { return; }
            _ = Task.Run(async () =>
            {
                try
                {
                    var ws = (await ctx.AcceptWebSocketAsync(null)).WebSocket;
                    var buffer = new byte[4096];
                    await ws.ReceiveAsync(buffer, CancellationToken.None); // the handshake
                    if (handshakeReply != null)
                        await ws.SendAsync(PackageProtocol.encode(PackageType.PKG_HANDSHAKE, Encoding.UTF8.GetBytes(handshakeReply)), WebSocketMessageType.Binary, true, CancellationToken.None);
                    while (ws.State == WebSocketState.Open)
                    {
                        var got = await ws.ReceiveAsync(buffer, CancellationToken.None);
                        if (got.MessageType == WebSocketMessageType.Close) return;
                        if (got.Count > 0 && buffer[0] == (byte)PackageType.PKG_DATA) Interlocked.Increment(ref dataPackages);
                    }
                }
                catch (Exception) { /* the client went away */ }
            });
        }
    }

    public override void Dispose()
    {
        listener.Stop();
        listener.Close();
        base.Dispose();
    }

    [Fact]
    public void ARefusedHandshakeClosesAndReportsTheErrorState()
    {
        handshakeReply = "{\"code\":500}";
        var opened = false;
        Assert.True(WSNetMgr.Instance.Connect(() => opened = true));
        Assert.True(StepUntil(() => WSNetMgr.Instance.GetState() == WSNetStatus.Exception));
        Assert.False(opened);
        Assert.False(WSNetMgr.Instance.isConnected);
        Assert.True(Posted(37));
        Assert.Contains(Protocol.HandshakeErrorText, Log.Errors);
    }

    [Fact]
    public void SendingBeforeTheHandshakeCompletedReportsFalse()
    {
        handshakeReply = null; // the peer never answers
        Assert.True(WSNetMgr.Instance.Connect(null));
        Assert.True(StepUntil(() => WSNetMgr.Instance.isConnected));
        Assert.False(WSNetMgr.Instance.ImmediateSend(new T_C2S_login()));
        Assert.False(Posted(34));
        Assert.Contains(Log.All, l => l.StartsWith("[WSNetMgr]Can't ImmediateSend: C2S_reg_login session not ready"));
    }

    [Fact]
    public void ARequestOnARouteTheHandshakeListsAsProtobufIsRefusedNotSentAsJson()
    {
        handshakeReply = "{\"code\":200,\"sys\":{\"protos\":{\"client\":{\"conn.handler.login\":{\"required uInt32 uid\":1}},\"server\":{}}}}";
        Assert.True(WSNetMgr.Instance.Connect(null));
        Assert.True(StepUntil(() => Posted(34)));
        Assert.False(WSNetMgr.Instance.ImmediateSend(new T_C2S_login()));
        Assert.Contains("[WSNetMgr]Send C2S_reg_login returned false: route conn.handler.login is protobuf-encoded", Log.Errors);
        Thread.Sleep(100);
        Assert.Equal(0, Volatile.Read(ref dataPackages));
    }
}
