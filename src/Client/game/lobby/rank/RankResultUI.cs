/*
 * Presents the stored result of a finished ranking period and pays its prize. OnOpenBefore copies
 * rank, pool and period end into the shown fields, and Claim computes the prize from those copies.
 * A positive prize goes to RewardMsg with Finish as its callback; otherwise Claim calls Finish
 * directly. Finish announces the end, clears the stored result if it is still the one shown, and
 * closes the window.
 */
using System.Globalization;
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Numbers;
using Varuv.Client.Framework.UI;
using Varuv.Client.Game.Common;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.UiBindings.G005_main_rank;

namespace Varuv.Client.Game.Lobby;

/// <summary>The player's result of the last finished ranking period and the claim of its prize, once.</summary>
public sealed partial class RankResultUI : BaseUI
{
    const string Tag = "[RankResultUI]";
    const int RoomTickets = 101;

    /// <summary>
    /// Set by Finish and not reset, so one window object finishes one result at most.
    /// </summary>
    bool finished;
    // The result as shown: a period that ends while the window is open stores a newer result, which waits.
    int shownRank;
    int shownPool;
    /// <summary>
    /// Identifies the shown result; Finish compares it with the stored period end before clearing
    /// anything.
    /// </summary>
    long shownEnd;

    static PreferencesData P => PreferencesData.Instance;
    static MainRankCtrl? Ranking => MainRankCtrl.Instance;

    protected override void OnOpenBefore(object? arg)
    {
        if (com == null) return;
        var exchange = CommonGlobal.Instance.IsOpenExchange();
        var rank = shownRank = P.lastRanking;
        var pool = shownPool = P.lastRankDollar;
        var end = shownEnd = P.lastRankEndStampTime;
        com.CurrencyKind.selectedIndex = exchange ? 0 : 1;
        com.PeriodText.text = MainRankUI.PeriodText(end - CommonVOStatic.LeaderboardResetTime, end);
        com.RankText.text = "#" + GameCommonUtil.GetNumberText(rank);
        // Share of the place times the pool in dollars. With a share of 0.25 and a pool of 200 it
        // shows 50.0, or FormatK of 5000 when the exchange is closed.
        var prize = (Ranking?.GetRankReward(rank) ?? 0) * pool;
        if (exchange)
        {
            com.PoolText.text = string.Format(CultureInfo.CurrentCulture, "{0:n1}", pool);
            com.PrizeText.text = prize.ToString("n1", CultureInfo.CurrentCulture);
        }
        else
        {
            com.PoolText.text = GameUtil.FormatK(pool * 100, false);
            com.PrizeText.text = GameUtil.FormatK(prize * 100, false);
        }
        // Undoes the lock that Claim puts on the button.
        com.ClaimButton.touchable = true;
        MainRankUI.Bind(com.ClaimButton, Claim, true);
    }

    protected override void OnOpened(object? arg) => UIFade.FadeIn(uiComponent, UIFade.Duration, 0);

    protected override void OnClose() => UIFade.FadeOut(uiComponent, UIFade.Duration, 0);

    public void Claim()
    {
        var rank = shownRank;
        var share = Ranking?.GetRankReward(rank) ?? 0;
        var prize = share * shownPool;
        // Nothing to pay, which includes a missing MainRankCtrl, so no reward is created and the
        // result is finished at once.
        if (prize <= 0)
        {
            Finish(true);
            return;
        }
        var exchange = CommonGlobal.Instance.IsOpenExchange();
        var row = Ranking?.GetRankingListVO(rank);
        // The ranking row chooses the item only with the exchange open; in other cases the prize
        // is paid as RoomTickets.
        var itemId = exchange && row != null ? row.resource_type : RoomTickets;
        // Rounded to two decimals after conversion: a prize of 12.5 is paid as 12.5 with the
        // exchange open and as 1250 without.
        var amount = (float)Math.Round(exchange ? prize : prize * 100, 2);
        LogUtil.Log("sum四舍五入:" + amount.ToString(CultureInfo.InvariantCulture));
        // Finish is handed over as the callback, so the stored result stays until the reward
        // reports back.
        var reward = new RewardData(itemId, amount, RewardOrigin.Rank, 1, Finish)
        {
            condition = row is { is_double: true } ? RewardCondition.AD : RewardCondition.None,
            displayType = row is { is_com_reward: true }
                ? RewardDisplayType.ValueChange | RewardDisplayType.Dialog | RewardDisplayType.RewardFly
                : RewardDisplayType.ValueChange | RewardDisplayType.RewardFly,
        };
        RewardMsg.Pay(reward);
        if (com == null) return;
        // Stops a second click from paying the same prize again while the reward is still
        // completing.
        com.ClaimButton.touchable = false;
        com.ClaimButton.onClick.Clear();
    }

    // Once, whichever of the claim's completion and a prize of nothing comes first.
    void Finish(bool unused)
    {
        if (finished) return;
        // Set before the dispatch, so a listener that leads back here returns at once.
        finished = true;
        try
        {
            // Sent while the stored result is still in place, so listeners can read it. One that
            // throws is logged and does not prevent the clearing and closing below.
            GameDispatcher.Instance.Dispatch(GameMsg.RankResultFinished, null);
        }
        catch (Exception e)
        {
            LogUtil.LogError(Tag + "Finish " + e);
        }
        var p = P;
        // A different period end means that a newer result was stored meanwhile; it must survive,
        // or the player would lose its prize.
        if (p.lastRankEndStampTime == shownEnd)
        {
            // RankResultUICtrl refuses to open at a rank of 0, so this keeps a finished result
            // from being shown again.
            p.lastRanking = 0;
            p.lastRankDollar = 0;
            p.lastRankEndStampTime = 0;
        }
        else LogUtil.LogFormat(Tag + "A newer result (period end {0}) waits to be shown", p.lastRankEndStampTime);
        // The reward's callback may arrive after the window has closed.
        if (!isClosed) baseUICtrl?.RequestCloseUI(uiName, null);
    }
}

// Children this view uses, named once here; the generated bindings know them only by position.
file static class RankResultUIChildren
{
    extension(com_rankResult c)
    {
        public Engine.Ui.UiController CurrencyKind => c.controller0;
        public Engine.Ui.UiTextField PeriodText => c.child3;
        public Engine.Ui.UiTextField RankText => c.child4;
        public Engine.Ui.UiTextField PoolText => c.child5;
        public Engine.Ui.UiTextField PrizeText => c.child6;
        public Engine.Ui.UiButton ClaimButton => c.child12;
    }
}
