/*
 * Checks the cost request, which answers through a callback whether the player can afford a list
 * of items and, when asked to pay, takes them. The constructor creates the cost system, records
 * each tips message and gives the player 99 tickets and 4.5 dollars. Every case then compares the
 * answer with what is left of both balances.
 */
using Varuv.Client.Framework.Events;
using Varuv.Client.Game.Common;
using Varuv.Client.Game.Data;

namespace Varuv.Client.Tests.Game.Play;

public class CostCheckTests : PlayTestBase
{
    readonly List<object?> tips = new();

    public CostCheckTests()
    {
        _ = new CostCheckSystem(true);
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.SCTipsUIOpen, a => tips.Add(a));
        P.roomTicket = 99;
        P.dollar = 4.5f;
    }

    /// <summary>
    /// Item 101 draws on tickets and 104 on dollars. A cost of 2.9 tickets takes 2 and leaves 97.
    /// In the 50 and 5 row the tickets would do, but the dollars fall short, so neither is touched.
    /// Two entries of 60 tickets count as 120 and fail.
    /// </summary>
    [Theory]
    // items, amounts, pay -> answer, tickets and dollars after, tips
    [InlineData(new[] { 101 }, new[] { 100f }, true, false, 99, 4.5f, 1)]
    [InlineData(new[] { 101 }, new[] { 99f }, true, true, 0, 4.5f, 0)]
    [InlineData(new[] { 101 }, new[] { 2.9f }, true, true, 97, 4.5f, 0)]
    [InlineData(new[] { 101, 104 }, new[] { 50f, 5f }, true, false, 99, 4.5f, 0)]
    [InlineData(new[] { 101, 104 }, new[] { 50f, 4.5f }, true, true, 49, 0f, 0)]
    [InlineData(new[] { 101, 104 }, new[] { 50f, 4.5f }, false, true, 99, 4.5f, 0)]
    // One item named twice costs the sum; a negative amount is refused, never paid out.
    [InlineData(new[] { 101, 101 }, new[] { 100f, 200f }, false, false, 99, 4.5f, 1)]
    [InlineData(new[] { 101, 101 }, new[] { 60f, 60f }, true, false, 99, 4.5f, 1)]
    [InlineData(new[] { 101, 104, 101 }, new[] { 40f, 1f, 50f }, true, true, 9, 3.5f, 0)]
    [InlineData(new[] { 104, 104 }, new[] { 3f, 3f }, true, false, 99, 4.5f, 0)]
    [InlineData(new[] { 101 }, new[] { -50f }, true, false, 99, 4.5f, 0)]
    [InlineData(new[] { 104, 101 }, new[] { -10f, 1f }, true, false, 99, 4.5f, 0)]
    [InlineData(new[] { 104 }, new[] { float.NaN }, true, false, 99, 4.5f, 0)]
    [InlineData(new[] { 102 }, new[] { 1f }, true, false, 99, 4.5f, 0)]
    [InlineData(new[] { 103 }, new[] { 0f }, false, false, 99, 4.5f, 0)]
    [InlineData(new[] { 110 }, new[] { 1f }, false, false, 99, 4.5f, 0)]
    [InlineData(new int[0], new float[0], true, true, 99, 4.5f, 0)]
    public void A_cost_is_taken_all_or_nothing_over_the_three_paying_items(int[] items, float[] amounts, bool pay, bool answer,
        int tickets, float dollars, int tipCount)
    {
        bool? result = null;
        CostCheckSystem.RequestCost(items, amounts, ok => result = ok, pay);
        Assert.Equal(answer, result);
        Assert.Equal((tickets, dollars, tipCount), (P.roomTicket, P.dollar, tips.Count));
        // Written as !(a >= 0) and not a < 0 so that NaN, for which each comparison is false, also
        // counts as a refused amount.
        Assert.Equal(amounts.Any(a => !(a >= 0)), Warnings.Any(w => w.StartsWith("[CostCheckSystem]Refused", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_paying_request_without_a_callback_still_takes_and_the_invite_balance_counts_for_its_item()
    {
        CostCheckSystem.RequestCost(101, 9, null, true);
        Assert.Equal(90, P.roomTicket);
        // The invite balance is what the invite records earned less what is cashed out; nothing is taken from it.
        GameCommonUtil.GetPaymentType(out var type, out _);
        // Just one of the two rewards of 5 enters the balance, and a cash-out still in processing
        // is already deducted: 5 - 2 = 3.
        P.inviteDataList.Add(new InviteData { inviteVO = new invitVO { key_T1 = [type], reward_T1 = 5, key_T3 = [type], reward_T3 = 5 }, isCompleted = true });
        P.inviteMakeUpHistoryList.Add(new InviteMakeUpHistory { amount = 2, status = MakeupStatus.Processing });
        var balance = GameCommonUtil.GetInviteBalance();
        Assert.Equal(3f, balance);
        var answers = new List<bool>();
        foreach (var amount in new[] { 3f, 3.01f })
            CostCheckSystem.RequestCost(110, amount, answers.Add, true);
        // A request for exactly the balance passes, and one for 0.01 more fails.
        Assert.Equal([true, false], answers);
        Assert.Equal(balance, GameCommonUtil.GetInviteBalance());
    }
}
