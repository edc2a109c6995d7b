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
    public const decimal CardTarget = 100m;
    const string RewardVar = "Pinduoduo Reward";
    const string BarTitle = "title";

    public int group = 1;
    public readonly com_pp?[] rows = new com_pp?[RedPacketTasks.GroupSize];
    public readonly UiTextField?[] texts = new UiTextField?[RedPacketTasks.GroupSize];

    static PreferencesData P => PreferencesData.Instance;

    protected override void OnOpenBefore(object? arg)
    {
        group = RedPacketTasks.CurrentGroup();
        if (com == null) return;
        rows[0] = com.child6;
        rows[1] = com.child7;
        rows[2] = com.child8;
        texts[0] = com.child9;
        texts[1] = com.child10;
        texts[2] = com.child11;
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
        LobbyUi.Bind(com.child15, () => UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.RedPacketUIClose, null), false);
        LobbyUi.Bind(com.child13, () => UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.RedPacketRecordUIOpen, null), false);
        InitTaskView();
        var b = GameCommonUtil.GetRedPacketCash();
        var card = com.child4;
        card.child1.text = RedPacketTasks.Money(b);
        card.child4.max = 100;
        card.child4.value = (double)b;
        if (card.child4.GetChild(BarTitle) is UiTextField title) title.text = RedPacketTasks.Money(b);
    }

    /// <summary>The rows of the group read at open; a relayed refresh keeps that group.</summary>
    public void InitTaskView()
    {
        if (com == null || isClosed) return;
        var wins = P.redPacketGameOfCount;
        var reached = 0;
        for (var j = 0; j < RedPacketTasks.GroupSize; j++)
        {
            var row = rows[j];
            var text = texts[j];
            var task = RedPacketTasks.At(group, j);
            var vo = task == null ? null : GameCommonUtil.GetRedPacketTask(task.taskId);
            if (row == null) continue;
            // Past the end of the list, or a task the table no longer has: no row.
            row.visible = vo != null;
            if (text != null) text.visible = vo != null;
            if (task == null || vo == null) continue;
            var isReached = RedPacketTasks.IsReached(vo, wins);
            if (isReached) reached++;
            if (task.isCompleted || !isReached)
            {
                row.controller0.selectedIndex = 1;
                row.onClick.Clear();
                row.touchable = false;
            }
            else
            {
                row.controller0.selectedIndex = 0;
                row.touchable = true;
                var claim = task;
                LobbyUi.Bind(row, () => Claim(claim), false);
            }
            row.controller1.selectedIndex = j % row.controller1.pageCount;
            row.child1.text = RedPacketTasks.Money(vo.reward_num);
            if (text != null) text.text = RedPacketTasks.Description(vo, wins);
        }
        com.child5.max = RedPacketTasks.ProgressMax;
        com.child5.value = RedPacketTasks.Progress(reached);
        var left = CardTarget - GameCommonUtil.GetRedPacketCash();
        com.child4.child3.SetVar(RewardVar, RedPacketTasks.Money(left));
        com.child4.child3.FlushVars();
    }

    static void Claim(RedPacketTaskData task)
    {
        GameDispatcher.Instance.Dispatch(GameMsg.RedPacketReport, "task" + task.taskId);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.RedPacketMakeupUIOpen, task);
    }
}
