#if DEBUG
using System.Globalization;
using Varuv.Client.Framework.Events;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Lobby;

namespace Varuv.Client.Tools.GM;

/// <summary>GM commands that change the player's stored balances; a balance never goes below zero.</summary>
public static class GM_Logic
{
    [GMCmd("加房卡", "数量", "addTicket", 1)]
    public static object AddTicket(string[] args)
    {
        var p = PreferencesData.Instance;
        p.roomTicket = BalanceChange.Add(p.roomTicket, Number(args));
        return "roomTicket = " + p.roomTicket;
    }

    [GMCmd("加星星", "数量", "addStar", 1)]
    public static object AddStar(string[] args)
    {
        var p = PreferencesData.Instance;
        p.stars = BalanceChange.Add(p.stars, Number(args));
        return "stars = " + p.stars;
    }

    [GMCmd("加美元", "数量", "addDollar", 1)]
    public static object AddDollar(string[] args)
    {
        var p = PreferencesData.Instance;
        p.dollar = BalanceChange.Add(p.dollar, Amount(args));
        return "dollar = " + p.dollar.ToString("N1", CultureInfo.InvariantCulture);
    }

    /// <summary>The reward dialog with tickets, stars and dollars, credited as any dialog reward is.</summary>
    [GMCmd("奖励弹窗", "无", "rewardDialog", 0)]
    public static object RewardDialog(string[] args)
    {
        var reward = new RewardData(RewardItemId.RoomTicket, 1000, RewardOrigin.None, 1) { displayType = DailyTaskUI.DisplayType(true) };
        reward.AddReward(RewardItemId.Stars, 10, RewardOrigin.None, 1);
        reward.AddReward(RewardItemId.Dollar, 1, RewardOrigin.None, 1);
        RewardMsg.Pay(reward);
        return "reward dialog";
    }

    // Dollars have cents.
    static float Amount(string[] args) =>
        args.Length > 0 && float.TryParse(args[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f) ? f : 0;

    static int Number(string[] args) =>
        args.Length > 0 && int.TryParse(args[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
}
#endif
