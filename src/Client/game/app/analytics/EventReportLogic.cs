/*
 * Listens to controller, UI, preference and game messages and turns them into common analytics
 * events. Init wires each message to a small static handler; most handlers check the argument's
 * type, look up a text in AnalyticsLabels and pass it to Report, while balances and ranking
 * rewards are first sorted into buckets by threshold tables in this class. An argument of the
 * wrong type or without a label is dropped silently. Guide steps take two hops, since the UI
 * message is dispatched again as a game message that this class also handles. State lives in
 * PreferencesData, which must hold current values before a message that reads it is raised.
 */
using System.Globalization;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Media;
using Varuv.Client.Game.Common;
using Varuv.Client.Game.Data;
using Varuv.Client.Framework.Core;

namespace Varuv.Client.Game.Analytics;

/// <summary>
/// Turns the game's progress, balances and feature use into common analytics events: a lobby sub-module that
/// listens to game, controller and preference messages for the whole run.
/// </summary>
public sealed class EventReportLogic : BaseECSSystem
{
    /// <summary>
    /// Runs after the bucket tables below are initialized, on the first construction or static
    /// access of the class.
    /// </summary>
    static EventReportLogic() => SingletonResets.Track(typeof(EventReportLogic));

    /// <summary>Game counts that are reported when reached.</summary>
    public static readonly int[] Milestones = [1, 3, 5, 7, 10, 15, 20, 30, 50, 70, 100, 200, 300, 500];

    /// <summary>
    /// Ordered from the highest threshold down, because Bucket returns the first row whose
    /// threshold the value reaches. With 45.5 the rows for 100 and 50 fail and the row for 40
    /// matches. A smaller threshold placed earlier would hide the rows after it. The 0 row catches
    /// everything from 0 up to 1, and a negative balance matches no row.
    /// </summary>
    static readonly (float from, string text)[] DollarBuckets =
    [
        (100, "100：玩家身上钱在100元以上"), (50, "50：玩家身上钱50-99.99"), (40, "40：玩家身上钱40-49.99"),
        (30, "30：玩家身上钱30-39.99"), (20, "20：玩家身上钱20-29.99"), (10, "10：玩家身上钱10-19.99"),
        (9, "9：玩家身上钱9-9.99"), (8, "8：玩家身上钱8-8.99"), (7, "7：玩家身上钱7-7.99"), (6, "6：玩家身上钱6-6.99"),
        (5, "5：玩家身上钱5-5.99"), (4, "4：玩家身上钱4-4.99"), (3, "3：玩家身上钱3-3.99"), (2, "2：玩家身上钱2-2.99"),
        (1, "1：玩家身上钱1-1.99"), (0, "0：玩家身上钱0-0.99"),
    ];

    /// <summary>
    /// Follows the same descending rule as the dollar table, with whole tickets. The steps are
    /// uneven: 6500 falls to the 5000 row because there is no row for 6000.
    /// </summary>
    static readonly (int from, string text)[] TicketBuckets =
    [
        (100000, "100000：玩家身上门票超过100000"), (50000, "50000：玩家身上门票50000-99999"),
        (20000, "20000：玩家身上门票20000-49999"), (10000, "10000：玩家身上门票10000-19999"),
        (8000, "8000：玩家身上门票8000-9999"), (7000, "7000：玩家身上门票7000-7999"), (5000, "5000：玩家身上门票5000-6999"),
        (3000, "3000：玩家身上门票3000-4999"), (2000, "2000：玩家身上门票2000-2999"), (1000, "1000：玩家身上门票1000-1999"),
        (500, "500：玩家身上门票500-999"), (0, "0：玩家身上门票0-499"),
    ];

    /// <summary>
    /// Unlike the bucket tables, each row has both ends, and both are inclusive, so the order of
    /// the rows does not affect the result. The names must exist as keys in
    /// AnalyticsLabels.RedPacket, otherwise RedPacket finds no label and sends nothing. Decimal
    /// keeps bounds such as 79.9 exact, so a value of exactly 79.9 still gives "cash1".
    /// </summary>
    static readonly (decimal from, decimal to, string name)[] CashRanges =
    [
        (99m, decimal.MaxValue, "cash6"), (96m, 98.9m, "cash5"), (90m, 95.9m, "cash4"),
        (85m, 89.9m, "cash3"), (80m, 84.9m, "cash2"), (75m, 79.9m, "cash1"),
    ];

    /// <summary>
    /// Descending thresholds again, but the number that opens each text is the row's position and
    /// not its threshold: 12 matches the threshold 10 and gives the text starting "5". The 2.5
    /// threshold is exactly representable as a float, so 2.5 itself lands in row 7.
    /// </summary>
    static readonly (float from, string text)[] RankRewardBuckets =
    [
        (40, "1：玩家领取超过40元奖励"), (30, "2：玩家领取30-39.99元"), (20, "3：玩家领取20-29.99元"), (15, "4：玩家领取15-19.99元"),
        (10, "5：玩家领取10-14.99元"), (5, "6：玩家领取5-9.99元"), (2.5f, "7：玩家领取2.5-4.99元"), (0, "8：玩家领取0-2.49元"),
    ];

    /// <summary>
    /// With autoInit false this constructor registers nothing itself, and no event is reported
    /// until Init is called.
    /// </summary>
    public EventReportLogic(bool autoInit)
    {
        if (autoInit) Init();
    }

    /// <summary>
    /// Looks up the instance on each use, so handlers read the preferences as they are when the
    /// message arrives.
    /// </summary>
    static PreferencesData P => PreferencesData.Instance;

    /// <summary>
    /// Registers the handlers. Nothing in this class removes them, and most are lambdas held in no
    /// field, so a later removal would first need a stored reference to each delegate.
    /// </summary>
    public override void Init()
    {
        var ctrl = CtrlDispatcher.Instance;
        var game = GameDispatcher.Instance;
        ctrl.AddListener(CtrlMsg.GameLoginFinished, ReportBalances);
        ctrl.AddListener(CtrlMsg.RewardedVideoWatched, OnVideoWatched);
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.GuideStepBegin, OnGuideStepOpened);
        // Both placeholders receive the same count: a new value of 5 is a milestone and gives
        // "5：玩家完成第5局门票游戏", while 4 sends nothing.
        ValueChangeDispatcher<int>.Instance.AddListener(PreferencesKey.ticketGameNum, c => Milestone(c.newValue, "quorvel_player", "ticket", "{0}：玩家完成第{1}局门票游戏"));
        ValueChangeDispatcher<int>.Instance.AddListener(PreferencesKey.moneyGameNum, c => Milestone(c.newValue, "quorvel_player", "money", "{0}：玩家完成第{1}局美元游戏"));
        ValueChangeDispatcher<int>.Instance.AddListener(PreferencesKey.watchVideoBeginSum, c => Milestone(c.newValue, "quorvel_player_ad", "ad", "{0}：玩家看第{1}个广告"));
        game.AddListener(GameMsg.FunctionClickReport, a => ByName(a, AnalyticsLabels.Function, "quorvel_function", "click"));
        // Also receives the message that OnGuideStepOpened dispatches, so a guide step opened in
        // the UI is reported through here.
        game.AddListener(GameMsg.GuideStepReport, a => ByNumber(a, AnalyticsLabels.GuideStep, "quorvel_guide", "step"));
        game.AddListener(GameMsg.AdPlacementReport, a => ByName(a, AnalyticsLabels.Placement, "rewarded_video", "placement_name"));
        game.AddListener(GameMsg.ModularUseReport, a => ByName(a, AnalyticsLabels.Modular, "modular_use", "modular"));
        // The message argument is ignored. The rank and the dollar amount come from
        // PreferencesData, so both must be stored before this message is dispatched.
        game.AddListener(GameMsg.RankResultFinished, _ => ReportRankingReward());
        game.AddListener(GameMsg.TaskCollectReport, a => ByName(a, AnalyticsLabels.TaskReward, "quorvel_tasks", "collect"));
        game.AddListener(GameMsg.SignInReport, a => ByNumber(a, AnalyticsLabels.SignInDay, "quorvel_signin", "collect"));
        game.AddListener(GameMsg.GameEnteredReport, ReportGameEntered);
        // A room number without a label sends no win event at all, whereas ReportGameEntered still
        // sends its event without the room.
        game.AddListener(GameMsg.GameWon, a => ByNumber(a, AnalyticsLabels.Room, "quorvel_game_win", "room"));
        game.AddListener(GameMsg.OfferCollectReport, a =>
        {
            // Only a boxed int passes the test. The number goes straight into the text, so each
            // ticket amount yields its own value and no table limits the range.
            if (a is int tickets) Report("quorvel_great_deal", "collect", string.Format(CultureInfo.InvariantCulture, "玩家领取{0}入场券奖励", tickets));
        });
        game.AddListener(GameMsg.InviteClickReport, a => ByNumber(a, AnalyticsLabels.InviteClick, "quorvel_invite_notification", "click"));
        game.AddListener(GameMsg.InviteBonusClaimReport, a => ByNumber(a, AnalyticsLabels.InviteMoney, "quorvel_invite_reward", "money"));
        game.AddListener(GameMsg.InviteBindReport, a => Flag(a, "quorvel_invite_reward", "get"));
        game.AddListener(GameMsg.InvitePaidReport, a => ByNumber(a, AnalyticsLabels.InviteCollect, "quorvel_invite_reward", "collect"));
        game.AddListener(GameMsg.InvitePageReport, a => ByNumber(a, AnalyticsLabels.InviteEject, "quorvel_invite_process", "eject"));
        game.AddListener(GameMsg.InviteRecordReport, a => Flag(a, "quorvel_invite_record", "record"));
        game.AddListener(GameMsg.FirstRedeemReport, a => Flag(a, "quorvel_invite_first", "first"));
        game.AddListener(GameMsg.RedeemFirstReport, a => Flag(a, "quorvel_Redeem_first", "first"));
        game.AddListener(GameMsg.RedeemBindReport, a => ByNumber(a, AnalyticsLabels.RedeemNewbie, "quorvel_Redeem_binding", "newbie"));
        game.AddListener(GameMsg.RedeemStepReport, a => ByNumber(a, AnalyticsLabels.RedeemExchange, "quorvel_redeem_notification", "exchange"));
        game.AddListener(GameMsg.RedeemWithdrawalReport, a => ByNumber(a, AnalyticsLabels.RedeemWithdrawal, "quorvel_Redeem_reward", "Withdrawal"));
        game.AddListener(GameMsg.RedPacketReport, a => { if (a is string name) RedPacket(name); });
    }

    static void Report(string eventName, string key, object? value) => GameCommonUtil.ReportCommonEvent(eventName, key, value);

    /// <summary>
    /// The type test also rejects null. The lookup is case-sensitive, so the sender must use the
    /// exact key from the table.
    /// </summary>
    static void ByName(object? arg, Dictionary<string, string> table, string eventName, string key)
    {
        if (arg is string name && table.TryGetValue(name, out var text)) Report(eventName, key, text);
    }

    /// <summary>
    /// Matches only a boxed int: a boxed long or enum value fails the test and is dropped, so
    /// senders must cast an enum to int first.
    /// </summary>
    static void ByNumber(object? arg, Dictionary<int, string> table, string eventName, string key)
    {
        if (arg is int n && table.TryGetValue(n, out var text)) Report(eventName, key, text);
    }

    /// <summary>
    /// Sends false as well as true; only an argument that is not a bool is ignored.
    /// </summary>
    static void Flag(object? arg, string eventName, string key)
    {
        if (arg is bool flag) Report(eventName, key, flag);
    }

    /// <summary>
    /// Reached both from the red-packet message and from ReportBalances with a cash band name. The
    /// label supplies the property key too: "cash2" is sent under "cash" and "task1" under "task".
    /// </summary>
    static void RedPacket(string name)
    {
        if (AnalyticsLabels.RedPacket.TryGetValue(name, out var label)) Report("quorvel_indoudou", label.key, label.value);
    }

    /// <summary>The dollar balance, the room tickets and the red-packet cash, each only when it falls into a bucket.</summary>
    public static void ReportBalances(object? unused)
    {
        // The three checks are independent, so a balance without a bucket leaves out its own event
        // and the others still go out. Dollars and tickets share one event name and differ by
        // property key.
        if (DollarBucket(P.dollar) is { } dollar) Report("quorvel_player_own", "money", dollar);
        if (TicketBucket(P.roomTicket) is { } ticket) Report("quorvel_player_own", "ticket", ticket);
        if (CashName(GameCommonUtil.GetRedPacketCash()) is { } cash) RedPacket(cash);
    }

    public static string? DollarBucket(float dollar) => Bucket(DollarBuckets, dollar);
    public static string? TicketBucket(int tickets) => Bucket(TicketBuckets, tickets);
    public static string? RankRewardBucket(float amount) => Bucket(RankRewardBuckets, amount);

    /// <summary>
    /// Relies on the table being sorted from high to low. Null means the value is below the last
    /// threshold; NaN also gives null, since it fails each comparison.
    /// </summary>
    static string? Bucket((float from, string text)[] buckets, float value)
    {
        foreach (var (from, text) in buckets)
            if (value >= from) return text;
        return null;
    }

    /// <summary>
    /// Kept apart from the float version so that ticket counts are compared as whole numbers; the
    /// table's element type decides which overload is called.
    /// </summary>
    static string? Bucket((int from, string text)[] buckets, int value)
    {
        foreach (var (from, text) in buckets)
            if (value >= from) return text;
        return null;
    }

    /// <summary>The red-packet cash band; a value in none of them (below 75, or in a gap such as 84.95) has none.</summary>
    public static string? CashName(decimal cash)
    {
        // The bands do not overlap, so at most one can match: 82.5 gives "cash2", and 99 or more
        // gives "cash6".
        foreach (var (from, to, name) in CashRanges)
            if (cash >= from && cash <= to) return name;
        return null;
    }

    static void OnVideoWatched(object? unused)
    {
        // The count is raised before the comparison, so "#first" is true only when the stored
        // count goes from 0 to 1. Later videos are still reported, with false.
        P.watchVideoSum += 1;
        Report("rewarded_video", "#first", P.watchVideoSum == 1);
    }

    static void Milestone(int count, string eventName, string key, string format)
    {
        // Needs an exact match, so a count that jumps from 9 to 11 never reports the milestone 10.
        if (Array.IndexOf(Milestones, count) < 0) return;
        Report(eventName, key, string.Format(CultureInfo.InvariantCulture, format, count, count));
    }

    static void OnGuideStepOpened(object? arg)
    {
        // Dispatches instead of reporting directly, so the label lookup stays in the
        // GuideStepReport listener. An index outside 1 to 17 has no label and ends there without
        // an event.
        if (arg is Play.GuideInfo step) GameDispatcher.Instance.Dispatch(GameMsg.GuideStepReport, step.guideIndex);
    }

    static void ReportGameEntered(object? arg)
    {
        // Rejects null, arguments that are not an int, and room numbers of 0 or below before
        // anything is built.
        if (arg is not int kind || kind <= 0) return;
        var properties = new Dictionary<string, object?>();
        // A positive number without a label still counts as a game entered; the event then carries
        // only "broke".
        if (AnalyticsLabels.Room.TryGetValue(kind, out var room)) properties["room"] = room;
        // Uses the ticket balance at the time the message is handled: 499 gives true and 500 gives
        // false.
        properties["broke"] = P.roomTicket < 500;
        GameCommonUtil.ReportCommonEvent("quorvel_game", properties);
    }

    static void ReportRankingReward()
    {
        var rank = P.lastRanking;
        // For example, a row for ranks 4 to 10 with reward 14 gives a share of 14 / 7 / 100 =
        // 0.02; with 900 dollars the amount is 18, which falls into the bucket from 15.
        var amount = RankShare(rank) * P.lastRankDollar;
        var properties = new Dictionary<string, object?>();
        if (TopLabel(rank) is { } top) properties["top"] = top;
        // A rank without a row has a share of 0, so the amount is 0 and the lowest bucket is still
        // sent. The "top" property is left out only for ranks outside 1 to 50.
        if (RankRewardBucket(amount) is { } get) properties["get"] = get;
        GameCommonUtil.ReportCommonEvent("quorvel_ranking", properties);
    }

    /// <summary>
    /// Ranks 1 to 3 have their own text and later ranks share one per band. The number that opens a
    /// band's text is its first rank, so rank 15 gives the text starting "11". Zero, negative ranks
    /// and ranks above 50 give null.
    /// </summary>
    public static string? TopLabel(int rank) => rank switch
    {
        1 => "1：玩家领取第1名奖励",
        2 => "2：玩家领取第2名奖励",
        3 => "3：玩家领取第3名奖励",
        >= 4 and <= 10 => "4：玩家领取4-10名奖励",
        >= 11 and <= 20 => "11：玩家领取11-20名奖励",
        >= 21 and <= 30 => "21：玩家领取21-30名奖励",
        >= 31 and <= 40 => "31：玩家领取31-40名奖励",
        >= 41 and <= 50 => "41：玩家领取41-50名奖励",
        _ => null,
    };

    /// <summary>The rank's share of the ranking reward: its row's reward over the ranks the row covers, over 100; 0 for no row.</summary>
    public static float RankShare(int rank)
    {
        // The first row that covers the rank wins, so if rows overlap, their order in the list
        // decides.
        foreach (var row in RankingListVOModel.Instance.GetVOList())
        {
            // A row without ranks would make the index below throw, so it is skipped.
            if (row.rank.Length == 0) continue;
            var first = row.rank[0];
            // Only the first and last elements matter: {4, 10} covers 4 to 10 inclusive, and a
            // single element covers just that rank.
            var last = row.rank.Length > 1 ? row.rank[^1] : first;
            // The range test can pass only when last is at least first, so the divisor is 1 or
            // more. The cast to float keeps the fraction that an integer division would drop.
            if (rank >= first && rank <= last) return row.reward / (float)(last - first + 1) / 100f;
        }
        return 0;
    }
}
