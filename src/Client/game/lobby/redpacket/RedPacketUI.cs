/*
 * Shows the red-packet balance and three task rows, and starts a cash-out from a row that is
 * reached and unpaid. OnOpenBefore reads the group and caches the row and text bindings, then
 * RefreshView binds the buttons, runs InitTaskView and fills the balance card. InitTaskView can
 * also be called alone when tasks change; it relies on the group and arrays set at open. A tap on
 * a claimable row goes to Claim, which reports it and opens the cash-out window with that task.
 */
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.UI;
using Varuv.Client.Game.Common;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.UiBindings.G027_induoduo;
using Varuv.Engine.Ui;

namespace Varuv.Client.Game.Lobby;

/// <summary>
/// The red-packet balance and the three tasks of the current group. A reached task opens its cash-out; the group
/// is read once per open, so finishing a group while the window is open keeps it until the next open.
/// </summary>
public sealed partial class RedPacketUI : BaseUI
{
    /// <summary>
    /// The shortfall text shows this less the balance: a balance of 37.5 leaves "$62.5". The card
    /// bar's maximum is set separately to 100 in RefreshView, so a change here needs the same
    /// change there.
    /// </summary>
    public const decimal CardTarget = 100m;
    /// <summary>
    /// Has to match the variable name in the shortfall text's template, since SetVar finds it by
    /// this name.
    /// </summary>
    const string RewardVar = "Pinduoduo Reward";
    const string BarTitle = "title";
    // A row that cannot be cashed out says why: not reached yet, or paid already (the records' word for it).
    const string LockedKey = "op9b4m9cb4ppo-n3", Locked = "Locked";
    const string PaidKey = "op9b4m9ckd9712-n6", Paid = "Paid";

    /// <summary>
    /// Counted from 1, as RedPacketTasks.At expects.
    /// </summary>
    public int group = 1;
    /// <summary>
    /// Shares its index with texts: entry j of both belongs to task j of the group.
    /// </summary>
    public readonly com_pp?[] rows = new com_pp?[RedPacketTasks.GroupSize];
    public readonly UiTextField?[] texts = new UiTextField?[RedPacketTasks.GroupSize];

    static PreferencesData P => PreferencesData.Instance;

    protected override void OnOpenBefore(object? arg)
    {
        // Comes before RefreshView, because InitTaskView uses the group to pick its tasks.
        group = RedPacketTasks.CurrentGroup();
        if (com == null) return;
        rows[0] = com.Row0;
        rows[1] = com.Row1;
        rows[2] = com.Row2;
        texts[0] = com.Progress0Text;
        texts[1] = com.Progress1Text;
        texts[2] = com.Progress2Text;
        RefreshView();
    }

    protected override void OnOpened(object? arg)
    {
        UIFade.FadeIn(uiComponent, UIFade.Duration, 0);
        GameDispatcher.Instance.Dispatch(GameMsg.RedPacketReport, "use");
    }

    protected override void OnClose() => UIFade.FadeOut(uiComponent, UIFade.Duration, 0);

    void RefreshView()
    {
        if (com == null) return;
        LobbyUi.Bind(com.CloseButton, () => UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.RedPacketUIClose, null), false);
        LobbyUi.Bind(com.RecordsButton, () => UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.RedPacketRecordUIOpen, null), false);
        InitTaskView();
        var b = GameCommonUtil.GetRedPacketCash();
        var card = com.Card;
        card.BalanceText.text = RedPacketTasks.Money(b);
        card.CardBar.max = 100;
        card.CardBar.value = (double)b;
        if (card.CardBar.GetChild(BarTitle) is UiTextField title) title.text = RedPacketTasks.Money(b);
    }

    /// <summary>The rows of the group read at open; a relayed refresh keeps that group.</summary>
    public void InitTaskView()
    {
        // A task change can be relayed when the window is unbound or already closed; there is then
        // nothing to draw.
        if (com == null || isClosed) return;
        var wins = P.redPacketGameOfCount;
        var reached = 0;
        for (var j = 0; j < RedPacketTasks.GroupSize; j++)
        {
            var row = rows[j];
            var text = texts[j];
            // With group 2 and j = 1 this is list index (2 - 1) * 3 + 1 = 4.
            var task = RedPacketTasks.At(group, j);
            var vo = task == null ? null : GameCommonUtil.GetRedPacketTask(task.taskId);
            if (row == null) continue;
            // Past the end of the list, or a task the table no longer has: no row.
            row.visible = vo != null;
            if (text != null) text.visible = vo != null;
            if (task == null || vo == null) continue;
            var isReached = RedPacketTasks.IsReached(vo, wins);
            // Counts by wins alone, so a paid task still adds to the overall bar while its
            // condition is met. Two reached give 6 of 10, three give 10.
            if (isReached) reached++;
            // Paid and unreached rows share the locked page; the text below tells them apart, and
            // being paid takes precedence.
            if (task.isCompleted || !isReached)
            {
                row.ReadyOrLocked.selectedIndex = 1;
                // Rows are reused between refreshes, so a row that was claimable before would
                // otherwise keep its old claim handler.
                row.onClick.Clear();
                row.touchable = false;
                // The built-in English word is used when there is no string table or its lookup
                // gives null.
                if (row.LockedText is { } why)
                    why.text = task.isCompleted ? UiPackage.strings?.Get(PaidKey) ?? Paid : UiPackage.strings?.Get(LockedKey) ?? Locked;
            }
            else
            {
                row.ReadyOrLocked.selectedIndex = 0;
                // Undoes the lock an earlier refresh may have put on this row.
                row.touchable = true;
                var claim = task;
                LobbyUi.Bind(row, () => Claim(claim), false);
            }
            // Wraps around when the controller has fewer pages than there are rows: with two pages
            // the rows take 0, 1, 0.
            row.Look.selectedIndex = j % row.Look.pageCount;
            row.RewardText.text = RedPacketTasks.Money(vo.reward_num);
            if (text != null) text.text = RedPacketTasks.Description(vo, wins);
        }
        com.TasksBar.max = RedPacketTasks.ProgressMax;
        com.TasksBar.value = RedPacketTasks.Progress(reached);
        var left = CardTarget - GameCommonUtil.GetRedPacketCash();
        com.Card.ShortfallText.SetVar(RewardVar, RedPacketTasks.Money(left));
        com.Card.ShortfallText.FlushVars();
    }

    static void Claim(RedPacketTaskData task)
    {
        // The task id is part of the report name: id 4 is sent as "task4".
        GameDispatcher.Instance.Dispatch(GameMsg.RedPacketReport, "task" + task.taskId);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.RedPacketMakeupUIOpen, task);
    }
}

// Children this view uses, named once here; the generated bindings know them only by position.
file static class RedPacketUIChildren
{
    extension(com_card c)
    {
        public UiTextField BalanceText => c.child1;
        public UiTextField ShortfallText => c.child3;
        public UiProgressBar CardBar => c.child4;
    }

    extension(com_induoduo c)
    {
        public com_card Card => c.child4;
        public UiProgressBar TasksBar => c.child5;
        public com_pp Row0 => c.child6;
        public com_pp Row1 => c.child7;
        public com_pp Row2 => c.child8;
        public UiTextField Progress0Text => c.child9;
        public UiTextField Progress1Text => c.child10;
        public UiTextField Progress2Text => c.child11;
        public UiButton RecordsButton => c.child13;
        public UiButton CloseButton => c.child15;
    }

    extension(com_pp c)
    {
        public UiController ReadyOrLocked => c.controller0;
        public UiController Look => c.controller1;
        public UiTextField RewardText => c.child1;
        // Looked up by name and cast, so it is null when the row has no such text field; callers
        // have to check.
        public UiTextField? LockedText => c.GetChild("locked") as UiTextField;
    }
}
