/*
 * Lets the player claim a fixed ticket reward from two buttons, one paid at once and one after a
 * rewarded video. Opening runs Refresh, which binds the buttons and calls DrawFree and DrawVideo;
 * both go through Draw, which picks one of three states from a table row and a stored list of use
 * times. A claim pays through RewardMsg, and its completion callback appends the time to the list,
 * saves it and redraws the button. While an option cools down, its countdown is held in a field,
 * and the countdown's end redraws the same option.
 */
using System.Globalization;
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Time;
using Varuv.Client.Framework.UI;
using Varuv.Client.Game.Common;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.UiBindings.G018_free;
using Varuv.Engine.Ui;

namespace Varuv.Client.Game.Lobby;

/// <summary>
/// Room tickets for a player who runs short: a free grant and a grant for a rewarded video, each a few times a day
/// with a cool-down between two uses. Opened with true by the room entry page when a fee cannot be paid.
/// </summary>
public sealed partial class FreeTicketsUI : BaseUI
{
    const string CountdownChild = "title";

    /// <summary>
    /// True only when the open argument is the boolean true; null or another value gives false. It
    /// decides which report keys are sent.
    /// </summary>
    public bool fromEntryPage;
    public CountdownText? freeCountdown;
    public CountdownText? videoCountdown;

    static PreferencesData P => PreferencesData.Instance;

    protected override void OnOpenBefore(object? arg)
    {
        fromEntryPage = arg is true;
        Refresh();
    }

    protected override void OnOpened(object? arg) => UIFade.FadeIn(uiComponent, LobbyUi.FadeSeconds, 0);

    protected override void OnClose()
    {
        StopCountdowns();
        UIFade.FadeOut(uiComponent, LobbyUi.FadeSeconds, 0);
    }

    void StopCountdowns()
    {
        freeCountdown?.StopCountdown();
        videoCountdown?.StopCountdown();
        // Cleared so that a second call finds nothing to stop: the close button's handler and
        // OnClose both come here.
        freeCountdown = videoCountdown = null;
    }

    void Refresh()
    {
        if (com == null) return;
        if (fromEntryPage) Report("game_popup_ticket");
        LobbyUi.Bind(com.CloseButton, () =>
        {
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.FreeTicketsUIClose, null);
            StopCountdowns();
        }, false);
        LobbyUi.Bind(com.ShopButton, () =>
        {
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.FreeTicketsUIClose, null);
            StopCountdowns();
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.ShopUIOpen, null);
        }, false);
        DrawFree();
        DrawVideo();
    }

    static void Report(string key) => GameDispatcher.Instance.Dispatch(GameMsg.FunctionClickReport, key);

    static freeTicketVO? Row(int id) => freeTicketVOModel.Instance.GetVO(id);

    public void DrawFree()
    {
        // Runs from countdown and payment callbacks too, which can arrive after the window has
        // closed; a missing table row leaves the block as it was.
        if (com == null || isClosed || Row(FreeTicketOption.FreeRow) is not { } row) return;
        com.FreeBlock.AmountText.text = row.reward_num.ToString(CultureInfo.InvariantCulture);
        var button = com.FreeButton;
        // The old countdown is stopped before its reference is replaced, since nothing here could
        // stop it afterwards.
        freeCountdown?.StopCountdown();
        freeCountdown = Draw(row, P.freeTicketState, button, button.ClaimState, button.CountdownText, () => ClaimFree(row), DrawFree);
    }

    public void DrawVideo()
    {
        if (com == null || isClosed || Row(FreeTicketOption.VideoRow) is not { } row) return;
        com.VideoBlock.AmountText.text = row.reward_num.ToString(CultureInfo.InvariantCulture);
        var button = com.VideoButton;
        // This button has no typed binding, so its state page and countdown text are looked up at
        // run time and either may be null.
        var page = button.numControllers > 0 ? button.GetControllerAt(0) : null;
        videoCountdown?.StopCountdown();
        videoCountdown = Draw(row, P.freeTicketADState, button, page, button.GetChild(CountdownChild) as UiTextField, () => ClaimVideo(row), DrawVideo);
    }

    /// <summary>
    /// Returns the running countdown, or null when the option is ready or used up. For example,
    /// with a limit of 3 uses and a cdTime of 600, a last use 200 seconds ago gives a 400-second
    /// countdown if the list holds 2 entries, and UsedUp if it holds 3.
    /// </summary>
    static CountdownText? Draw(freeTicketVO row, List<long> uses, UiButton button, UiController? page, UiTextField? text,
        Action action, Action redraw)
    {
        var state = FreeTicketOption.State(row, uses);
        LobbyUi.SetPage(page, state);
        // Undoes the grey that ClaimFree sets while a payment is pending.
        LobbyUi.SetGrey(button, false);
        switch (state)
        {
            case FreeTicketOption.UsedUp:
                LobbyUi.Unbind(button);
                return null;
            case FreeTicketOption.Cooling:
                LobbyUi.Unbind(button);
                // The redraw at the end reads State afresh; a gap equal to cdTime already counts
                // as ready, so the button can be bound again.
                return GameCommonUtil.InitCountDown(text, FreeTicketOption.CoolingSeconds(row, uses), () =>
                {
                    redraw();
                    UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.FreeTicketsStateChanged, null);
                }, CountdownText.CountdownUnit.Hour, true);
            default:
                button.touchable = true;
                LobbyUi.Bind(button, action, true);
                return null;
        }
    }

    void ClaimFree(freeTicketVO row)
    {
        // The state is worked out again at the click, because the button shows what was true when
        // it was last drawn.
        if (com == null || FreeTicketOption.State(row, P.freeTicketState) != FreeTicketOption.Ready) return;
        var button = com.FreeButton;
        var reward = Reward(row, button, ok =>
        {
            if (!ok) return;
            // Appended at the end, since State takes the last entry as the latest use; DrawFree
            // must follow the append to show the cool-down.
            P.freeTicketState.Add(GameCommonUtil.GetNowSeconds());
            P.SaveFreeTicketState();
            DrawFree();
            Report(fromEntryPage ? "game_popup_free_ticket" : "function_free_ticket");
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.FreeTicketsStateChanged, null);
            GameDispatcher.Instance.Dispatch(GameMsg.AdPlacementReport, "placement_name9");
            HallServices.ShowInterstitial(adPlacementVOSKey.interstitial_freeticket);
        });
        // Grey and unbound before Pay, so that a second click does not start another claim while
        // this one is pending.
        LobbyUi.SetGrey(button, true);
        LobbyUi.Unbind(button);
        RewardMsg.Pay(reward);
    }

    void ClaimVideo(freeTicketVO row)
    {
        if (com == null || FreeTicketOption.State(row, P.freeTicketADState) != FreeTicketOption.Ready) return;
        var button = com.VideoButton;
        GameCommonUtil.ShowVideoAd(adPlacementVOSKey.reward_freeTicket, watched =>
        {
            if (!watched) return;
            // Built after the video, so the button's position for the reward's flight is read at
            // payout.
            var reward = Reward(row, button, ok =>
            {
                if (!ok) return;
                P.freeTicketADState.Add(GameCommonUtil.GetNowSeconds());
                P.SaveFreeTicketADState();
                DrawVideo();
                if (fromEntryPage) Report("game_popup_ad_ticket");
                else
                {
                    Report("function_ad_ticket");
                    GameDispatcher.Instance.Dispatch(GameMsg.AdPlacementReport, "placement_name1");
                }
                UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.FreeTicketsStateChanged, null);
            });
            LobbyUi.Unbind(button);
            RewardMsg.Pay(reward);
        });
    }

    static RewardData Reward(freeTicketVO row, UiObject from, Action<bool> completed)
    {
        var reward = new RewardData { displayType = RewardDisplayType.ValueChange | RewardDisplayType.RewardFly };
        reward.AddReward(new RewardSingleData(row.reward_id, row.reward_num, RewardOrigin.FreeTicket, LobbyUi.RootCentre(from)));
        reward.AddCompleted(RewardCompletionOnce.Wrap(completed));
        return reward;
    }
}

// Children this view uses, named once here; the generated bindings know them only by position.
file static class FreeTicketsUIChildren
{
    extension(btn_free_claim c)
    {
        public UiController ClaimState => c.controller0;
        public UiTextField CountdownText => c.child2;
    }

    extension(com_free c)
    {
        public com_freeTicket FreeBlock => c.child3;
        public com_vidTicket VideoBlock => c.child4;
        public btn_free_claim FreeButton => c.child5;
        public UiButton VideoButton => c.child6;
        public UiButton CloseButton => c.child7;
        public UiButton ShopButton => c.child10;
    }

    extension(com_freeTicket c)
    {
        public UiTextField AmountText => c.child2;
    }

    extension(com_vidTicket c)
    {
        public UiTextField AmountText => c.child2;
    }
}
