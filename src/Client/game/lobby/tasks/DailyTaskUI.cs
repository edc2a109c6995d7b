/*
 * Shows the daily task list, the activity points with their two chests, and the time to the next
 * refresh. Fill draws the whole window from PreferencesData and the tables; it runs at the open
 * and again on the NewDay message, while a change of the activity points redraws just the points
 * and chests. A tap on a reached task or chest builds a RewardData and pays it through RewardMsg,
 * and the completion callback stores the claimed flag and redraws. Task flags are indexed by row
 * id minus one, so reordering the rows does not disturb them.
 */
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Time;
using Varuv.Client.Framework.UI;
using Varuv.Client.Game.Common;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.UiBindings.G015_dailytask;
using Varuv.Engine.Ui;

namespace Varuv.Client.Game.Lobby;

/// <summary>
/// Today's tasks: each asks for a number of finished games and pays once reached; activity points from the tasks
/// open two chests. A countdown shows the time to the daily refresh at local midnight of the server clock.
/// </summary>
public sealed partial class DailyTaskUI : CountdownTaskUI
{
    const string Tag = "[DailyTaskUI]";
    public const string CountdownEndLine = "日常任务倒计时完成";
    const int GoTab = 0;
    /// <summary>
    /// Pages of the row's state controller; the line below holds those of its button. Both are used
    /// as selectedIndex, so they must follow the controllers' page order.
    /// </summary>
    const int PageProgress = 0, PageReached = 1, PageClaimed = 2;
    const int ButtonGo = 0, ButtonClaim = 1, ButtonClaimed = 2;
    const int ChestCount = 2;

    /// <summary>
    /// Seconds handed over at the open. Zero or less makes Fill work out the time to midnight
    /// itself.
    /// </summary>
    public int secondsToRefresh;
    /// <summary>
    /// Both handlers are kept in fields so that RemoveListeners passes the same delegates that
    /// AddListeners registered.
    /// </summary>
    readonly Action<object?> onNewDay;
    readonly Action<ValueChange<int>> onActiveChanged;

    public DailyTaskUI(BaseUICtrl? ctrl) : base(ctrl)
    {
        onNewDay = _ =>
        {
            // The seconds given at the open were to the refresh that has just come.
            secondsToRefresh = 0;
            Fill();
        };
        onActiveChanged = _ => UpdateActive();
    }

    static PreferencesData P => PreferencesData.Instance;

    protected override void OnOpenBefore(object? arg)
    {
        if (arg is int seconds) secondsToRefresh = seconds;
        Fill();
    }

    protected override void AddListeners()
    {
        CtrlDispatcher.Instance.AddListener(CtrlMsg.NewDay, onNewDay);
        ValueChangeDispatcher<int>.Instance.AddListener(PreferencesKey.active, onActiveChanged);
    }

    protected override void RemoveListeners()
    {
        CtrlDispatcher.Instance.RemoveListener(CtrlMsg.NewDay, onNewDay);
        ValueChangeDispatcher<int>.Instance.RemoveListener(PreferencesKey.active, onActiveChanged);
    }

    void Fill()
    {
        if (com == null || isClosed) return;
        GameDispatcher.Instance.Dispatch(GameMsg.FunctionClickReport, "function_task");
        LobbyUi.Bind(com.CloseButton, () => UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.DailyTaskUIClose, null), false);
        // A value given at the open wins: 3600 starts an hour's countdown, while 0 falls back to
        // the seconds left to midnight.
        StartCountdown(secondsToRefresh > 0 ? secondsToRefresh : (int)GameCommonUtil.GetSecondsToMidnight());
        UpdateActive();
        // The rows are sorted before the count is set, because the renderer fetches each row by
        // its index.
        UpdateData();
        com.List.itemRenderer = ItemRenderer;
        com.List.numItems = dayTaskVOModel.Instance.GetCount();
    }

    /// <summary>
    /// The old countdown is stopped first; otherwise two would run, and the earlier one could no
    /// longer be stopped through the field.
    /// </summary>
    void StartCountdown(int seconds)
    {
        StopCountdown();
        countdown = GameCommonUtil.InitCountDown(com?.Time.CountdownText, seconds, OnCountdownEnd, CountdownText.CountdownUnit.Hour, true);
    }

    /// <summary>
    /// Both resets are sent even if the window has closed. For an open window this restarts only
    /// the countdown; the rows are refilled when NewDay arrives.
    /// </summary>
    void OnCountdownEnd()
    {
        LogUtil.Log(CountdownEndLine);
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.DailyTaskReset, null);
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.DailyActiveReset, null);
        if (isClosed) return;
        // Cleared so that a later Fill does not start again from the seconds of the day that has
        // ended.
        secondsToRefresh = 0;
        StartCountdown((int)GameCommonUtil.GetSecondsToMidnight());
    }

    /// <summary>Unclaimed tasks first, claimed ones after them, each group in table order.</summary>
    public static void UpdateData()
    {
        var rows = dayTaskVOModel.Instance.GetVOList();
        if (rows == null || rows.Count < 2) return;
        var state = P.dailyTaskState;
        // False sorts before true, so with ids 1, 2, 3 and task 1 claimed the order becomes 2, 3,
        // 1.
        var ordered = rows.OrderBy(r => IsClaimed(state, r.id)).ThenBy(r => r.id).ToList();
        // The list is refilled in place, so whoever holds this same list object sees the new order
        // too.
        rows.Clear();
        rows.AddRange(ordered);
    }

    /// <summary>
    /// Id 1 reads the first flag. An id without a slot counts as unclaimed instead of throwing.
    /// </summary>
    static bool IsClaimed(List<bool> state, int id) => id >= 1 && id <= state.Count && state[id - 1];

    /// <summary>
    /// Indexes follow the order UpdateData left. A failing row is logged and does not stop the
    /// others from being drawn.
    /// </summary>
    void ItemRenderer(int index, UiObject obj)
    {
        if (obj is not com_task item || dayTaskVOModel.Instance.GetVOByIndex(index) is not { } row) return;
        try
        {
            Draw(item, row);
        }
        catch (Exception e)
        {
            LogUtil.LogError(Tag + "ItemRenderer " + e);
        }
    }

    // The item's icons of activity, stars and tickets sit before its amount texts (children 2 to 4).
    const int FirstIconChild = 2;

    void Draw(com_task item, dayTaskVO row)
    {
        // Emptied first, because an amount the row does not set must stay empty for its icon to be
        // hidden below.
        item.ActiveText.text = item.StarsText.text = item.TicketsText.text = "";
        // The ids and amounts are paired by position; an entry without a partner in the shorter
        // array is ignored.
        var n = Math.Min(row.reward_id.Length, row.reward_num.Length);
        for (var j = 0; j < n; j++)
        {
            var text = LobbyUi.ItemKey(row.reward_id[j]) switch
            {
                ItemVOSKey.roomticket => item.TicketsText,
                ItemVOSKey.active => item.ActiveText,
                ItemVOSKey.stars => item.StarsText,
                _ => null,
            };
            if (text != null) text.text = row.reward_num[j].ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        // The order here must match the icons: a row that pays only activity shows child 2 and
        // hides children 3 and 4.
        UiTextField[] amounts = [item.ActiveText, item.StarsText, item.TicketsText];
        for (var k = 0; k < amounts.Length && FirstIconChild + k < item.numChildren; k++)
            item.GetChildAt(FirstIconChild + k).visible = amounts[k].text.Length > 0;
        var done = P.dailyCompleteCount;
        var reached = done >= row.condition;
        // The count shown stops at the goal: with a condition of 5, both 5 and 8 finished games
        // show 5.
        item.NameText.text = FormatName(LangText.TableText("dayTask", row.id, row.task_name), reached ? row.condition : done);
        var claimed = IsClaimed(P.dailyTaskState, row.id);
        var button = item.GoButton;
        item.TaskState.selectedIndex = claimed ? PageClaimed : reached ? PageReached : PageProgress;
        // Claimed comes before reached, as a claimed task normally still meets its condition and
        // must not be bound to Claim again.
        if (claimed)
        {
            button.ButtonState.selectedIndex = ButtonClaimed;
            LobbyUi.Unbind(button);
        }
        else if (reached)
        {
            button.ButtonState.selectedIndex = ButtonClaim;
            button.touchable = true;
            LobbyUi.Bind(button, () => Claim(item, row), false);
        }
        else
        {
            button.ButtonState.selectedIndex = ButtonGo;
            // Set again on each draw, since the same button may have been left untouchable by an
            // earlier claimed state.
            button.touchable = true;
            LobbyUi.Bind(button, Go, false);
        }
    }

    /// <summary>
    /// The table text is a format whose {0} takes the progress. A malformed text is shown as it
    /// stands, so a bad translation does not cost the row its button.
    /// </summary>
    static string FormatName(string format, int progress)
    {
        try
        {
            return string.Format(System.Globalization.CultureInfo.InvariantCulture, format, progress);
        }
        catch (FormatException)
        {
            return format;
        }
    }

    /// <summary>
    /// An unreached task leads back to play: the window is asked to close, then the tab is
    /// switched.
    /// </summary>
    static void Go()
    {
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.DailyTaskUIClose, null);
        GameDispatcher.Instance.Dispatch(GameMsg.TabSelected, GoTab);
    }

    /// <summary>
    /// Reached only through the binding that Draw makes for a reached, unclaimed row. The
    /// completion is added before Pay, so it is in place even if the payment finishes at once.
    /// </summary>
    void Claim(com_task item, dayTaskVO row)
    {
        var button = item.GoButton;
        var start = LobbyUi.RootCentre(button);
        var reward = new RewardData();
        var n = Math.Min(row.reward_id.Length, row.reward_num.Length);
        for (var j = 0; j < n; j++)
            reward.AddReward(new RewardSingleData(row.reward_id[j], row.reward_num[j], RewardOrigin.DailyTask, start));
        reward.displayType = DisplayType(row.is_com_reward);
        reward.condition = row.is_double ? RewardCondition.AD : RewardCondition.None;
        reward.AddCompleted(RewardCompletionOnce.Wrap(ok => OnClaimed(ok, item, row)));
        // Unbound before paying, so a second tap cannot start another payment for the same task.
        LobbyUi.Unbind(button);
        RewardMsg.Pay(reward);
    }

    /// <summary>
    /// The chests use this choice as well; the flag adds the dialog, while the value change and the
    /// flying reward are common to both results.
    /// </summary>
    public static RewardDisplayType DisplayType(bool withDialog) => withDialog
        ? RewardDisplayType.ValueChange | RewardDisplayType.Dialog | RewardDisplayType.RewardFly
        : RewardDisplayType.ValueChange | RewardDisplayType.RewardFly;

    void OnClaimed(bool ok, com_task item, dayTaskVO row)
    {
        // A failed payment stores and reports nothing, so the task stays unclaimed.
        if (!ok) return;
        var state = P.dailyTaskState;
        if (row.id >= 1 && row.id <= state.Count)
        {
            // The flag must be set before UpdateData, which sorts by it and moves this row behind
            // the unclaimed ones.
            state[row.id - 1] = true;
            P.SaveDailyTaskState();
        }
        UpdateData();
        if (row.id is >= 1 and <= 5) GameDispatcher.Instance.Dispatch(GameMsg.TaskCollectReport, "task" + row.id);
        // The payment may outlast the window; the flag and the reports above and below do not
        // depend on it, but the drawing does.
        if (!isClosed && com != null)
        {
            item.TaskState.selectedIndex = PageClaimed;
            item.GoButton.ButtonState.selectedIndex = ButtonClaimed;
            LobbyUi.Unbind(item.GoButton);
            com.List.numItems = dayTaskVOModel.Instance.GetCount();
        }
        GameDispatcher.Instance.Dispatch(GameMsg.AdPlacementReport, "placement_name8");
        HallServices.ShowInterstitial(adPlacementVOSKey.interstitial_taskCollect);
    }

    /// <summary>
    /// Reads the points afresh, so it can be called after any change: Fill, the listener and a paid
    /// chest all use it.
    /// </summary>
    public void UpdateActive()
    {
        if (com == null || isClosed) return;
        var a = P.active;
        com.Points.PointsText.text = a.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var bar = com.TaskBar;
        bar.value = a;
        DrawChest(1, bar.Chest1, a);
        DrawChest(2, bar.Chest2, a);
    }

    void DrawChest(int k, UiButton chest, int active)
    {
        var row = activepointVOModel.Instance.GetVO(k);
        if (row == null) return;
        var states = P.dailyTaskActiveState;
        // With fewer than two flags neither chest is drawn or bound; the check also keeps states[k
        // - 1] within range.
        if (states.Count < ChestCount)
        {
            LogUtil.LogError(Tag + "dailyTaskActiveState holds " + states.Count + " entries, not " + ChestCount);
            return;
        }
        var claimed = states[k - 1];
        if (chest.numChildren > 2 && chest.GetChildAt(2) is UiTextField goal)
            goal.text = row.open_condition.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var reached = active >= row.open_condition;
        // Page 1 needs both reached and claimed; a chest that is merely reached stays on page 0
        // and is marked by the transition below.
        LobbyUi.SetPage(chest.GetControllerAt(0), reached ? (claimed ? 1 : 0) : 0);
        // An unreached chest still takes taps, but the handler below returns without paying.
        chest.touchable = !claimed;
        var attention = chest.GetTransitionAt(0);
        // The animation is only decoration, so a failure is logged and the binding below is still
        // made.
        try
        {
            if (reached && !claimed) GameCommonUtil.PlayTransition(attention, false, null);
            else attention.Stop(false);
        }
        catch (Exception e)
        {
            LogUtil.LogWarning(Tag + "chest transition: " + e.Message);
        }
        if (claimed)
        {
            LobbyUi.Unbind(chest);
            return;
        }
        LobbyUi.Bind(chest, () =>
        {
            // Checked at the tap, not at the drawing: with a goal of 60, a tap at 59 points does
            // nothing and one at 60 pays.
            if (P.active < row.open_condition || IsChestClaimed(k)) return;
            var start = LobbyUi.RootCentre(chest);
            // The position is taken and the chest unbound before paying, so one chest cannot start
            // two payments.
            LobbyUi.Unbind(chest);
            GetReward(row, start);
        }, true);
    }

    static bool IsChestClaimed(int k) => P.dailyTaskActiveState.Count >= k && P.dailyTaskActiveState[k - 1];

    void GetReward(activepointVO row, Varuv.Engine.Vector2 start)
    {
        var reward = new RewardData();
        var n = Math.Min(row.reward_id.Length, row.reward_num.Length);
        for (var j = 0; j < n; j++)
            reward.AddReward(new RewardSingleData(row.reward_id[j], row.reward_num[j], RewardOrigin.DailyTask, start));
        reward.displayType = DisplayType(row.is_com_reward);
        reward.condition = row.is_double ? RewardCondition.AD : RewardCondition.None;
        // This is the position in the table list, while DrawChest reads flag k - 1. The table must
        // therefore list chest 1 first and chest 2 second for both to use the same flag.
        var index = activepointVOModel.Instance.GetVOList().IndexOf(row);
        reward.AddCompleted(RewardCompletionOnce.Wrap(ok =>
        {
            if (!ok) return;
            var states = P.dailyTaskActiveState;
            if (index >= 0 && index < states.Count)
            {
                states[index] = true;
                P.SaveDailyTaskActiveState();
            }
            // Redrawn after the flag is stored, so the chest turns to its claimed page; a closed
            // window is skipped inside.
            UpdateActive();
            GameDispatcher.Instance.Dispatch(GameMsg.TaskCollectReport, row.id == 1 ? "reward_60" : "reward_150");
        }));
        RewardMsg.Pay(reward);
    }
}

// Children this view uses, named once here; the generated bindings know them only by position.
file static class DailyTaskUIChildren
{
    extension(btn_go c)
    {
        public UiController ButtonState => c.controller0;
    }

    extension(com_activePTS c)
    {
        public UiTextField PointsText => c.child2;
    }

    extension(com_dailytask c)
    {
        public UiButton CloseButton => c.child2;
        public com_time Time => c.child3;
        public com_activePTS Points => c.child4;
        public UiList List => c.child5;
        public pb_task TaskBar => c.child6;
    }

    /// <summary>
    /// The amount texts child8 to child10 run in the same order as the icons, which Draw relies on
    /// when it pairs them.
    /// </summary>
    extension(com_task c)
    {
        public UiController TaskState => c.controller0;
        public UiTextField NameText => c.child7;
        public UiTextField ActiveText => c.child8;
        public UiTextField StarsText => c.child9;
        public UiTextField TicketsText => c.child10;
        public btn_go GoButton => c.child11;
    }

    extension(com_time c)
    {
        public UiTextField CountdownText => c.child2;
    }

    /// <summary>
    /// The two chests have different generated types; DrawChest handles both as UiButton.
    /// </summary>
    extension(pb_task c)
    {
        public btn_box1 Chest1 => c.child2;
        public btn_box2 Chest2 => c.child3;
    }
}
