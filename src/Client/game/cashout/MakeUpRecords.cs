using Varuv.Client.Framework.Events;
using Varuv.Client.Game.Data;

namespace Varuv.Client.Game.Cashout;

/// <summary>
/// The rules of the dollar cash-out records: their states by the clock and the videos watched, their order on the
/// page, spending, completing and giving back. Amounts stay floats in the record; they are compared in whole cents.
/// </summary>
public static class MakeUpRecords
{
    public const string RedeemFlag = "Redeem";

    static PreferencesData P => PreferencesData.Instance;

    public static long Cents(double dollars) => (long)Math.Round(dollars * 100, MidpointRounding.AwayFromZero);

    public static bool Covers(float balance, float amount) => Cents(balance) >= Cents(amount);

    public static long WindowEnd(MakeUpHistory r) => r.startTimestamp + (r.varuvRedeemVO?.ad_time ?? 0);

    public static long Remaining(MakeUpHistory r, long now) => WindowEnd(r) - now;

    /// <summary>
    /// Moves waiting requests on: all videos watched makes it redeemable (even when its window has passed since), a
    /// window passed without them times it out. True when any record changed.
    /// </summary>
    public static bool UpdateStates(IEnumerable<MakeUpHistory> records, long now)
    {
        var changed = false;
        foreach (var r in records)
        {
            if (r.status != MakeUpStatus.Processing || r.varuvRedeemVO is not { } tier) continue;
            if (r.watchADCount >= tier.ad_need)
            {
                r.status = MakeUpStatus.ProcessSuccess;
                changed = true;
            }
            else if (WindowEnd(r) < now)
            {
                r.status = MakeUpStatus.Timeout;
                r.endTimestamp = WindowEnd(r);
                changed = true;
            }
        }
        return changed;
    }

    /// <summary>Counts a finished video for every request whose window is open; true when any counted.</summary>
    public static bool CountVideo(IEnumerable<MakeUpHistory> records, long now)
    {
        var counted = false;
        foreach (var r in records)
        {
            if (r.status != MakeUpStatus.Processing || r.varuvRedeemVO == null || now >= WindowEnd(r)) continue;
            r.watchADCount += 1;
            counted = true;
        }
        return counted;
    }

    /// <summary>Redeemable first, then waiting (the sooner ending first), open, done, timed out (the earlier first).</summary>
    public static int Compare(MakeUpHistory x, MakeUpHistory y, long now)
    {
        if (x.status != y.status) return ((int)x.status).CompareTo((int)y.status);
        if (x.status == MakeUpStatus.Processing)
        {
            long rx = Remaining(x, now), ry = Remaining(y, now);
            if (rx > 0 && ry > 0) return rx < ry ? -1 : rx > ry ? 1 : 0;
            return 0;
        }
        return x.status == MakeUpStatus.Timeout ? x.endTimestamp.CompareTo(y.endTimestamp) : 0;
    }

    public static void Sort(List<MakeUpHistory> records, long now) => records.Sort((x, y) => Compare(x, y, now));

    /// <summary>Spends the amount and starts the video window; false (nothing spent) unless the record is open and the balance covers it.</summary>
    public static bool Confirm(MakeUpHistory r, long now)
    {
        if (r.status != MakeUpStatus.None || !Covers(P.dollar, r.amount)) return false;
        // A balance equal to the amount in cents may be a hair below it as a float: it ends at zero, not below.
        P.dollar = Math.Max(0f, P.dollar - r.amount);
        r.status = MakeUpStatus.Processing;
        r.startTimestamp = now;
        r.watchADCount = 0;
        P.SaveMakeUpHistoryList();
        return true;
    }

    public static void Complete(MakeUpHistory r, long now)
    {
        r.status = MakeUpStatus.MakeUpSuccess;
        r.makeUpTimestamp = now;
        P.isSuccessRedeem = true;
        if (!string.IsNullOrEmpty(r.account)) P.paypalAccount = r.account;
        P.SaveMakeUpHistoryList();
        GameDispatcher.Instance.Dispatch(GameMsg.MakeUpRecordSucceeded, r);
        GameDispatcher.Instance.Dispatch(GameMsg.RedeemWithdrawalReport, r.varuvRedeemVO?.id ?? 0);
    }

    /// <summary>
    /// A failed payout: the dollars spent come back and the tier is open again. Only a redeemable record is refunded,
    /// once. Money given back is not a gain: the lifetime dollars the server checks orders against stay as they were.
    /// </summary>
    public static bool Refund(MakeUpHistory r)
    {
        if (r.status != MakeUpStatus.ProcessSuccess) return false;
        var earned = P.maxDollar;
        P.dollar += r.amount;
        P.maxDollar = earned;
        r.status = MakeUpStatus.None;
        r.startTimestamp = 0;
        r.watchADCount = 0;
        // No order stands for the tier any more; an old answer of the failed order must not settle the next one.
        r.account = null;
        P.SaveMakeUpHistoryList();
        return true;
    }

    /// <summary>Whether the record's order went to the server: the account it was sent to is kept only then.</summary>
    public static bool IsOrderSent(MakeUpHistory r) => !string.IsNullOrEmpty(r.account);

    /// <summary>A redeemable record whose order went out: it waits for the server's answer and is not redeemed again.</summary>
    public static bool IsAwaitingServer(MakeUpHistory r) => r.status == MakeUpStatus.ProcessSuccess && IsOrderSent(r);

    /// <summary>
    /// Whether the tier is a real payout in the player's registration country, with the raffle row that names the
    /// server's goods. Countries are compared without regard to case.
    /// </summary>
    public static bool GetIsWithdrawal(varuvRedeemVO? tier, string? regCountry, out raffleVO? raffle)
    {
        raffle = null;
        if (tier is not { is_redeem: true }) return false;
        foreach (var row in raffleVOModel.Instance.GetVOList())
            if (row.id == tier.raffleID)
            {
                raffle = row;
                break;
            }
        if (raffle == null) return false;
        var country = (regCountry ?? "").Trim();
        if (country.Length == 0) return false;
        foreach (var c in raffle.country)
            if (string.Equals(c?.Trim(), country, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    public static MakeUpHistory? FindByTier(long tierId)
    {
        foreach (var r in P.makeUpHistoryList)
            if (r.varuvRedeemVO?.id == tierId) return r;
        return null;
    }
}
