using System.Globalization;
using Varuv.Client.Framework.Core;
using Varuv.Client.Game.Data;

namespace Varuv.Client.Game.Cashout;

/// <summary>
/// A real payout tier is offered only when the raffle row of its server goods pays what the tier spends: an order
/// of another amount would spend one sum and pay another. Amounts are compared in whole cents.
/// </summary>
public static class CashOutTiers
{
    const string Tag = "[CashOutTiers]";

    public static bool IsOffered(varuvRedeemVO tier) => !tier.is_redeem || Pays(tier.raffleID, tier.item_need);

    public static bool IsOffered(inviteRedeemVO tier) => !tier.is_redeem || Pays(tier.raffleID, tier.redeem_num);

    static bool Pays(int raffleId, float amount)
    {
        var raffle = raffleVOModel.Instance.GetVO(raffleId);
        return raffle != null && MakeUpRecords.Cents(raffle.pay_amount) == MakeUpRecords.Cents(amount);
    }

    /// <summary>Logs every tier of the two cash-out tables that is not offered; the count of them.</summary>
    public static int Check()
    {
        var withheld = 0;
        foreach (var t in varuvRedeemVOModel.Instance.GetVOList())
            if (!IsOffered(t)) withheld += Withhold("varuvRedeem", t.id, t.item_need, t.raffleID);
        foreach (var t in inviteRedeemVOModel.Instance.GetVOList())
            if (!IsOffered(t)) withheld += Withhold("inviteRedeem", t.id, t.redeem_num, t.raffleID);
        return withheld;
    }

    static string Money(float amount) => amount.ToString("0.00", CultureInfo.InvariantCulture);

    static int Withhold(string table, int id, float amount, int raffleId)
    {
        var raffle = raffleVOModel.Instance.GetVO(raffleId);
        LogUtil.LogErrorFormat("{0}{1} tier {2} spends {3} but its raffle row {4} pays {5}; the tier is not offered", Tag, table, id, Money(amount),
            raffleId, raffle == null ? "nothing (no such row)" : Money(raffle.pay_amount));
        return 1;
    }
}
