using Varuv.Client.Game.Data;

namespace Varuv.Client.Game.Common;

/// <summary>What the invites earn, computed on the device from the invitees and the milestones claimed.</summary>
public static partial class GameCommonUtil
{
    public static int GetInviteeCount()
    {
        int count = 0;
        foreach (var r in Prefs.inviteRecordList)
            if (r.origin == InviteRecordOrigin.InvitePlayer) count++;
        return count;
    }

    /// <summary>The per-invitee reward of the player's payment type.</summary>
    public static float GetPerInviteeReward()
    {
        GetPaymentType(out var typeId, out _);
        GetInviteReward(typeId, out var reward, out _);
        return reward;
    }

    /// <summary>A milestone's bonus for the payment type: its first reward when the type is listed there, else its second.</summary>
    public static int GetMilestoneReward(invitVO row, int typeId)
        => row.key_T1.Contains(typeId) ? row.reward_T1 : row.key_T3.Contains(typeId) ? row.reward_T3 : 0;

    public static float GetInviteEarned()
    {
        GetPaymentType(out var typeId, out _);
        GetInviteReward(typeId, out var reward, out _);
        float earned = reward * GetInviteeCount();
        foreach (var d in Prefs.inviteDataList)
            if (d.isCompleted && d.inviteVO != null) earned += GetMilestoneReward(d.inviteVO, typeId);
        return earned;
    }

    /// <summary>Requests waiting for or granted their payout count as cashed; failed ones give the amount back.</summary>
    public static float GetInviteCashed()
    {
        float sum = 0;
        foreach (var h in Prefs.inviteMakeUpHistoryList)
            if (h.status is MakeupStatus.Processing or MakeupStatus.Success) sum += h.amount;
        return sum;
    }

    public static float GetInviteBalance()
    {
        var balance = GetInviteEarned() - GetInviteCashed();
        return balance > 0 ? balance : 0;
    }

    public const int InviteGroupSize = 4;

    /// <summary>
    /// The group of four that holds the first milestone not yet claimed; with every one claimed, the last group,
    /// so the window never reads past the list.
    /// </summary>
    public static int GetInviteGroup()
    {
        var list = Prefs.inviteDataList;
        var group = 1 + LeadingCompleted(list.Select(static d => d.isCompleted)) / InviteGroupSize;
        var groups = (list.Count + InviteGroupSize - 1) / InviteGroupSize;
        return Math.Max(1, Math.Min(group, groups));
    }

    /// <summary>The server's order status: 3 paid out, 4 or 5 refused, anything else still in hand.</summary>
    public static MakeupStatus ExchangeStatusOf(int status) => status switch
    {
        3 => MakeupStatus.Success,
        4 or 5 => MakeupStatus.Fail,
        _ => MakeupStatus.Processing,
    };
}
