using System.Text.Json.Nodes;
using Varuv.Client.Framework.Platform;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Net;

namespace Varuv.Client.Tests.Net;

public class MessageRecordTests : NetFixture
{
    [Fact]
    public void OnlyTheBodyTravelsAndNullBodyIsNull()
    {
        var login = new T_C2S_login();
        login.data!.uid = -1;
        login.data.token = "t";
        Assert.Equal("{\"uid\":-1,\"token\":\"t\"}", login.send_json);
        login.data = null;
        Assert.Equal("null", login.send_json);
        Assert.True(login);
        Assert.False((BaseJsonProto?)null);
    }

    [Fact]
    public void FirstRegistrationWinsAndTheGameListRegistersEveryName()
    {
        var mgr = WSNetMgr.Instance;
        mgr.RegisterC2S("C2S_heartbeat", typeof(T_C2S_login));
        mgr.RegisterC2S("C2S_heartbeat", typeof(T_C2S_pref));
        Assert.Equal(typeof(T_C2S_login), mgr.C2STypes["C2S_heartbeat"]);

        GameProtoList.RegisterAll(name => name.StartsWith("C2S_") ? typeof(T_C2S_pref) : typeof(T_S2C_any));
        Assert.Equal(34, mgr.C2STypes.Count);
        Assert.Equal(43, mgr.S2CTypes.Count);
        Assert.Equal(typeof(T_C2S_login), mgr.C2STypes["C2S_heartbeat"]);
    }

    [Fact]
    public void TheGameHasARecordClassForEveryNameAndTheRoutesTheLocalServerAnswers()
    {
        GameProtoList.RegisterAll();
        Assert.DoesNotContain(Log.All, l => l.Contains("No record class for"));
        Assert.Equal(GameProtoList.C2SNames.Length, WSNetMgr.Instance.C2STypes.Count);
        Assert.Equal(GameProtoList.S2CNames.Length, WSNetMgr.Instance.S2CTypes.Count);
        // Every request the client could send has a route; only the heartbeat travels as a package of its own.
        var unrouted = GameProtoList.C2SNames
            .Where(n => ((BaseC2SJsonProto)Activator.CreateInstance(WSNetMgr.Instance.C2STypes[n])!).route is not { Length: > 0 })
            .ToList();
        Assert.Equal(["C2S_heartbeat"], unrouted);
        var timerOut = (BaseJsonProto)Activator.CreateInstance(WSNetMgr.Instance.S2CTypes["S2C_timer_out"])!;
        Assert.Contains(ProxyConnector.PushRoutes, p => p.route == timerOut.route && p.record == "S2C_timer_out");
    }

    [Fact]
    public void NamesWithoutARecordClassAreLeftOutWithAWarning()
    {
        GameProtoList.RegisterAll(_ => null);
        Assert.Empty(WSNetMgr.Instance.S2CTypes);
        Assert.Contains("[GameProtoList]No record class for S2C_reg_login", Log.All);
    }

    [Theory]
    [InlineData("{\"code\":0,\"message\":\"fine\",\"data\":{\"uid\":3}}", null)]
    [InlineData("{\"data\":{\"uid\":3}}", null)]
    [InlineData("{\"code\":12,\"message\":\"bad token\",\"data\":{\"uid\":3}}", "bad token")]
    [InlineData("{\"code\":12,\"data\":{\"uid\":3}}", "12")]
    [InlineData("{\"code\":\"12\",\"message\":\"as text\"}", "as text")]
    public void RepliesAreDeliveredWithTheirErrorText(string json, string? err)
    {
        var mgr = WSNetMgr.Instance;
        mgr.RegisterS2C("S2C_reg_login", typeof(T_S2C_login));
        var got = new List<T_S2C_login>();
        Dispatcher.AddListener("S2C_reg_login", r => got.Add((T_S2C_login)r));

        mgr.ReceiveProtoMsg(JsonNode.Parse(json), "S2C_reg_login");
        Dispatcher.DeliverFrame();

        var record = Assert.Single(got);
        Assert.Equal(err, record.err);
        Assert.Equal("S2C_reg_login", record.type);
        Assert.Equal(JsonNode.Parse(json)!.ToJsonString(), JsonNode.Parse(record.rawJson!)!.ToJsonString());
        if (json.Contains("uid")) Assert.Equal(3, record.data!.uid);
    }

    [Theory]
    [InlineData("[1,2]", "StartArray")]
    [InlineData("\"text\"", "String")]
    [InlineData("5", "Number")]
    [InlineData("null", null)]
    [InlineData("{\"stars\":4}", null)]
    public void ALoginReplyWhosePrefIsNoObjectIsReadWithoutOneAndStartsNoParseError(string pref, string? logged)
    {
        var mgr = WSNetMgr.Instance;
        mgr.RegisterS2C("S2C_reg_login", typeof(Varuv.Client.Game.Protocol.S2C_reg_login));
        var got = new List<Varuv.Client.Game.Protocol.S2C_reg_login>();
        Dispatcher.AddListener("S2C_reg_login", r => got.Add((Varuv.Client.Game.Protocol.S2C_reg_login)r));

        mgr.ReceiveProtoMsg(JsonNode.Parse("{\"code\":0,\"data\":{\"uid\":3,\"pref\":" + pref + ",\"token\":\"t\"}}"), "S2C_reg_login");
        Dispatcher.DeliverFrame();

        var data = Assert.Single(got).data!;
        Assert.Equal((3L, "t"), (data.uid, data.token));
        Assert.Equal(pref.StartsWith('{') ? 4 : null, data.pref?.stars);
        Assert.False(Posted(AppMsg.PreferencesParseError));
        Assert.Equal(logged is not null, Log.All.Any(l => l.StartsWith("[RecordOrNoneConverter]The reply's pref is a " + logged + ", not an object")));
    }

    [Fact]
    public void UnregisteredRepliesAreDropped()
    {
        WSNetMgr.Instance.ReceiveProtoMsg(JsonNode.Parse("{\"code\":0}"), "S2C_nobody");
        Assert.Equal(0, Dispatcher.QueuedCount);
        Assert.Contains(Log.All, l => l.StartsWith("[WSNetMgr]ReceiveProtoMsg: S2C_nobody No Registered Message"));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void AReplyThatBuildsNoRecordSetsTheParseErrorOnlyBeforeTheGameStarted(bool started, bool expectError)
    {
        NetFlags.IsGameStarted = started;
        WSNetMgr.Instance.RegisterS2C("S2C_count", typeof(T_S2C_count));
        WSNetMgr.Instance.ReceiveProtoMsg(JsonNode.Parse("{\"code\":0,\"data\":{\"not\":\"a number\"}}"), "S2C_count");
        Assert.Empty(AppMessages); // reaches the game on the main thread only
        Dispatcher.DeliverFrame();
        Assert.Equal(0, Dispatcher.QueuedCount);
        Assert.Equal(expectError, States().Contains(WSNetStatus.PreferencesParseError));
        Assert.Equal(expectError, Posted(39));
    }

    [Fact]
    public void SecretsAreHiddenInLoggedRepliesAndRequests()
    {
        WSNetMgr.Instance.RegisterS2C("S2C_reg_login", typeof(T_S2C_login));
        WSNetMgr.Instance.ReceiveProtoMsg(JsonNode.Parse("{\"code\":0,\"data\":{\"uid\":3,\"token\":\"s3cr3t\",\"info\":{\"purchaseToken\":\"p\"}}}"), "S2C_reg_login");
        Dispatcher.DeliverFrame();
        var line = Assert.Single(Log.All, l => l.StartsWith("[WSNetDispatcher]Response: S2C_reg_login"));
        Assert.DoesNotContain("s3cr3t", line);
        Assert.True(!line.Contains("\"p\""), line);
        Assert.Contains(NetLogRedactor.Hidden, line);

        var login = new T_C2S_login();
        login.data!.token = "s3cr3t";
        Assert.DoesNotContain("s3cr3t", NetLogRedactor.RedactObject(login));
        WSNetMgr.Instance.ImmediateSend(login);
        Assert.Contains(Log.All, l => l.StartsWith("[WSNetMgr]Can't ImmediateSend: C2S_reg_login | Param: webSocket != null:False isConnected:False NetConst.IsNetAvailable:True"));
        Assert.DoesNotContain(Log.All, l => l.Contains("s3cr3t"));
    }

    [Fact]
    public void SendNeedsAConnectionAndTheLoginFlag()
    {
        WSNetMgr.Instance.RegisterC2S("C2S_reg_login", typeof(T_C2S_login));
        NetFlags.IsLogin = true;
        Assert.False(new T_C2S_login().Send());
        Assert.False(WSNetMgr.Instance.ImmediateSend(new T_C2S_login()));
        Assert.False(NetFlags.CanSend);
        Assert.False(WSNetMgr.Instance.SendHeartbeat(null));
    }

    [Theory]
    [InlineData("wss://game.example:443/zt4-pro/websocket/", "game.example:443")]
    [InlineData("ws://127.0.0.1/zt4-pro/websocket/", "ws://127.0.0.1/zt4-pro/websocket/")]
    public void NewestHost(string url, string host)
    {
        NetServices.ServerUrlBases = () => [url.Replace("/zt4-pro/websocket/", "")];
        WSNetMgr.Instance.Connect(null);
        WSNetMgr.Instance.Close();
        Assert.Equal(url, WSNetMgr.Instance.newestConnectionUrl);
        Assert.Equal(host, WSNetMgr.Instance.GetNewestHost());
    }

    [Fact]
    public void NoNetworkMeansNoAttempt()
    {
        Varuv.Engine.EngineApp.ReachabilityOverride = Varuv.Engine.NetworkReachability.NotReachable;
        Assert.False(WSNetMgr.Instance.Connect(null));
        Assert.Equal(WSNetStatus.NoNetwork, WSNetMgr.Instance.GetState());
        Assert.True(WSNetMgr.Instance.connectRequested);
        Assert.False(WSNetMgr.Instance.isConnecting);
    }

    [Fact]
    public void LosingTheNetworkClosesOnlyOnceAConnectWasAsked()
    {
        ChannelDispatcher.Instance!.Dispatch(ChannelRawMsg.NetworkDisconnected, false);
        Varuv.Engine.EngineRuntime.Step();
        Assert.DoesNotContain("[WSNetMgr]Close", Log.All);

        NetServices.ServerUrlBases = () => ["wss://127.0.0.1:1"];
        Assert.True(WSNetMgr.Instance.Connect(null));
        ChannelDispatcher.Instance!.Dispatch(ChannelRawMsg.NetworkDisconnected, false);
        Varuv.Engine.EngineRuntime.Step();
        Assert.Contains("[WSNetMgr]Close", Log.All);
        Assert.False(WSNetMgr.Instance.isConnecting);
    }

    [Fact]
    public void StatesAreSetAndSecureAddressesAsked()
    {
        WSNetMgr.Instance.SetState(WSNetStatus.ConfigParseError);
        Assert.Equal(WSNetStatus.ConfigParseError, WSNetMgr.Instance.GetState());
        Assert.Equal([WSNetStatus.ConfigParseError], States());

        NetServices.ServerUrlBases = () => ["wss://a", "ws://b"];
        Assert.False(WSNetMgr.Instance.IsWss());
        NetServices.ServerUrlBases = () => ["wss://a", "wss://b"];
        Assert.True(WSNetMgr.Instance.IsWss());
    }
}
