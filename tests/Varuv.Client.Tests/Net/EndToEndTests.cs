/*
 * Runs the client's WSNetMgr against a real GameServerHost over a secure loopback socket.
 * InitializeAsync starts the server in a fresh directory, pins its certificate, points the client
 * at its port and registers the message types, whose arrivals are gathered in replies. A test then
 * calls ConnectAndHandshake, usually Login, sends something and takes the answer out with Await.
 * Client work moves only as frames are stepped, so waiting is done through StepUntil. Much of the
 * client's state is static, which is why DisposeAsync closes the manager and clears the pin.
 */
using System.Text.Json.Nodes;
using Varuv.Client.Framework.Net;
using Varuv.Server;

namespace Varuv.Client.Tests.Net;

/// <summary>The client's manager against the real local server on a free loopback port.</summary>
public class EndToEndTests : NetFixture, IAsyncLifetime
{
    readonly string serverDir = Path.Combine(Path.GetTempPath(), "varuv-server-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Messages that have arrived and were not yet taken by Await, oldest first.
    /// </summary>
    readonly List<BaseS2CJsonProto> replies = new();
    GameServerHost host = new();
    int port;

    WSNetMgr Mgr => WSNetMgr.Instance;

    public async Task InitializeAsync()
    {
        // Port 0 lets the system choose a free port. The number is kept because tests that restart
        // the server must reuse it for the client's URL to stay valid.
        await host.StartAsync(0, serverDir);
        port = host.Port;
        // The directory is new for each test, so the certificate data exists only once the server
        // has started.
        Assert.True(LoopbackCertificatePin.LoadFromServerData(serverDir));
        NetServices.ServerUrlBases = () => [$"wss://127.0.0.1:{port}"];
        Mgr.RegisterC2S("C2S_reg_login", typeof(T_C2S_login));
        Mgr.RegisterC2S("C2S_preferences", typeof(T_C2S_pref));
        Mgr.RegisterS2C("S2C_reg_login", typeof(T_S2C_login));
        Mgr.RegisterS2C("S2C_preferences", typeof(T_S2C_pref));
        Mgr.RegisterS2C("S2C_InvokeInfo", typeof(T_S2C_info));
        foreach (var name in new[] { "S2C_reg_login", "S2C_preferences", "S2C_InvokeInfo" })
            Dispatcher.AddListener(name, replies.Add);
    }

    public async Task DisposeAsync()
    {
        // The client closes before the server stops, and the directory is deleted last, when the
        // server no longer uses it. A failed delete is ignored so that it cannot fail the test.
        Mgr.Close();
        await host.DisposeAsync();
        LoopbackCertificatePin.Sha256 = null;
        try { Directory.Delete(serverDir, true); } catch (IOException) { }
    }

    /// <summary>
    /// Connect returning true only means that the attempt has begun; the callback marks the end of
    /// the handshake. On a timeout the last log lines go into the failure message.
    /// </summary>
    void ConnectAndHandshake()
    {
        var opened = false;
        Assert.True(Mgr.Connect(() => opened = true));
        Assert.True(StepUntil(() => opened), "no handshake; log:\n" + string.Join("\n", Log.All.TakeLast(20)));
        Assert.True(Mgr.isConnected);
        Assert.Equal(WSNetStatus.Connected, Mgr.GetState());
        Assert.True(Posted(34));
    }

    T Await<T>(string type) where T : BaseS2CJsonProto
    {
        BaseS2CJsonProto? found = null;
        Assert.True(StepUntil(() => (found = replies.FirstOrDefault(r => r.type == type)) != null), "no " + type + "; log:\n" + string.Join("\n", Log.All.TakeLast(15)));
        // Taking the reply out keeps a later wait for the same type from returning this old one.
        replies.Remove(found!);
        return (T)found!;
    }

    /// <summary>
    /// A uid of -1 with no token asks for a new player. ImmediateSend is needed because an ordinary
    /// Send is refused until the login flag is set, and that flag is set here only when the reply
    /// carries no error.
    /// </summary>
    T_S2C_login Login(long uid, string? token)
    {
        var login = new T_C2S_login();
        login.data!.uid = uid;
        login.data.token = token;
        Assert.True(Mgr.ImmediateSend(login));
        var reply = Await<T_S2C_login>("S2C_reg_login");
        if (reply.err == null) NetFlags.SetLogin(true);
        return reply;
    }

    [Fact]
    public void NewPlayerLogsInUploadsPreferencesAndSeesThemNextLogin()
    {
        ConnectAndHandshake();
        Assert.Equal(6, HeartbeatInterval);
        Assert.Contains(RouteEvents, e => e.key == "HeartBeat_Success");

        var pref = new T_C2S_pref();
        pref.data!.set = new JsonObject { ["coins"] = 5 };
        Assert.False(pref.Send()); // not logged in yet

        var first = Login(-1, null);
        Assert.Null(first.err);
        Assert.True(first.data!.uid > 0);
        Assert.False(string.IsNullOrEmpty(first.data.token));
        // The token works as the player's credential, so it must not show up in the log.
        Assert.DoesNotContain(Log.All, l => l.Contains(first.data.token!));

        Assert.True(pref.Send());
        Assert.Null(Await<T_S2C_pref>("S2C_preferences").err);

        Assert.True(Mgr.SendHeartbeat(null));
        // The answer to a heartbeat comes as a route event and not through replies, so it is
        // looked for there.
        Assert.True(StepUntil(() => RouteEvents.Any(e => e.key == "heartbeat" && e.payload is JsonObject o && o["ts"] != null)));

        Mgr.Close();
        Assert.Equal(WSNetStatus.Closed, Mgr.GetState());
        Assert.True(Posted(36));
        ConnectAndHandshake();
        // The second login uses the uid and token from the first, so the stored coins must come
        // back and the login count must be 2.
        var again = Login(first.data.uid, first.data.token);
        Assert.Null(again.err);
        Assert.Equal(first.data.uid, again.data!.uid);
        Assert.Equal(5, (int)again.data.pref!["coins"]!);
        Assert.Equal(2, (int)again.data.statis!["login_count"]!);
    }

    [Fact]
    public void AWrongTokenGetsAClearError()
    {
        ConnectAndHandshake();
        var first = Login(-1, null);
        // The first login set the login flag. Since the refused one does not touch it, the final
        // check also shows that the flag was cleared between the two connections.
        Mgr.Close();
        ConnectAndHandshake();
        var refused = Login(first.data!.uid, "not-the-token");
        Assert.Equal("wrong token for this uid", refused.err);
        Assert.False(NetFlags.IsLogin);
    }

    [Fact]
    public async Task PushesArriveAsTheirBoundRecord()
    {
        ConnectAndHandshake();
        var uid = Login(-1, null).data!.uid;
        Assert.True(await host.PushAsync(uid, "NOTIFY_UPDATE_USER_INFO", new JsonObject { ["reg_country"] = "DE" }));
        // The server pushes under a NOTIFY name, but the client receives it as S2C_InvokeInfo, the
        // type registered for it.
        var push = Await<T_S2C_info>("S2C_InvokeInfo");
        Assert.Null(push.err);
        Assert.Equal("DE", (string?)push.data!["reg_country"]);
    }

    [Fact]
    public async Task AKickClosesTheConnection()
    {
        ConnectAndHandshake();
        var uid = Login(-1, null).data!.uid;
        Assert.True(await host.KickAsync(uid, "maintenance"));
        // The kick reaches the client over the socket, so frames must be stepped before the state
        // changes. Login ends together with the connection.
        Assert.True(StepUntil(() => Mgr.GetState() == WSNetStatus.Closed));
        Assert.False(Mgr.isConnected);
        Assert.False(NetFlags.IsLogin);
    }

    [Fact]
    public void AServerListStillBeingMadeReadyHoldsTheConnectionNotTheFrames()
    {
        // The test completes this task itself to decide when the server list is ready.
        // Asynchronous continuations keep SetResult from running the waiting client code inside
        // the call.
        var ready = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var asked = 0;
        NetServices.BeforeServerListRead = () => { asked++; return ready.Task; };
        var opened = false;
        Assert.True(Mgr.Connect(() => opened = true));
        // In 0.4 seconds of frames the loop returns each time, which shows that the wait does not
        // block stepping.
        for (var i = 0; i < 20; i++) Varuv.Engine.EngineRuntime.Step(0.02f);
        Assert.False(opened);
        Assert.Equal((true, WSNetStatus.Connecting), (Mgr.isConnecting, Mgr.GetState()));
        // A close meanwhile drops that wait; the next connect waits on the same list.
        Mgr.Close();
        Assert.True(Mgr.Connect(() => opened = true));
        ready.SetResult();
        Assert.True(StepUntil(() => opened), "no handshake; log:\n" + string.Join("\n", Log.All.TakeLast(20)));
        // Two connects asked for the list once, so the second joined the wait already under way.
        // The single start line shows that the closed attempt did not go on to connect as well.
        Assert.Equal(1, asked);
        Assert.Single(Log.All, l => l.Contains("Start ProxyConnection", StringComparison.Ordinal));
    }

    [Fact]
    public async Task SurvivesTheServerRestarting()
    {
        ConnectAndHandshake();
        var first = Login(-1, null);
        await host.StopAsync();
        Assert.True(StepUntil(() => !Mgr.isConnected));
        Assert.Contains(WSNetStatus.Closed, States());

        host = new GameServerHost();
        // Same port and same directory: the URL stays right, the pin loaded at the start still
        // matches the certificate, and the player's uid and token are still known.
        await host.StartAsync(port, serverDir);
        ConnectAndHandshake();
        var again = Login(first.data!.uid, first.data.token);
        Assert.Null(again.err);
        Assert.Equal(first.data.uid, again.data!.uid);
    }

    [Fact]
    public async Task RouteCodesFromTheHandshakeCarryRequestsAndPushes()
    {
        await host.StopAsync();
        // The server must be down while its settings are written, as the new host reads them when
        // it starts. Requests and pushes are then expected to work just as they do without the
        // route dictionary.
        await File.WriteAllTextAsync(Path.Combine(serverDir, "settings.json"), "{\"route_dictionary\": true}");
        host = new GameServerHost();
        await host.StartAsync(port, serverDir);

        ConnectAndHandshake();
        var uid = Login(-1, null).data!.uid;
        var pref = new T_C2S_pref();
        pref.data!.set = new JsonObject { ["level"] = 3 };
        Assert.True(pref.Send());
        Assert.Null(Await<T_S2C_pref>("S2C_preferences").err);
        Assert.True(await host.PushAsync(uid, "NOTIFY_UPDATE_USER_INFO", new JsonObject { ["is_grayscale"] = true }));
        Assert.True((bool)Await<T_S2C_info>("S2C_InvokeInfo").data!["is_grayscale"]!);
    }

    [Fact]
    public void AnUnpinnedSelfMadeCertificateIsRefusedAndSaysWhy()
    {
        // Replaces the pin loaded during set-up, so the server's certificate no longer matches.
        // Connect still returns true, because the refusal comes later and shows in the state, the
        // log and NetFailure.
        LoopbackCertificatePin.Sha256 = new string('0', 64);
        Assert.True(Mgr.Connect(null));
        Assert.True(StepUntil(() => Mgr.GetState() == WSNetStatus.Exception));
        Assert.False(Mgr.isConnected);
        Assert.Contains("[WSNetMgr]ProxyConnection Fail", Log.All);
        // The logged fingerprint is that of the certificate the server presented, which lets a
        // reader compare it with the expected one.
        Assert.Contains(Log.All, l => l.Contains("[WSConnection]Certificate of wss://127.0.0.1:" + port) && l.Contains("refused: not the local server's (SHA-256 " + host.CertificateFingerprint));
        Assert.Equal(NetFailureKind.Certificate, NetFailure.Kind);
        Assert.Equal($"The server's certificate was refused: 127.0.0.1:{port}, not the local server's.", NetFailure.Describe());
    }

    [Fact]
    public async Task NoServerAtThePortIsReportedAsSuch()
    {
        // With the server stopped nothing listens on the port, so the failure must be reported as
        // NoServer and not as a certificate problem.
        await host.StopAsync();
        Assert.True(Mgr.Connect(null));
        Assert.True(StepUntil(() => Mgr.GetState() == WSNetStatus.Exception));
        Assert.Equal(NetFailureKind.NoServer, NetFailure.Kind);
        Assert.Equal($"No game server answers at 127.0.0.1:{port}.", NetFailure.Describe());

        // Once a connection opens again the failure no longer holds.
        host = new GameServerHost();
        await host.StartAsync(port, serverDir);
        ConnectAndHandshake();
        Assert.Equal("", NetFailure.Describe());
    }
}
