using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Time;
using Varuv.Client.Framework.UI;
using Varuv.Client.Game.Common;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.UiBindings.G016_bountytask;

namespace Varuv.Client.Game.Lobby;

/// <summary>
/// The bounty tasks of a period of several days (games played, days logged in, games won) with the countdown to
/// the period's reset; the rows are drawn and claimed by <see cref="BountyTaskRow"/>.
/// </summary>
public sealed partial class BountyTaskUI : CountdownTaskUI
{
    public int secondsToReset;

    static PreferencesData P => PreferencesData.Instance;

    protected override void OnOpenBefore(object? arg)
    {
        if (arg is int seconds) secondsToReset = seconds;
        Fill();
    }

    /// <summary>Seconds left of the current period by the stored period start.</summary>
    public static int SecondsToPeriodEnd() =>
        (int)Math.Max(0, CommonVOStatic.bountyTaskResetTime + P.bountyTaskTime - GameCommonUtil.GetNowSeconds());

    void Fill()
    {
        if (com == null || isClosed) return;
        GameDispatcher.Instance.Dispatch(GameMsg.FunctionClickReport, "function_bounty");
        LobbyUi.Bind(com.CloseButton, () =>
        {
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.BountyTaskUIClose, null);
            StopCountdown();
        }, false);
        var seconds = secondsToReset > 0 ? secondsToReset : SecondsToPeriodEnd();
        StopCountdown();
        countdown = GameCommonUtil.InitCountDown(com.CountdownText, seconds, OnPeriodEnd, CountdownText.CountdownUnit.Day, true);
        GameCommonUtil.UpdateBountyTaskData();
        com.List.itemRenderer = BountyTaskRow.Render;
        com.List.numItems = bountytaskVOModel.Instance.GetCount();
    }

    void OnPeriodEnd()
    {
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.BountyReset, null);
        secondsToReset = 0;
        Fill();
    }
}

// Children this view uses, named once here; the generated bindings know them only by position.
file static class BountyTaskUIChildren
{
    extension(com_bounty c)
    {
        public Engine.Ui.UiButton CloseButton => c.child1;
        public Engine.Ui.UiList List => c.child2;
        public Engine.Ui.UiTextField CountdownText => c.child3;
    }
}
