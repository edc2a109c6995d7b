/*
 * Opens the red-packet tasks, their records and the cash-out form, and compares what is drawn with
 * the stored player data. The constructor stores four tasks; a test then sets the data it needs
 * and opens the window after that. Texts are read from what is really drawn, and positions are
 * compared in root coordinates, so that controls of different windows can be measured against each
 * other.
 */
using Varuv.Client.Framework.Events;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Lobby;
using Varuv.Client.Game.UiBindings;
using Varuv.Client.Game.UiBindings.G027_induoduo;
using Varuv.Engine;
using Varuv.Engine.Ui;

namespace Varuv.Client.Tests.Game.Lobby.RedPacket;

/// <summary>What the red-packet tasks and their records show: each row's state, the empty list's hint, the close buttons.</summary>
public sealed class RedPacketWindowStateTests : LobbyWindowTestBase
{
    public RedPacketWindowStateTests()
    {
        info.reg_country = "US";
        G027_induoduoBinder.BindAll();
        P.isFaceBookLogin = true;
        // Four tasks are stored, but the first test finds three rows, so the number of rows is not
        // the number of tasks.
        foreach (var id in new[] { 1, 2, 3, 4 }) P.redPacketTaskList.Add(new RedPacketTaskData { taskId = id });
    }

    RedPacketUI OpenTasks()
    {
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.RedPacketUIOpen, null);
        Frames(30);
        return Ctrl<RedPacketUICtrl>("RedPacketUICtrl")!.Window!;
    }

    /// <summary>
    /// Page 0 stands for the cash-out button and is given a fixed word; on other pages the text is
    /// read from the child named locked, which shows Paid as well as Locked.
    /// </summary>
    static string RowState(com_pp row) =>
        row.controller0.selectedIndex == 0 ? "CASH OUT" : ((UiTextField)row.GetChild("locked")!).text;

    [Fact]
    public void A_paid_task_says_paid_a_reached_one_offers_its_cash_out_and_one_not_reached_is_locked()
    {
        P.redPacketTaskList[0].isCompleted = true;
        // With three games counted, the second task is reached and the third is not, while the
        // first is already completed.
        P.redPacketGameOfCount = 3;
        var tasks = OpenTasks();
        Assert.Equal(["Paid", "CASH OUT", "Locked"], tasks.rows.Select(r => RowState(r!)));
        var drawn = DrawnTexts();
        Assert.Contains("Paid", drawn);
        Assert.Contains("Locked", drawn);
    }

    /// <summary>
    /// A failed cash-out alone still leaves the hint showing; once the history holds a successful
    /// one, the hint goes.
    /// </summary>
    public static TheoryData<MakeupStatus[], bool> Records => new()
    {
        { [], true },
        { [MakeupStatus.Fail], true },
        { [MakeupStatus.Success], false },
        { [MakeupStatus.Processing, MakeupStatus.Success], false },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void The_records_hint_at_an_empty_list_only_while_no_cash_out_is_listed(MakeupStatus[] statuses, bool hint)
    {
        foreach (var s in statuses)
            P.redPacketMakeupHistoryList.Add(new RedPacketMakeupHistory { amount = 1, makeupTimestamp = 1_800_000_000, status = s });
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.RedPacketRecordUIOpen, null);
        Frames(30);
        var drawn = DrawnTexts();
        Assert.Equal(hint, drawn.Contains("Cash out a red-packet task to see it here."));
        // Each stored amount is 1, drawn as "$ 1.0", so this text shows whether a row is listed at
        // all.
        Assert.Equal(!hint, drawn.Contains("$ 1.0"));
    }

    [Theory]
    [InlineData("cash-out")]
    [InlineData("records")]
    public void A_window_over_the_tasks_keeps_its_close_button_clear_of_theirs(string over)
    {
        P.redPacketGameOfCount = 3;
        var tasks = OpenTasks();
        UiObject close;
        if (over == "records")
        {
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.RedPacketRecordUIOpen, null);
            Frames(30);
            close = Ctrl<RedPacketRecordUICtrl>("RedPacketRecordUICtrl")!.Window!.com!.child2;
        }
        else
        {
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.RedPacketMakeupUIOpen, P.redPacketTaskList[0]);
            Frames(30);
            close = Ctrl<RedPacketMakeupUICtrl>("RedPacketMakeupUICtrl")!.OpenDialog!.com!.child6;
        }
        // The tasks stay open beneath the second window, so both close buttons have a place on the
        // screen to compare.
        var under = Bounds(tasks.com!.child15);
        var above = Bounds(close);
        Assert.False(under.Overlaps(above), $"{over}: its close button at {above} meets the tasks' at {under}");
        // Nothing of its own window is drawn over it.
        var parent = close.parent!;
        // Later children are drawn over earlier ones, so the search starts just after the close
        // button. Hidden graphs and those with an empty shape draw nothing and are passed over.
        for (var i = parent.GetChildIndex(close) + 1; i < parent.numChildren; i++)
            if (parent.GetChildAt(i) is UiGraph { visible: true } g && g.shape != GraphShape.Empty)
                Assert.False(Bounds(g).Overlaps(above), $"{over}: child {i} is drawn over its close button");
    }

    /// <summary>
    /// Maps the object's own rectangle, from 0,0 to its width and height, to the root, so that the
    /// places of its parents are counted in.
    /// </summary>
    static Rect Bounds(UiObject o) => o.LocalToRootRect(new Rect(0, 0, o.width, o.height));
}
