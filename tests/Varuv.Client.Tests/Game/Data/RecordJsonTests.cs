/*
 * Pins the JSON form of the player record and of the protocol messages: key names, defaults, and
 * what happens to absent or unknown members. The tests share no state; each one either serialises
 * a fresh object and inspects the result, or parses a literal reply and reads the typed members. A
 * failure here means that data exchanged with the server has changed shape, so check the other
 * side before adjusting an expected value.
 */
using System.Text.Json.Nodes;
using Varuv.Client.Framework.Data;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Protocol;

namespace Varuv.Client.Tests.Game.Data;

public class RecordJsonTests
{
    [Fact]
    public void A_new_record_has_no_balances_granted_yet_and_writes_every_field_by_its_exact_name()
    {
        var json = SerializeUtil.ToJObject(new Preferences());
        // The count catches a member that is added, dropped or hidden from serialisation without
        // notice; update it together with the record.
        Assert.Equal(91, json.Count);
        Assert.Equal((-1, -1, -1f), ((int)json["roomTicket"]!, (int)json["stars"]!, (float)json["dollar"]!));
        Assert.Equal("", (string?)json["date"]);
        Assert.Empty(json["netTimers"]!.AsObject());
        // The unusual spellings are the keys of the stored data, so tidying a member's name would
        // cut it off from existing records.
        foreach (var name in new[] { "updataFBLogin_Data", "onceStatistcList", "robotDataLst", "realIssueIdLst", "thisDayWatchSlyderVideoNum", "data_ver" })
            Assert.True(json.ContainsKey(name), name);
    }

    [Fact]
    public void Integer_keyed_maps_and_unread_nested_members_survive_a_round_trip()
    {
        // JSON keys are text, so "10" must become the integer 10 and turn back into text on
        // writing. Content nested under known members is kept, while a member unknown at the top
        // level is dropped.
        var text = """{"adRoomCDTime":{"10":1700000000},"gameBattleData":{"7":{"battleId":7,"gameTime":120}},"robotDataLst":[{"name":"Ana","score":5}],"unknown":1}""";
        var pref = SerializeUtil.FromJson<Preferences>(text)!;
        Assert.Equal(1700000000L, pref.adRoomCDTime![10]);
        var back = SerializeUtil.ToJObject(pref);
        Assert.Equal(120, (int)back["gameBattleData"]!["7"]!["gameTime"]!);
        Assert.Equal("Ana", (string?)back["robotDataLst"]![0]!["name"]);
        Assert.False(back.ContainsKey("unknown"));
    }

    [Fact]
    public void A_configuration_row_inside_the_record_travels_without_its_model()
    {
        // The row is built with a reference to its configuration model. Only the row's own values
        // may be written: voModel and index belong to the table it came from.
        var history = new MakeUpHistory { varuvRedeemVO = new varuvRedeemVO(varuvRedeemVOModel.Instance) { id = 2, item_need = 50 }, amount = 50 };
        var json = SerializeUtil.ToJObject(history);
        var row = json["varuvRedeemVO"]!.AsObject();
        Assert.Equal(2, (int)row["id"]!);
        Assert.False(row.ContainsKey("voModel"));
        Assert.False(row.ContainsKey("index"));
    }

    [Fact]
    public void The_login_reply_reads_info_statis_and_record_and_leaves_absent_members_at_zero()
    {
        var reply = SerializeUtil.FromJson<S2C_reg_login>("""
            {"data":{"uid":42,"token":"t","info":{"invite_code":"ABC","reg_country":"BR","is_open_exchange":true,"login_time":1767052800000},
             "statis":{"online_day":3},"pref":{"roomTicket":900,"dollar":1.5}}}
            """)!;
        var data = reply.data!;
        Assert.Equal((42L, "ABC", "BR", true), (data.uid, data.info!.invite_code, data.info.reg_country, data.info.is_open_exchange));
        // Absent members take the default of their type's declaration: login_count becomes 0,
        // whereas stars in the record stays at -1, so "not granted yet" is not confused with an
        // empty balance.
        Assert.Equal((3, 0), (data.statis!.online_day, data.statis.login_count));
        Assert.Equal((900, 1.5f, -1), (data.pref!.roomTicket, data.pref.dollar, data.pref.stars));
        Assert.Null(data.upgrade);
        // With no pref in the reply the member stays null instead of becoming a default record, so
        // callers can tell the two apart.
        Assert.Null(SerializeUtil.FromJson<S2C_reg_login>("""{"data":{"uid":1}}""")!.data!.pref);
    }

    [Fact]
    public void Requests_name_their_route_reply_and_payload_defaults()
    {
        var login = new C2S_reg_login();
        Assert.Equal(("C2S_reg_login", "conn.handler.login", "S2C_reg_login"), (login.type, login.route, login.bind_s2c_type));
        var body = JsonNode.Parse(login.send_json)!.AsObject();
        Assert.Equal(("com.varuv.quorvel", 1, "1.0.0", "0", "0"),
            ((string?)body["pgname"], (int)body["pgvercode"]!, (string?)body["pgverstring"], (string?)body["pg_settingex_version"], (string?)body["pg_setting_version"]));
        Assert.Equal(2, body["device"]!["network_plugin"]!.AsArray().Count);
        var prefs = new C2S_preferences();
        Assert.Equal(("user.handler.updatePref", "S2C_preferences"), (prefs.route, prefs.bind_s2c_type));
        // Compared as exact text: both objects are written even when empty, inc before set.
        Assert.Equal("""{"inc":{},"set":{}}""", prefs.send_json);
        // Some messages lack one half of the pair: the heartbeat has no route, and the message
        // below it expects no reply type.
        Assert.Null(new C2S_heartbeat().route);
        Assert.Null(new C2S_adwords().bind_s2c_type);
        Assert.Equal("NOTIFY_UPDATE_USER_INFO", new S2C_InvokeInfo().route);
        var ids = new Ids();
        // Only the prefix is fixed; the rest of the identifier is left open.
        Assert.StartsWith("quorvel", ids.device_id);
        Assert.Equal(("1", "1"), (ids.adjust_id, ids.umeng_id));
    }

    /// <summary>
    /// The same key create_time is text in one reply and a number in the other, so the two cannot
    /// share a data type. Their pref differs too: the first becomes a typed record, the second
    /// stays raw JSON and is read by key, without the record's defaults.
    /// </summary>
    [Fact]
    public void The_two_outside_account_replies_take_their_own_type_of_creation_time()
    {
        var login = SerializeUtil.FromJson<S2C_3rd_login>("""{"data":{"uid":5,"create_time":"2026-12-30 10:00:00","pref":{"stars":3}}}""")!;
        Assert.Equal(("2026-12-30 10:00:00", 3), (login.data!.create_time, login.data.pref!.stars));
        var info = SerializeUtil.FromJson<S2C_thirdidInfo>("""{"data":{"uid":5,"create_time":1767088800,"pref":{"stars":3}}}""")!;
        Assert.Equal(1767088800L, info.data!.create_time);
        Assert.Equal(3, (int)info.data.pref!["stars"]!);
    }

    [Fact]
    public void Shop_invite_and_cash_out_records_carry_their_defaults_and_read_their_replies()
    {
        Assert.Equal("""{"types":["iap","subscribe"]}""", new C2S_goodsList().send_json);
        var inviteInfo = JsonNode.Parse(new C2S_inviteInfo().send_json)!.AsObject();
        // Only the presence of the key is required, not a value.
        Assert.True(inviteInfo.ContainsKey("facebook_id"));
        Assert.Equal("{}", new C2S_invite_attributeInfo().send_json);
        Assert.Equal(("updateTask", "getMainInfo"), (new C2S_updateTask().data!.protocol, new C2S_getMainInfo().data!.protocol));
        var order = new C2S_exchangeOrder();
        // Set after construction and still found in send_json, so the payload must be produced
        // from the current data and not fixed when the request is created.
        order.data!.recv_acct = new Acct { account = "a@b.c" };
        Assert.Equal("a@b.c", (string?)JsonNode.Parse(order.send_json)!["recv_acct"]!["account"]);
        Assert.Null(new C2S_subscribeNotifyAck().bind_s2c_type);

        // Here data is an array, while the goods reply below has an object with one list per kind.
        Assert.Empty(SerializeUtil.FromJson<S2C_exchangeList>("""{"data":[]}""")!.data!);
        var goods = SerializeUtil.FromJson<S2C_goodsList>("""
            {"data":{"iap":[{"id":3,"extend":{"product_id":"coins_1"}}],"exchange":[{"id":1,"amount":5.5,"sdk_params":[{"field":"email","regexp":".+@.+"}]}]}}
            """)!.data!;
        Assert.Equal(("coins_1", 5.5f, ".+@.+"), (goods.iap![0].extend!.product_id, goods.exchange![0].amount, goods.exchange[0].sdk_params![0].regexp));
        var invites = SerializeUtil.FromJson<S2C_inviteInfo>("""{"data":{"total_count":2,"records":[{"uid":9,"info":{"invite_code":"Q"},"pref":{"stars":4}}]}}""")!.data!;
        // effective_count is missing from the reply and must read as 0.
        Assert.Equal((2, 0, 9L, "Q", 4), (invites.total_count, invites.effective_count, invites.records![0].uid, invites.records[0].info!.invite_code, invites.records[0].pref!.stars));
        Assert.Equal("NOTIFY_UPDATE_USER_EXCHANGE", new S2C_InvokeExchange().route);
    }
}
