/*
 * Runs the launched game, triggers reports by messages or by changes to the player record, and
 * reads back what the desktop channel wrote. Tests that read the log call Start first, which
 * empties it of the launch's own events, and then use CommonEvents to flush, filter and unpack the
 * lines. The bucket and cash name tests call EventReportLogic directly and need no launch.
 * Expected texts are compared as JSON, so property order counts as well as wording.
 */
using System.Text.Json.Nodes;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Platform;
using Varuv.Client.Game.Analytics;
using Varuv.Client.Game.Data;
using Varuv.Client.Tests.Game.AppTests;

namespace Varuv.Client.Tests.Game.Session;

/// <summary>The analytics events as the desktop channel writes them to analytics.jsonl.</summary>
public class AnalyticsTests : GameAppTestBase
{
    /// <summary>
    /// The log is cleared last, so events from the launch, the first frame and the loading of the
    /// record don't count in the test.
    /// </summary>
    void Start()
    {
        Launch();
        Frame();
        PreferencesData.Instance.LoadData();
        ClearAnalytics();
    }

    string AnalyticsFile => Path.Combine(DataDir, DesktopAnalyticsLog.FileName);

    void ClearAnalytics()
    {
        // Flushing comes before deleting; entries still waiting would otherwise reach the file
        // afterwards and show up as events of the next step.
        DesktopAnalyticsLog.FlushAll();
        if (File.Exists(AnalyticsFile)) File.Delete(AnalyticsFile);
    }

    /// <summary>The common events written since the last clear, as (event name, properties).</summary>
    List<(string name, JsonObject properties)> CommonEvents()
    {
        DesktopAnalyticsLog.FlushAll();
        // No file means that nothing was written, which gives an empty list rather than an error.
        if (!File.Exists(AnalyticsFile)) return [];
        // Each line is a JSON object of its own. Its mapJsonStr is a string that holds JSON again,
        // so it is parsed a second time, after the filter has dropped lines of other kinds.
        return File.ReadAllLines(AnalyticsFile)
            .Select(l => JsonNode.Parse(l)!.AsObject())
            .Where(l => (string?)l["event"] == "logNormalForJson" && (string?)l["name"] == "tamvorel_common_event")
            .Select(l => JsonNode.Parse((string)l["mapJsonStr"]!)!.AsObject())
            .Select(e => ((string)e["event_name"]!, e["properties"]!.AsObject()))
            .ToList();
    }

    static string Props(JsonObject p) => p.ToJsonString(new System.Text.Json.JsonSerializerOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping });

    /// <summary>
    /// Fractions stay in the bucket they have reached: 99.95 is still in 50-99.99. A negative
    /// balance has no bucket and gives null.
    /// </summary>
    [Theory]
    [InlineData(99.95f, "50：玩家身上钱50-99.99")]
    [InlineData(100f, "100：玩家身上钱在100元以上")]
    [InlineData(0f, "0：玩家身上钱0-0.99")]
    [InlineData(9.5f, "9：玩家身上钱9-9.99")]
    [InlineData(-1f, null)]
    public void Dollar_balances_fall_into_their_buckets(float dollar, string? bucket) => Assert.Equal(bucket, EventReportLogic.DollarBucket(dollar));

    /// <summary>
    /// Values inside a bucket and at its upper end are tried here, such as 7999 for 7000-7999; a
    /// negative count gives null.
    /// </summary>
    [Theory]
    [InlineData(50000, "50000：玩家身上门票50000-99999")]
    [InlineData(499, "0：玩家身上门票0-499")]
    [InlineData(7999, "7000：玩家身上门票7000-7999")]
    [InlineData(100000, "100000：玩家身上门票超过100000")]
    [InlineData(-1, null)]
    public void Ticket_counts_fall_into_their_buckets(int tickets, string? bucket) => Assert.Equal(bucket, EventReportLogic.TicketBucket(tickets));

    /// <summary>
    /// The bands have gaps: 79.9 is cash1 but 79.95 has no name, and neither has 98.95, just below
    /// cash6, which still holds at 250. The cash is passed as text because an attribute can't hold
    /// a decimal, and is parsed with the invariant culture so that the dot is the decimal sign
    /// everywhere.
    /// </summary>
    [Theory]
    [InlineData("79.95", null)]
    [InlineData("79.9", "cash1")]
    [InlineData("84.95", null)]
    [InlineData("96", "cash5")]
    [InlineData("98.95", null)]
    [InlineData("99", "cash6")]
    [InlineData("250", "cash6")]
    [InlineData("74.99", null)]
    public void Red_packet_cash_has_a_name_only_inside_its_bands(string cash, string? name) =>
        Assert.Equal(name, EventReportLogic.CashName(decimal.Parse(cash, System.Globalization.CultureInfo.InvariantCulture)));

    /// <summary>
    /// The numbers run against the amounts: bucket 8 is the lowest and bucket 1 holds 40 and more.
    /// </summary>
    [Theory]
    [InlineData(2.49f, "8：玩家领取0-2.49元")]
    [InlineData(2.5f, "7：玩家领取2.5-4.99元")]
    [InlineData(40f, "1：玩家领取超过40元奖励")]
    [InlineData(-0.1f, null)]
    public void Ranking_rewards_fall_into_their_buckets(float amount, string? bucket) => Assert.Equal(bucket, EventReportLogic.RankRewardBucket(amount));

    [Fact]
    public void Entering_the_lobby_reports_dollars_tickets_and_red_packet_cash_in_that_order()
    {
        Start();
        var p = PreferencesData.Instance;
        p.dollar = 12.5f;
        p.roomTicket = 600;
        // Amount times rate gives 81 here and 19 for the next packet, together 100, which agrees
        // with the 99-100 text expected below.
        p.redPacketList.Add(new RedPacketData { amount = 40.5, rate = 2 });
        p.redPacketList.Add(new RedPacketData { amount = 9.5, rate = 2 });
        CtrlDispatcher.Instance.Dispatch(12, null);
        // Other events of the lobby are filtered out, while the order in the file is kept, so the
        // list also checks the sequence.
        var events = CommonEvents().Where(e => e.name is "quorvel_player_own" or "quorvel_indoudou").Select(e => e.name + " " + Props(e.properties)).ToList();
        Assert.Equal(
        [
            """quorvel_player_own {"money":"10：玩家身上钱10-19.99"}""",
            """quorvel_player_own {"ticket":"500：玩家身上门票500-999"}""",
            """quorvel_indoudou {"cash":"6.玩家当前美金数量99-100"}""",
        ], events);
    }

    /// <summary>
    /// The argument's type has to fit the message, and its number need not be the one in the text:
    /// message 48 with 6 reports the text numbered 5. For message 42, room 12 has no text and sends
    /// only broke, while room 1 sends both.
    /// </summary>
    [Theory]
    [InlineData(34u, "function_spin", "quorvel_function", """{"click":"function_spin：外围模块-转盘"}""")]
    [InlineData(35u, 17, "quorvel_guide", """{"step":"step17.选择提现方式引导"}""")]
    [InlineData(36u, "placement_name9", "rewarded_video", """{"placement_name":"9. 插屏-免费房间券领取入账动画结束后"}""")]
    [InlineData(38u, "redeem_history_goredeem", "modular_use", """{"modular":"redeem_history_goredeem:点了goredeem"}""")]
    [InlineData(40u, "reward_150", "quorvel_tasks", """{"collect":"reward_150：领取活跃150点的奖励"}""")]
    [InlineData(41u, 7, "quorvel_signin", """{"collect":"day7：签到day7"}""")]
    [InlineData(43u, 11, "quorvel_game_win", """{"room":"11.广告美元房间"}""")]
    [InlineData(44u, 300, "quorvel_great_deal", """{"collect":"玩家领取300入场券奖励"}""")]
    [InlineData(45u, 6, "quorvel_invite_notification", """{"click":"6.Login with Facebook按钮点击"}""")]
    [InlineData(46u, 12, "quorvel_invite_reward", """{"money":"12.玩家完成邀请144000用户任务领取奖励"}""")]
    [InlineData(47u, true, "quorvel_invite_reward", """{"get":true}""")]
    [InlineData(48u, 6, "quorvel_invite_reward", """{"collect":"5.玩家完成一次提现第五档"}""")]
    [InlineData(49u, 5, "quorvel_invite_process", """{"eject":"5.fail失败状态弹窗"}""")]
    [InlineData(52u, false, "quorvel_Redeem_first", """{"first":false}""")]
    [InlineData(53u, 3, "quorvel_Redeem_binding", """{"newbie":"3.用户选择跳过，跳转到第二步skip状态"}""")]
    [InlineData(54u, 9, "quorvel_redeem_notification", """{"exchange":"9.点击Transfer提现按钮"}""")]
    [InlineData(55u, 8, "quorvel_Redeem_reward", """{"Withdrawal":"8.玩家完成一次提现1000美金"}""")]
    [InlineData(56u, "withdrawal4", "quorvel_indoudou", """{"withdrawal":"4：返回结果，失败"}""")]
    [InlineData(42u, 12, "quorvel_game", """{"broke":true}""")]
    [InlineData(42u, 1, "quorvel_game", """{"room":"1：门票场-500门票","broke":true}""")]
    public void Each_game_message_reports_its_mapped_text(uint msg, object arg, string eventName, string properties)
    {
        Start();
        // The low ticket count is there for the two rows of message 42, which expect broke to be
        // true.
        PreferencesData.Instance.roomTicket = 100;
        GameDispatcher.Instance.Dispatch(msg, arg);
        var (name, props) = Assert.Single(CommonEvents());
        Assert.Equal((eventName, properties), (name, Props(props)));
    }

    /// <summary>
    /// Message 41 reports the number 7 in the test above, but the string "7" sends nothing.
    /// Messages 34, 48 and 42 get the right kind of value with no matching row.
    /// </summary>
    [Theory]
    [InlineData(34u, "no such function")]
    [InlineData(48u, 1)]
    [InlineData(42u, 0)]
    [InlineData(41u, "7")]
    public void An_argument_without_a_row_or_of_another_kind_sends_nothing(uint msg, object arg)
    {
        Start();
        GameDispatcher.Instance.Dispatch(msg, arg);
        Assert.Empty(CommonEvents());
    }

    [Fact]
    public void Game_counts_report_only_their_milestones_and_the_first_watched_video_says_so()
    {
        Start();
        var p = PreferencesData.Instance;
        // Setting the property is enough to trigger the report; games 2, 4 and 6 pass without one.
        for (var n = 1; n <= 7; n++) p.ticketGameNum = n;
        Assert.Equal(["1：玩家完成第1局门票游戏", "3：玩家完成第3局门票游戏", "5：玩家完成第5局门票游戏", "7：玩家完成第7局门票游戏"],
            CommonEvents().Where(e => e.name == "quorvel_player").Select(e => (string)e.properties["ticket"]!));
        ClearAnalytics();
        // The first video reports #first as true and the second as false, while both add to
        // watchVideoSum.
        CtrlDispatcher.Instance.Dispatch(200002, null);
        CtrlDispatcher.Instance.Dispatch(200002, null);
        Assert.Equal([true, false], CommonEvents().Where(e => e.name == "rewarded_video").Select(e => (bool)e.properties["#first"]!));
        Assert.Equal(2, p.watchVideoSum);
    }

    /// <summary>
    /// Rank 51 drops only the top property; the ranking event itself is still sent.
    /// </summary>
    [Fact]
    public void A_ranking_reward_past_rank_50_sends_the_event_without_top()
    {
        Start();
        PreferencesData.Instance.lastRanking = 51;
        GameDispatcher.Instance.Dispatch(39, null);
        var (name, props) = Assert.Single(CommonEvents());
        Assert.Equal("quorvel_ranking", name);
        Assert.False(props.ContainsKey("top"));
    }

    [Fact]
    public void An_opened_guide_step_reports_its_index()
    {
        Start();
        // Index 2 gives the text of step2, so the index is used as it is, without an offset.
        UICtrlDispatcher.Instance.Dispatch(200006, new Varuv.Client.Game.Play.GuideInfo { guideIndex = 2 });
        Assert.Equal("""{"step":"step2.引导点击第1个号码球"}""", Props(Assert.Single(CommonEvents()).properties));
    }
}
