/*
 * Checks the rules for cash-out records without any window: state changes by time and videos, sort
 * order, spending, refunds and completion. It also covers which tiers are offered, which count as
 * withdrawals, and how typed accounts are cleaned and checked. Most tests build records with the
 * Record helper, call MakeUpRecords with a fixed time and compare the fields. Spending and refunds
 * act on the balance in the shared player data P, so those tests set P.dollar first.
 */
using Varuv.Client.Game.Cashout;
using Varuv.Client.Game.Common;
using Varuv.Client.Game.Data;
using Varuv.Client.Tests.Game.Lobby;

namespace Varuv.Client.Tests.Game.Cashout;

/// <summary>The cash-out records' states by the clock and the videos, their order, spending and giving back.</summary>
public class MakeUpRecordsTests : LobbyTestBase
{
    /// <summary>
    /// Unless told otherwise, a record costs 10 dollars, needs 5 videos and has a window of 100
    /// seconds from its start.
    /// </summary>
    static MakeUpHistory Record(MakeUpStatus status, long start = 0, int videos = 0, int adNeed = 5, int adTime = 100, long end = 0) => new()
    {
        varuvRedeemVO = new varuvRedeemVO { ad_need = adNeed, ad_time = adTime, item_need = 10 },
        amount = 10,
        status = status,
        startTimestamp = start,
        watchADCount = videos,
        endTimestamp = end,
    };

    /// <summary>
    /// The limit belongs to the window: 100 seconds after the start the record is still Processing,
    /// and at 101 it times out.
    /// </summary>
    [Theory]
    // status, videos watched, seconds since start (window 100 s, 5 videos) -> status after the check
    [InlineData(MakeUpStatus.None, 9, 0, MakeUpStatus.None)]
    [InlineData(MakeUpStatus.Processing, 4, 50, MakeUpStatus.Processing)]
    [InlineData(MakeUpStatus.Processing, 4, 100, MakeUpStatus.Processing)]
    [InlineData(MakeUpStatus.Processing, 4, 101, MakeUpStatus.Timeout)]
    [InlineData(MakeUpStatus.Processing, 5, 50, MakeUpStatus.ProcessSuccess)]
    // All videos watched in time: it goes on even when the window passed while nobody looked.
    [InlineData(MakeUpStatus.Processing, 5, 500, MakeUpStatus.ProcessSuccess)]
    [InlineData(MakeUpStatus.ProcessSuccess, 5, 500, MakeUpStatus.ProcessSuccess)]
    [InlineData(MakeUpStatus.MakeUpSuccess, 0, 500, MakeUpStatus.MakeUpSuccess)]
    [InlineData(MakeUpStatus.Timeout, 0, 500, MakeUpStatus.Timeout)]
    public void The_state_check_follows_the_videos_and_the_window(MakeUpStatus status, int videos, long elapsed, MakeUpStatus expected)
    {
        var r = Record(status, start: 1000, videos: videos);
        var changed = MakeUpRecords.UpdateStates([r], 1000 + elapsed);
        // UpdateStates returns true only when a record changed, which the table expresses as
        // expected differing from status.
        Assert.Equal((expected, expected != status), (r.status, changed));
        // The end is the start plus the window, 1000 + 100, and not the 1101 at which the check
        // ran.
        if (changed && expected == MakeUpStatus.Timeout) Assert.Equal(1100, r.endTimestamp);
    }

    [Fact]
    public void A_video_counts_for_every_waiting_request_whose_window_is_open_whether_or_not_an_ad_task_runs()
    {
        // With no ad task in the list, a count can come only from the cash-out record itself.
        P.gameADTaskList.Clear();
        P.makeUpHistoryList.Clear();
        var now = NowSeconds;
        // The first record has 90 seconds left. The second is exactly at its limit, where a video
        // no longer counts even though the state check would still call it Processing.
        P.makeUpHistoryList.AddRange([Record(MakeUpStatus.Processing, now - 10), Record(MakeUpStatus.Processing, now - 100), Record(MakeUpStatus.None)]);

        Assert.True(MakeUpRecords.CountVideo(P.makeUpHistoryList, now));
        Assert.Equal([1, 0, 0], P.makeUpHistoryList.Select(r => r.watchADCount));
        // False reports that no record took the video.
        Assert.False(MakeUpRecords.CountVideo([Record(MakeUpStatus.Processing, now - 100)], now));
    }

    [Fact]
    public void Records_sort_redeemable_then_waiting_by_time_left_then_open_done_and_timed_out_by_their_end()
    {
        const long now = 1000;
        // Starts out of order on purpose. At time 1000 the record started at 920 has 20 seconds
        // left and the one from 950 has 50, so 920 sorts first.
        var list = new List<MakeUpHistory>
        {
            Record(MakeUpStatus.Timeout, end: 900),
            Record(MakeUpStatus.Timeout, end: 800),
            Record(MakeUpStatus.MakeUpSuccess),
            Record(MakeUpStatus.None),
            Record(MakeUpStatus.Processing, start: 950),
            Record(MakeUpStatus.Processing, start: 920),
            Record(MakeUpStatus.ProcessSuccess),
        };
        MakeUpRecords.Sort(list, now);
        Assert.Equal(["ProcessSuccess", "Processing 920", "Processing 950", "None", "MakeUpSuccess", "Timeout 800", "Timeout 900"],
            list.Select(r => r.status switch
            {
                MakeUpStatus.Processing => "Processing " + r.startTimestamp,
                MakeUpStatus.Timeout => "Timeout " + r.endTimestamp,
                _ => r.status.ToString(),
            }));
    }

    /// <summary>
    /// In cents, 9.99 against 10 is 999 against 1000 and is refused, while 25.5 leaves 15.5.
    /// </summary>
    [Theory]
    // balance, amount -> spent
    [InlineData(10f, 10f, true)]
    [InlineData(0.3f, 0.3f, true)]
    [InlineData(9.99f, 10f, false)]
    [InlineData(25.5f, 10f, true)]
    public void Confirm_spends_when_the_balance_covers_the_amount_in_cents(float balance, float amount, bool spent)
    {
        P.dollar = 0.1f + 0.2f - 0.3f + balance;
        var r = Record(MakeUpStatus.None);
        r.amount = amount;
        // Kept before the call, because Confirm changes P.dollar itself.
        var before = P.dollar;

        Assert.Equal(spent, MakeUpRecords.Confirm(r, 5000));
        Assert.Equal(spent ? MakeUpStatus.Processing : MakeUpStatus.None, r.status);
        Assert.Equal(spent ? Math.Max(0, before - amount) : before, P.dollar, 3);
        Assert.True(P.dollar >= 0);
        if (spent) Assert.Equal(5000, r.startTimestamp);
        // A second call fails in both cases: a spent record is already Processing, and an unspent
        // one still lacks the balance.
        Assert.False(MakeUpRecords.Confirm(r, 5000));
    }

    /// <summary>
    /// The first call gives 1 + 10 = 11 and sets the record to None with its video count at 0. The
    /// second finds nothing to give back and returns false.
    /// </summary>
    [Fact]
    public void A_refund_gives_the_dollars_back_once_and_opens_the_tier_again()
    {
        P.dollar = 1;
        var r = Record(MakeUpStatus.ProcessSuccess, start: 5, videos: 5);
        Assert.True(MakeUpRecords.Refund(r));
        Assert.False(MakeUpRecords.Refund(r));
        Assert.Equal((11f, MakeUpStatus.None, 0), (P.dollar, r.status, r.watchADCount));
    }

    [Fact]
    public void Dollars_given_back_are_no_lifetime_gain()
    {
        // The player-data logic adds every rise of the balance to the lifetime gain.
        _ = new PlayerDataLogic(true);
        P.dollar = 1;
        var earned = P.maxDollar;
        // Guards the test itself: if nothing counted gains, maxDollar would stay put and the last
        // assertion would pass without proving anything.
        Assert.True(earned >= 1, "the fixture does not count gains");
        Assert.True(MakeUpRecords.Refund(Record(MakeUpStatus.ProcessSuccess)));
        Assert.Equal((11f, earned), (P.dollar, P.maxDollar));
    }

    [Fact]
    public void The_shipped_tiers_all_pay_what_they_spend_and_one_that_does_not_is_logged_and_not_offered()
    {
        // Check returns the number of tiers whose price and payout differ.
        Assert.Equal(0, CashOutTiers.Check());
        Assert.All(varuvRedeemVOModel.Instance.GetVOList(), t => Assert.True(CashOutTiers.IsOffered(t), "tier " + t.id));
        Assert.All(inviteRedeemVOModel.Instance.GetVOList(), t => Assert.True(CashOutTiers.IsOffered(t), "invite tier " + t.id));

        var tier = varuvRedeemVOModel.Instance.GetVOList()[1];
        tier.raffleID = 1; // goods of $10 for $50
        // Has the same mismatch, 50 dollars against goods of 10, but is_redeem is false, so the
        // payout rule does not apply and it stays on offer.
        var local = new varuvRedeemVO { is_redeem = false, raffleID = 1, item_need = 50 };
        Assert.Equal((false, true), (CashOutTiers.IsOffered(tier), CashOutTiers.IsOffered(local)));
        Assert.Equal(1, CashOutTiers.Check());
        Assert.Contains(Errors, e => e.StartsWith("[CashOutTiers]varuvRedeem tier 2 spends 50.00 but its raffle row 1 pays 10.00"));
    }

    /// <summary>
    /// An empty registration country matches nothing, and a tier that is not real is no withdrawal
    /// even when the countries agree.
    /// </summary>
    [Theory]
    // raffle countries, registration country, real payout tier -> a withdrawal
    [InlineData("US", "us", true, true)]
    [InlineData("us", "US", true, true)]
    [InlineData("BR", "us", true, false)]
    [InlineData("US", "", true, false)]
    [InlineData("US", "us", false, false)]
    public void A_withdrawal_needs_a_real_tier_and_its_raffle_country_in_any_case(string raffleCountry, string reg, bool isRedeem, bool expected)
    {
        // Leaves a single raffle row, so id 7 can lead only to serverID 3.
        raffleVOModel.Instance.GetVOList().Clear();
        raffleVOModel.Instance.GetVOList().Add(new raffleVO { id = 7, country = [raffleCountry], serverID = 3 });
        var tier = new varuvRedeemVO { is_redeem = isRedeem, raffleID = 7 };
        Assert.Equal(expected, MakeUpRecords.GetIsWithdrawal(tier, reg, out var raffle));
        // The raffle row is handed out for a real tier even when the country does not match; only
        // a tier that is not real gives null.
        Assert.Equal(isRedeem ? 3 : (int?)null, raffle?.serverID);
    }

    /// <summary>
    /// The account is set only on the record here, and after Complete it is found in
    /// P.paypalAccount too. The time passed in, 777, becomes makeUpTimestamp.
    /// </summary>
    [Fact]
    public void Completing_marks_the_payout_done_and_keeps_the_account()
    {
        var r = Record(MakeUpStatus.ProcessSuccess);
        r.account = "payee@example.com";
        MakeUpRecords.Complete(r, 777);
        Assert.Equal((MakeUpStatus.MakeUpSuccess, 777L, true, "payee@example.com"), (r.status, r.makeUpTimestamp, P.isSuccessRedeem, P.paypalAccount));
    }

    /// <summary>
    /// The part after the last dot decides several rows: one or five characters are refused, two or
    /// three accepted, digits included. An address in square brackets passes as well.
    /// </summary>
    [Theory]
    [InlineData("a@b.co", true)]
    [InlineData("first.last-x@mail.example.org", true)]
    [InlineData("a@[1.2.3.4]", true)]
    [InlineData("a@b.c", false)]
    [InlineData("a@b.abcde", false)]
    [InlineData("a@b.123", true)]
    [InlineData("ab.co", false)]
    [InlineData("a b@c.de", false)]
    [InlineData("", false)]
    public void The_email_check_table(string text, bool valid) => Assert.Equal(valid, GameCommonUtil.IsEmail(text));

    /// <summary>
    /// Spaces inside the text go as well as those at the ends. This has to happen before the check,
    /// which refuses an account that contains a space.
    /// </summary>
    [Fact]
    public void Typed_accounts_lose_every_space()
    {
        Assert.Equal("a@b.co", GameCommonUtil.CleanAccountText("  a @b. co "));
        Assert.True(GameCommonUtil.IsEmail(GameCommonUtil.CleanAccountText(" a@b .co")));
    }
}
