/*
 * Hands pushes and login replies straight to an InfoCtrl, with no server, then checks the login
 * data, the controller messages sent and what the channel was given. The constructor installs the
 * recording channel and starts the modules before it adds the listeners and fills the login data
 * that the pushes change. xUnit builds a new instance for each case, so the recorded lists start
 * empty. In these cases message 28 goes out for the exchange switch, and message 8 comes last.
 */
using System.Text.Json.Nodes;
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Platform;
using Varuv.Client.Game.Login;
using Varuv.Client.Game.Protocol;
using Varuv.Client.Game.Session;
using Varuv.Client.Tests.Framework;

namespace Varuv.Client.Tests.Game.Session;

/// <summary>The account information of the login and the server's info pushes.</summary>
public class InfoCtrlTests : FrameworkTestBase
{
    sealed class NetOptChannel : BaseChannel
    {
        public readonly List<(string? json, string? uid)> NetOpt = new();
        public override void setNetOptConfig(string? json, string? uid) => NetOpt.Add((json, uid));
    }

    readonly NetOptChannel channel = new();
    readonly List<uint> msgs = new();
    readonly LoginModel model = new();
    readonly InfoCtrl ctrl = new();

    public InfoCtrlTests()
    {
        global::Varuv.Client.Framework.Platform.Channel.Init(channel);
        var mgr = ModuleMgr.Instance;
        mgr.RegisterModel(LoginModel.Name, model);
        mgr.RegisterCtrl("InfoCtrl", ctrl);
        mgr.InitModule();
        foreach (var id in new uint[] { 8, 28 })
        {
            var msg = id;
            CtrlDispatcher.Instance.AddListener(msg, _ => msgs.Add(msg));
        }
        // The old values differ from those the pushes bring, so a member left alone can be told
        // from one written. Both net_opt and net_opt_v1 are present to show which one is handed
        // over: the expected {"b":2} is net_opt_v1.
        model.loginData = new S2C_reg_login_data
        {
            uid = 42,
            info = new Info { invite_code = "OLD", channel = "c0", is_open_sensfunc = ["old"] },
            pg_setting = JsonNode.Parse("""{"net_opt":{"a":1},"net_opt_v1":{"b":2}}"""),
        };
    }

    void Push(string json, string? err = null) => ctrl.OnS2C_info(new S2C_InvokeInfo { data = JsonNode.Parse(json), err = err });

    /// <summary>
    /// Read through the model on each use, since a push may put a new object there; it needs login
    /// data to exist.
    /// </summary>
    Info Info => model.loginData!.info!;

    [Fact]
    public void A_push_of_one_member_changes_only_it_and_does_not_announce_the_switch()
    {
        Push("""{"invite_code":"NEW"}""");
        Assert.Equal(("NEW", "c0"), (Info.invite_code, Info.channel));
        Assert.Equal([8u], msgs);
    }

    /// <summary>
    /// The text "TRUE" counts as true, just as the JSON value does. A null netOpt means that the
    /// channel is not called at all, as when the switch goes off.
    /// </summary>
    [Theory]
    [InlineData("""{"is_open_exchange":true}""", true, """{"b":2}""")]
    [InlineData("""{"is_open_exchange":"TRUE"}""", true, """{"b":2}""")]
    [InlineData("""{"is_open_exchange":false}""", false, null)]
    public void The_switch_is_announced_and_turning_it_on_hands_over_the_network_configuration(string push, bool open, string? netOpt)
    {
        Push(push);
        Assert.Equal(open, Info.is_open_exchange);
        Assert.Equal([28u, 8u], msgs);
        Assert.Equal(netOpt == null ? [] : [(netOpt, "42")], channel.NetOpt);
    }

    [Fact]
    public void Without_an_operation_configuration_nothing_is_handed_over_but_the_switch_is_announced()
    {
        model.loginData!.pg_setting = null;
        Push("""{"is_open_exchange":true}""");
        Assert.Empty(channel.NetOpt);
        Assert.Contains(28u, msgs);
    }

    [Fact]
    public void A_value_that_does_not_convert_ends_the_push_there_and_what_came_before_stays()
    {
        // 1.5 is no whole number, so login_time stays 0 and reg_country, which follows it, stays
        // null, while "c1" and "p" are kept. The failure is logged instead of thrown, and message
        // 8 still goes out.
        Push("""{"channel":"c1","attribute_parent":"p","login_time":1.5,"reg_country":"BR"}""");
        Assert.Equal(("c1", "p", 0L, null), (Info.channel, Info.attribute_parent, Info.login_time, Info.reg_country));
        Assert.Contains(Errors, e => e.StartsWith("[InfoCtrl] ", StringComparison.Ordinal));
        Assert.Equal([8u], msgs);
    }

    [Fact]
    public void A_switch_listener_sees_the_sensitive_functions_from_before_the_push()
    {
        List<string>? seen = null;
        // The listener keeps a reference to the list, so the check for "old" would also fail if
        // the push changed that list in place instead of replacing it.
        CtrlDispatcher.Instance.AddListener(28, _ => seen = Info.is_open_sensfunc);
        Push("""{"is_open_exchange":false,"is_open_sensfunc":["funs"]}""");
        Assert.Equal(["old"], seen!);
        Assert.Equal(["funs"], Info.is_open_sensfunc!);
    }

    /// <summary>
    /// The first case has a usable object but an error, the second no error but an array: either
    /// one is enough to refuse the push, and both are logged.
    /// </summary>
    [Theory]
    [InlineData("""{"invite_code":"X"}""", "refused")]
    [InlineData("[1]", null)]
    public void A_push_with_an_error_or_without_an_object_changes_nothing_and_sends_nothing(string json, string? err)
    {
        Push(json, err);
        Assert.Equal("OLD", Info.invite_code);
        Assert.Empty(msgs);
        Assert.NotEmpty(Errors);
    }

    [Fact]
    public void A_push_before_any_login_fills_a_new_information()
    {
        model.loginData = null;
        Push("""{"reg_country":"DE"}""");
        Assert.Equal("DE", Info.reg_country);
        Assert.Contains("[InfoCtrl] loginModel.loginData is null.", Errors);
    }

    [Fact]
    public void A_login_reply_announces_the_information_only_when_it_has_one()
    {
        ctrl.OnLoginInfo(new S2C_reg_login { data = new S2C_reg_login_data() });
        Assert.Equal([8u], msgs);
        ctrl.OnLoginInfo(new S2C_reg_login { data = new S2C_reg_login_data { info = new Info() } });
        // The list is not cleared between the replies: the first 8 is from the reply without
        // information, and 28 then 8 are from the second.
        Assert.Equal([8u, 28u, 8u], msgs);
    }
}
