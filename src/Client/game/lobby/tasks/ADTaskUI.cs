using System.Globalization;
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Numbers;
using Varuv.Client.Framework.Time;
using Varuv.Client.Framework.UI;
using Varuv.Client.Game.Common;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Play;
using Varuv.Client.Game.UiBindings.G023_offer;

namespace Varuv.Client.Game.Lobby;

/// <summary>
/// The offer window: one task of the ad-task chain, a number of rewarded videos to watch within a time limit for
/// an item reward. Filling it moves the chain on (a claimed task gives way to the next, an expired one restarts).
/// </summary>
public sealed partial class ADTaskUI : BaseUI
{
    public const string CountdownEndLine = "广告任务倒计时结束，刷新界面";

    public CountdownText? countdown;
    Action? releaseFx;

    static PreferencesData P => PreferencesData.Instance;

    protected override void OnOpenBefore(object? arg) => Fill();

    protected override void OnOpened(object? arg) => UIFade.FadeIn(uiComponent, LobbyUi.FadeSeconds, 0);

    protected override void OnClose()
    {
        StopCountdown();
        releaseFx?.Invoke();
        releaseFx = null;
        UIFade.FadeOut(uiComponent, LobbyUi.FadeSeconds, 0);
    }

    void Fill()
    {
        if (com == null || isClosed) return;
        GameDispatcher.Instance.Dispatch(GameMsg.ADTaskChanged, null);
        if (releaseFx == null) LobbyUi.SetFx(com.Fx, FxType.fx_caijin, ref releaseFx);
        LobbyUi.Bind(com.CloseButton, CloseSelf, false);
        RefreshView();
    }

    public void RefreshView()
    {
        if (com == null || GameCommonUtil.GetLastADTask() is not { gameADTaskVo: { } row } task) return;
        StopCountdown();
        var left = task.GetLeftTime(GameCommonUtil.GetNowSeconds());
        // An expired task that waits for its claim shows zero; counting it would refill the window every second.
        if (left > 0) countdown = GameCommonUtil.InitCountDown(com.CountdownText, (int)left, OnCountdownEnd, CountdownText.CountdownUnit.Hour, true);
        else com.CountdownText.text = GameUtil.FormatCountdown(0, CountdownText.CountdownUnit.Hour, "");
        com.RewardText.text = NumberUnitFormat.FormatWithSeparator(row.rewards, ",");
        com.Sale.PercentText.text = string.Format(CultureInfo.InvariantCulture, "{0}%", row.perMore);
        com.ProgressBar.max = row.videosNeed;
        com.ProgressBar.value = Math.Min(task.watchVideoCount, row.videosNeed);
        var claimable = task.IsCompleted() && !task.IsGetReward;
        var claim = com.ClaimButton;
        claim.touchable = claimable;
        LobbyUi.SetGrey(claim, !claimable);
        if (claimable) LobbyUi.Bind(claim, () => Claim(task, row), false);
        else claim.onClick.Clear();
    }

    void OnCountdownEnd()
    {
        LogUtil.Log(CountdownEndLine);
        Fill();
    }

    void Claim(GameADTaskData task, GameADTaskVO row)
    {
        if (com == null || task.IsGetReward || !task.IsCompleted()) return;
        var reward = new RewardData(row.rewardType, row.rewards, RewardOrigin.ADTask, 1)
        {
            displayType = RewardDisplayType.ValueChange | RewardDisplayType.RewardFly,
        };
        reward.rewardDataList![0].startPosition = LobbyUi.RootCentre(com.ClaimButton);
        // Stored before the reward goes out: the amounts are credited at once, and a quit during the coin
        // flight must not leave the task claimable again.
        task.IsGetReward = true;
        P.SaveGameADTaskList();
        reward.AddCompleted(RewardCompletionOnce.Wrap(ok =>
        {
            if (!ok)
            {
                task.IsGetReward = false;
                P.SaveGameADTaskList();
                return;
            }
            GameDispatcher.Instance.Dispatch(GameMsg.OfferCollectReport, row.rewards);
            if (!isClosed) CloseSelf();
            HallServices.ShowInterstitial(adPlacementVOSKey.interstitial_taskCollect);
        }));
        LobbyUi.Unbind(com.ClaimButton);
        RewardMsg.Pay(reward);
    }

    void StopCountdown()
    {
        countdown?.StopCountdown();
        countdown = null;
    }

    void CloseSelf() => baseUICtrl?.RequestCloseUI(uiName, null);
}

// Children this view uses, named once here; the generated bindings know them only by position.
file static class ADTaskUIChildren
{
    extension(com_offer c)
    {
        public com_sale Sale => c.child1;
        public Engine.Ui.UiTextField RewardText => c.child3;
        public Engine.Ui.UiButton ClaimButton => c.child5;
        public Engine.Ui.UiButton CloseButton => c.child6;
        public Engine.Ui.UiGraph Fx => c.child7;
        public Engine.Ui.UiTextField CountdownText => c.child9;
        public Engine.Ui.UiProgressBar ProgressBar => c.child10;
    }

    extension(com_sale c)
    {
        public Engine.Ui.UiTextField PercentText => c.child1;
    }
}
