/*
 * Turns a row of the bounty table into a list item and pays its reward on a tap. Render is the
 * list callback; it passes the row to Draw, which reads the counters and claimed flags from
 * PreferencesData and binds the button to Claim for a reached, unclaimed task. Claim hands the
 * reward to RewardMsg, and OnClaimed stores the flag once the payment succeeds, then refreshes the
 * list around the item.
 */
using System.Globalization;
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Numbers;
using Varuv.Client.Game.Common;
using Varuv.Client.Game.Data;
using Varuv.Engine.Ui;

namespace Varuv.Client.Game.Lobby;

/// <summary>
/// Draws and claims one bounty-task row (the item "comBountyTasks"): name, reward, progress by the task's kind, and
/// a claim button for a reached task. The bounty window and the cash-out page both list these rows.
/// </summary>
public static class BountyTaskRow
{
    const string Tag = "[BountyTaskRow]";
    public const string NameChild = "title";
    public const string TicketChild = "ticketText";
    public const string DollarChild = "dollarText";
    public const string ProgressChild = "progress";
    public const string ClaimChild = "btnClaim";
    public const int KindDollar = 0, KindTicket = 1;
    /// <summary>
    /// Page numbers of the button's first controller, so they have to follow the order of its
    /// pages.
    /// </summary>
    public const int ButtonClaimable = 0, ButtonNotReached = 1, ButtonClaimed = 2;

    static PreferencesData P => PreferencesData.Instance;

    /// <summary>The progress of a task by its kind; -1 for a kind no counter belongs to.</summary>
    public static int Progress(bountytaskVO row) => row.completion_type switch
    {
        "game" => P.bountyCompleteCount,
        "days" => P.bountyLoginTime.Count,
        "win" => P.bountyWinCount,
        _ => -1,
    };

    /// <summary>
    /// A count equal to the condition is enough: 3 wins meet a condition of 3. The v &gt;= 0 test
    /// keeps a row of unknown kind, whose progress is -1, from passing on a negative condition.
    /// </summary>
    public static bool IsCompleted(bountytaskVO row)
    {
        var v = Progress(row);
        return v >= 0 && v >= row.condition;
    }

    /// <summary>
    /// Ids start at 1 and the flags at 0, so id 3 reads state[2]. An id outside the list counts as
    /// unclaimed.
    /// </summary>
    public static bool IsClaimed(bountytaskVO row)
    {
        var state = P.bountyTaskState;
        return row.id >= 1 && row.id <= state.Count && state[row.id - 1];
    }

    /// <summary>The reward of the row: the cash reward with the exchange open, else its ticket replacement.</summary>
    public static (int id, float value) Reward(bountytaskVO row) => CommonGlobal.Instance.IsOpenExchange()
        ? (row.reward_id, row.reward_num)
        : (row.whitereward_id, row.whitereward_num);

    /// <summary>
    /// An exception while drawing is logged and stays within its row, so it cannot break off the
    /// filling of the list.
    /// </summary>
    public static void Render(int index, UiObject obj)
    {
        if (obj is not UiComponent item || bountytaskVOModel.Instance.GetVOByIndex(index) is not { } row) return;
        try
        {
            Draw(item, row);
        }
        catch (Exception e)
        {
            LogUtil.LogError(Tag + "Render " + e);
        }
    }

    static void Draw(UiComponent item, bountytaskVO row)
    {
        if (item.GetChild(NameChild) is UiTextField name) name.text = LangText.TableText("bountytask", row.id, row.task_name);
        var (rewardId, rewardValue) = Reward(row);
        var kind = item.numControllers > 0 ? item.GetControllerAt(0) : null;
        // A reward that is neither tickets nor dollars leaves the page and both texts as they
        // were.
        switch (LobbyUi.ItemKey(rewardId))
        {
            case ItemVOSKey.roomticket:
                LobbyUi.SetPage(kind, KindTicket);
                if (item.GetChild(TicketChild) is UiTextField t) t.text = GameUtil.FormatK(rewardValue, false);
                break;
            case ItemVOSKey.dollar:
                LobbyUi.SetPage(kind, KindDollar);
                if (item.GetChild(DollarChild) is UiTextField d) d.text = rewardValue.ToString(CultureInfo.InvariantCulture);
                break;
        }
        var completed = IsCompleted(row);
        if (item.GetChild(ProgressChild) is UiProgressBar bar)
        {
            bar.max = row.condition;
            // The value is capped at the condition, so 12 games towards 10 show as 10; a kind
            // without a counter leaves the value alone.
            var v = Progress(row);
            if (v >= 0) bar.value = Math.Min(v, row.condition);
        }
        var claimed = IsClaimed(row);
        if (item.numControllers > 1) item.GetControllerAt(1).selectedIndex = claimed ? 1 : 0;
        if (item.GetChild(ClaimChild) is not UiComponent button) return;
        var buttonPage = button.numControllers > 0 ? button.GetControllerAt(0) : null;
        // Claimed is tested first, because a claimed task usually still counts as completed and
        // would otherwise show as claimable.
        LobbyUi.SetPage(buttonPage, claimed ? ButtonClaimed : completed ? ButtonClaimable : ButtonNotReached);
        // Only a reached task's button takes a tap; the others show greyed, with the progress beside them.
        button.touchable = completed && !claimed;
        if (!button.touchable)
        {
            LobbyUi.Unbind(button);
            return;
        }
        LobbyUi.Bind(button, () => Claim(item, button, row), true);
    }

    static void Claim(UiComponent item, UiComponent button, bountytaskVO row)
    {
        // Checked again at the tap, since the counters or the flag may have changed after the
        // button was bound.
        if (!IsCompleted(row) || IsClaimed(row)) return;
        var (rewardId, rewardValue) = Reward(row);
        var reward = new RewardData();
        reward.AddReward(new RewardSingleData(rewardId, rewardValue, RewardOrigin.BountyTask, LobbyUi.RootCentre(button)));
        reward.condition = row.is_double ? RewardCondition.AD : RewardCondition.None;
        reward.displayType = row.is_com_reward
            ? RewardDisplayType.ValueChange | RewardDisplayType.Dialog | RewardDisplayType.RewardFly
            : RewardDisplayType.ValueChange | RewardDisplayType.RewardFly;
        // Looked up before paying, while the item still has its parents; the completion may come
        // after the item has left the list.
        var list = OwningList(item);
        reward.AddCompleted(RewardCompletionOnce.Wrap(ok => OnClaimed(ok, item, button, row, list)));
        // Unbound before the payment starts, so a second tap cannot pay the same row twice.
        LobbyUi.Unbind(button);
        RewardMsg.Pay(reward);
    }

    static void OnClaimed(bool ok, UiComponent item, UiComponent button, bountytaskVO row, UiList? list)
    {
        if (!ok) return;
        var state = P.bountyTaskState;
        // The flag is saved only here, after a successful payment, and only for an id that has a
        // slot in the list.
        if (row.id >= 1 && row.id <= state.Count)
        {
            state[row.id - 1] = true;
            P.SaveBountyTaskState();
        }
        if (button.numControllers > 0) button.GetControllerAt(0).selectedIndex = ButtonClaimed;
        if (item.numControllers > 1) item.GetControllerAt(1).selectedIndex = 1;
        GameCommonUtil.UpdateBountyTaskData();
        // Setting the count again redraws the rows from the updated data; a list disposed during
        // the payment is left alone.
        if (list is { isDisposed: false }) list.numItems = bountytaskVOModel.Instance.GetCount();
    }

    /// <summary>
    /// Climbs from the item to the nearest list above it. Null means the item sits in no list, and
    /// OnClaimed then skips the refresh.
    /// </summary>
    static UiList? OwningList(UiObject item)
    {
        for (var p = item.parent; p != null; p = p.parent)
            if (p is UiList l) return l;
        return null;
    }
}
