/*
 * Takes one cash-out record from account entry to a final answer, on pages switched by a single
 * stage controller. RefreshView picks the first page from the bound-account flag and then the
 * record's status; from there button handlers, timers and dispatcher messages move it on. The
 * money leaves the balance in Spend, which starts the video window, and a one-second ticker then
 * watches the record until its status says it can be redeemed. Redeeming either completes the
 * record here or sends an order whose answer comes back through the success and failure listeners.
 * Many steps run after a delay, so they check isClosed, the record and often its status again
 * before acting.
 */
using Varuv.Client.Framework.Platform;
using Varuv.Client.Game.Lobby;
using System.Globalization;
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Numbers;
using Varuv.Client.Framework.Time;
using Varuv.Client.Framework.UI;
using Varuv.Client.Game.Ads;
using Varuv.Client.Game.Cashout;
using Varuv.Client.Game.Common;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.UiBindings.G011_Withdrawal;
using Varuv.Engine.Ui;

namespace Varuv.Client.Game.Cashout;

/// <summary>
/// The dialog of one cash-out request: takes the payment account, spends the amount, shows the videos still needed
/// within the time left, and sends the redeem. Its pages follow the record's state.
/// </summary>
public sealed partial class MakeUpInfoUI : BaseUI
{
    /// <summary>
    /// Static field initialisers run before this body, so Now and RegCountry are already set when
    /// the type is registered.
    /// </summary>
    static MakeUpInfoUI() => SingletonResets.Track(typeof(MakeUpInfoUI));
    const string Tag = "[MakeUpInfoUI]";
    /// <summary>
    /// Indexes of the Stage controller. A request passes enter, confirm, ad and ok in that order
    /// and ends on success or fail; a bound account skips the enter page.
    /// </summary>
    public const int PageEnter = 0, PageConfirm = 1, PageAd = 2, PageOk = 3, PageSuccess = 4, PageFail = 5;
    public const string AdFormat = "We have received your payment request. \nPlease watch {0} videos in {1} to activate";
    // Keys of the language table's tips.
    public const string StillWaitingTip = GameTextKey.cashOutPending;
    public const string NotSentTip = GameTextKey.cashOutNotSent;
    /// <summary>
    /// Delays in seconds before the step that follows: the confirm page after an account is
    /// submitted, Spend after confirming, and OnRedeemSuccess on the two paths that send no order.
    /// </summary>
    public const float SubmitSeconds = 3f, ConfirmSeconds = 3f, LocalRedeemSeconds = 5f, OtherCountrySeconds = 1.5f;
    /// <summary>The ad page's play mark; it and the videos bar play a rewarded video that counts for the request.</summary>
    public const string PlayMarkName = "videoIcon";

    public MakeUpHistory? record;
    /// <summary>
    /// Copied from the record at opening for display and the early balance check; the sum really
    /// deducted is record.amount, inside MakeUpRecords.Confirm.
    /// </summary>
    public float amount;
    public string typedAccount = "";
    /// <summary>
    /// Result of the last OnAccountInput check. OnSubmitAccount relies on it, because a greyed
    /// button can still have its handler bound.
    /// </summary>
    public bool valid;
    TimerTask? adTicker;
    /// <summary>
    /// Server time used by the last ad tick, kept so that the next tick can tell whether the final
    /// zero has already been written.
    /// </summary>
    long adNow;
    /// <summary>
    /// These delegates are held in fields so that the timer and the dispatcher are given the same
    /// instance on removal as on adding.
    /// </summary>
    readonly Action afterSubmit;
    readonly Action<object?> onSucceeded;
    readonly Action<object?> onFailed;

    // The server clock and the registration country, replaced by tests.
    internal static Func<long> Now = GameCommonUtil.GetNowSeconds;
    internal static Func<string> RegCountry = GameCommonUtil.GetRegisterCountry;

    public MakeUpInfoUI(BaseUICtrl? ctrl) : base(ctrl)
    {
        afterSubmit = AfterSubmit;
        onSucceeded = m => { if (IsMine(m)) ShowSuccessPage(); };
        onFailed = m => { if (IsMine(m)) OnRedeemFail(); };
    }

    static PreferencesData P => PreferencesData.Instance;

    /// <summary>
    /// Gives -1 while the view is not bound, which equals none of the page constants.
    /// </summary>
    public int Page => com?.Stage.selectedIndex ?? -1;

    public UiObject? PlayMark => com?.GetChild(PlayMarkName);

    partial void OnBound()
    {
        // Logged just when the component loaded but its typed binding did not; the other methods
        // then return early on a null com.
        if (com == null && uiComponent != null) LogUtil.LogError(Tag + "com_confirm binding missing: is the G011_Withdrawal binder installed?");
        // The note lies over the videos bar and its play mark; it only shows text and must not take their taps.
        if (com != null) com.NoteText.touchable = false;
    }

    protected override void OnOpenBefore(object? arg)
    {
        // An argument of another type leaves record null and the amount at 0; RefreshView then
        // writes the amount and picks no page.
        record = arg as MakeUpHistory;
        amount = record?.amount ?? 0;
        RefreshView();
    }

    protected override void OnOpened(object? arg) => UIFade.FadeIn(uiComponent, UIFade.Duration, 0);

    protected override void OnClose()
    {
        StopAdTicker();
        // Closing within the three seconds after a submit cancels the pending page change.
        TimerUtil.RealtimeSimpleTimer.RemoveTimer(afterSubmit);
        UIFade.FadeOut(uiComponent, UIFade.Duration, 0);
    }

    protected override void AddListeners()
    {
        GameDispatcher.Instance.AddListener(GameMsg.MakeUpSucceeded, onSucceeded);
        GameDispatcher.Instance.AddListener(GameMsg.MakeUpFailed, onFailed);
    }

    protected override void RemoveListeners()
    {
        GameDispatcher.Instance.RemoveListener(GameMsg.MakeUpSucceeded, onSucceeded);
        GameDispatcher.Instance.RemoveListener(GameMsg.MakeUpFailed, onFailed);
    }

    // An answer about another tier's order is not this dialog's.
    bool IsMine(object? m) => record != null && (m == null || ReferenceEquals(m, record)
        || (m is MakeUpHistory other && other.varuvRedeemVO?.id == record.varuvRedeemVO?.id));

    void CloseSelf() => baseUICtrl?.RequestCloseUI(uiName, null);

    /// <summary>
    /// Used where the record or the balance may have changed, so the dollar views are told to
    /// redraw; CloseSelf alone serves the exits that leave both as they were.
    /// </summary>
    void CloseAndRefresh()
    {
        GameDispatcher.Instance.Dispatch(GameMsg.DollarViewsRefresh, null);
        CloseSelf();
    }

    void SetPage(int page)
    {
        if (com != null) com.Stage.selectedIndex = page;
    }

    /// <summary>
    /// The account check comes before the status, so a record in any state shows the enter page
    /// until an account is bound. Done and timed-out records match no case and leave the page as it
    /// is.
    /// </summary>
    public void RefreshView()
    {
        if (com == null) return;
        com.AmountText.text = string.Format(CultureInfo.InvariantCulture, MakeUpUI.MoneyFormat, amount);
        if (record == null) return;
        if (!P.isPayBind)
        {
            ShowEnterView();
            return;
        }
        switch (record.status)
        {
            case MakeUpStatus.ProcessSuccess: ShowOkView(); break;
            case MakeUpStatus.Processing: InitADView(); break;
            case MakeUpStatus.None: ShowConfirmView(); break;
        }
    }

    public void ShowEnterView()
    {
        if (com == null) return;
        GameDispatcher.Instance.Dispatch(GameMsg.RedeemStepReport, 3);
        SetPage(PageEnter);
        com.SecondButton.title = LangText.GetText(GameTextKey.close, "Close");
        LobbyUi.Bind(com.MainButton, OnSubmitAccount, true);
        LobbyUi.Bind(com.SecondButton, CloseSelf, false);
        // The binding exposes this child as a rich text field, so the change event can be hooked
        // up only when it really is an input.
        if (com.AccountInputText is UiTextInput input) input.onChanged.Set(OnAccountInput);
        // Checks the text already in the field, so the button starts grey or active to match it
        // before the first key press.
        OnAccountInput();
    }

    public void OnAccountInput()
    {
        if (com == null) return;
        typedAccount = GameCommonUtil.CleanAccountText(com.AccountInputText.text);
        valid = GameCommonUtil.IsEmail(typedAccount);
        LobbyUi.SetGrey(com.MainButton, !valid);
    }

    /// <summary>
    /// Binds the cleaned address and puts up the loading overlay; the page does not change here but
    /// in AfterSubmit, three seconds later.
    /// </summary>
    public void OnSubmitAccount()
    {
        if (com == null || record == null) return;
        if (!valid)
        {
            GameCommonUtil.ShowTips(LangueVOSKey.enterValid, true);
            return;
        }
        GameCommonUtil.BindPayAccount(typedAccount);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.NetLoadingUIOpen, null);
        GameDispatcher.Instance.Dispatch(GameMsg.PayAccountChanged, null);
        TimerUtil.RealtimeSimpleTimer.AddTimer(SubmitSeconds, afterSubmit);
    }

    void AfterSubmit()
    {
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.NetLoadingUIClose, null);
        if (com == null || isClosed) return;
        // ShowConfirmView sets the second button to Close, so the Back title and handler must be
        // put on after it.
        ShowConfirmView();
        com.SecondButton.title = LangText.GetText(GameTextKey.back, "Back");
        // Going back must rebind both buttons, since the confirm page has taken them over. The
        // main button needs no new greying: valid is still true from the text that was accepted.
        LobbyUi.Bind(com.SecondButton, () =>
        {
            SetPage(PageEnter);
            com.SecondButton.title = LangText.GetText(GameTextKey.close, "Close");
            LobbyUi.Bind(com.MainButton, OnSubmitAccount, true);
            LobbyUi.Bind(com.SecondButton, CloseSelf, false);
        }, false);
    }

    public void ShowConfirmView()
    {
        if (com == null) return;
        GameDispatcher.Instance.Dispatch(GameMsg.RedeemStepReport, 4);
        // Shows the stored account rather than the typed text, so the page is also right when the
        // account was bound on an earlier visit.
        typedAccount = P.paypalAccount ?? "";
        SetPage(PageConfirm);
        LobbyUi.SetGrey(com.MainButton, false);
        com.AccountText.text = typedAccount;
        com.SecondButton.title = LangText.GetText(GameTextKey.close, "Close");
        LobbyUi.Bind(com.MainButton, OnConfirm, true);
        LobbyUi.Bind(com.SecondButton, CloseSelf, false);
    }

    public void OnConfirm()
    {
        if (record == null) return;
        // Compared in whole cents: 9.996 rounds to 1000 cents and covers 10, while 9.99 gives 999
        // and does not. Spend checks again after the delay, because the balance may change
        // meanwhile.
        if (!MakeUpRecords.Covers(P.dollar, amount))
        {
            GameCommonUtil.ShowTips(LangueVOSKey.underLimit, true);
            return;
        }
        GameCommonUtil.ShowLoading(ConfirmSeconds, Spend);
    }

    /// <summary>Spends the amount and starts the video window; the record's state is checked first, so nothing is spent twice.</summary>
    public void Spend()
    {
        if (record == null || isClosed) return;
        var shown = amount.ToString("N1", CultureInfo.InvariantCulture);
        if (record.status != MakeUpStatus.None)
        {
            LogUtil.LogWarningFormat("[ 提现 ] [ 提现失败 ] [ 档位：{0} ] [ 原因：已经提现过了 ]", shown);
            CloseAndRefresh();
            return;
        }
        // Confirm deducts the amount, sets the state and start time and saves, or returns false
        // with nothing changed.
        if (!MakeUpRecords.Confirm(record, Now()))
        {
            LogUtil.LogWarningFormat("[ 提现 ] [ 提现失败 ] [ 档位：{0} ] [ 原因：余额不足 ]", shown);
            CloseAndRefresh();
            return;
        }
        InitADView();
    }

    /// <summary>
    /// Entered straight after spending or when a waiting request is opened again. The window end
    /// itself counts as expired: started at 1000 with 3600 seconds, the dialog closes from 4600 on,
    /// whereas UpdateStates marks the record timed out from 4601.
    /// </summary>
    public void InitADView()
    {
        if (com == null || record == null) return;
        var now = Now();
        if (now >= MakeUpRecords.WindowEnd(record))
        {
            LogUtil.LogWarningFormat("[ 提现 ] [ 提现失败 ] [ 档位：{0} ] [ 原因：时间过期 ]", amount.ToString("N1", CultureInfo.InvariantCulture));
            CloseAndRefresh();
            return;
        }
        GameDispatcher.Instance.Dispatch(GameMsg.RedeemStepReport, 7);
        SetPage(PageAd);
        LobbyUi.SetGrey(com.MainButton, false);
        LobbyUi.Bind(com.MainButton, CloseAndRefresh, false);
        // Set before the ticker starts, since the first tick measures the time left against it; an
        // old value from an earlier request could stop the countdown at once.
        adNow = now;
        WriteAdText(now);
        // Removes a ticker left from an earlier entry, so one page never runs two.
        StopAdTicker();
        adTicker = TimerUtil.RealtimeTimer.AddLoopTimer(1f, OnAdTick);
        var need = record.varuvRedeemVO?.ad_need ?? 0;
        // A tier that needs no videos still gets a maximum of 1, which keeps the bar's range from
        // being empty; its value is then capped at 0.
        com.AdBar.max = Math.Max(1, need);
        com.AdBar.value = Math.Min(record.watchADCount, need);
        BindPlayMark(true);
    }

    void BindPlayMark(bool playable)
    {
        if (com == null) return;
        // Both targets start the same video; one that the view lacks is skipped.
        foreach (var target in (ReadOnlySpan<UiObject?>)[PlayMark, com.AdBar])
        {
            if (target == null) continue;
            if (playable)
            {
                target.touchable = true;
                LobbyUi.Bind(target, PlayVideo, false);
            }
            else target.onClick.Clear();
        }
    }

    /// <summary>A rewarded video for the waiting request; a finished one is counted by the player data like any other.</summary>
    public void PlayVideo()
    {
        // A tap can come after the ticker or the cash-out tab has changed the status, so videos
        // are offered just while the request is waiting.
        if (record == null || isClosed || record.status != MakeUpStatus.Processing) return;
        GameCommonUtil.ShowVideoAd(AdPlacementName.RewardVideo, watched =>
        {
            if (watched) ShowVideoCount();
        });
    }

    /// <summary>
    /// Reads the count and does not raise it. The video callback may arrive after the dialog has
    /// closed, hence the guard.
    /// </summary>
    void ShowVideoCount()
    {
        if (com == null || record == null || isClosed) return;
        com.AdBar.value = Math.Min(record.watchADCount, record.varuvRedeemVO?.ad_need ?? 0);
    }

    void OnAdTick(TimerTask task)
    {
        if (com == null || record == null || isClosed) return;
        // The page moves the request on once its videos are in; the dialog follows it to the redeem page.
        if (record.status == MakeUpStatus.ProcessSuccess && Page == PageAd)
        {
            // Stopped first, because the redeem page has no countdown to update.
            StopAdTicker();
            ShowOkView();
            return;
        }
        // Tests the previous tick's time, so one more write happens after the end is reached. With
        // the end at 4600 and adNow at 4599, one second is left; the clock now reads 4600, zero is
        // written, and the next tick returns here.
        if (MakeUpRecords.Remaining(record, adNow) <= 0) return;
        adNow = Now();
        WriteAdText(adNow);
        var need = record.varuvRedeemVO?.ad_need ?? 0;
        com.AdBar.value = Math.Min(record.watchADCount, need);
    }

    void WriteAdText(long now)
    {
        if (com == null || record == null) return;
        // A tick that lands late would give a negative rest, such as 4600 - 4602 = -2; it is shown
        // as zero.
        var left = Math.Max(0, MakeUpRecords.Remaining(record, now));
        com.AdText.text = LangText.Format(GameTextKey.makeUpAd, AdFormat, record.varuvRedeemVO?.ad_need ?? 0,
            GameUtil.FormatCountdown(left, CountdownText.CountdownUnit.Hour, null));
    }

    /// <summary>
    /// Clearing the field makes repeated calls harmless, as when a tick has stopped the ticker and
    /// OnClose calls this again.
    /// </summary>
    void StopAdTicker()
    {
        if (adTicker != null) TimerUtil.RealtimeTimer.RemoveTimer(adTicker);
        adTicker = null;
    }

    public void ShowOkView()
    {
        if (com == null) return;
        GameDispatcher.Instance.Dispatch(GameMsg.RedeemStepReport, 8);
        SetPage(PageOk);
        // The bar stays visible as a full count, but its taps must no longer start a video.
        BindPlayMark(false);
        LobbyUi.SetGrey(com.MainButton, false);
        if (record?.varuvRedeemVO is { } tier)
        {
            com.AdBar.max = Math.Max(1, tier.ad_need);
            com.AdBar.value = Math.Min(record.watchADCount, tier.ad_need);
        }
        com.SecondButton.title = LangText.GetText(GameTextKey.close, "Close");
        LobbyUi.Bind(com.MainButton, OnRedeem, true);
        LobbyUi.Bind(com.SecondButton, CloseSelf, false);
    }

    /// <summary>
    /// Splits on the tier: is_redeem goes through SendRedeem, any other tier completes on the
    /// device after five seconds without an order.
    /// </summary>
    public void OnRedeem()
    {
        if (record?.varuvRedeemVO is not { } tier || record.status != MakeUpStatus.ProcessSuccess) return;
        if (tier.is_redeem) SendRedeem();
        else GameCommonUtil.ShowLoading(LocalRedeemSeconds, OnRedeemSuccess);
    }

    /// <summary>
    /// Has three outcomes: an order already sent brings a waiting tip, a tier paid out in the
    /// player's registration country sends a new order, and the rest complete on the device with no
    /// order. The sent check must come first, or the same record could go out twice.
    /// </summary>
    public void SendRedeem()
    {
        if (record == null) return;
        if (MakeUpRecords.IsOrderSent(record))
        {
            if (AnotherWaits()) return;
            // Its order is with the server already; its answer settles the record.
            LogUtil.LogWarningFormat("{0}the cash-out of tier {1} waits for the server; not redeemed again", Tag, record.varuvRedeemVO?.id ?? 0);
            GameCommonUtil.ShowTips(StillWaitingTip, true);
            CloseAndRefresh();
            return;
        }
        // True when the tier's raffle row exists and lists the registration country, ignoring case
        // and outer spaces; an empty country gives false and falls through to the local completion
        // below.
        if (MakeUpRecords.GetIsWithdrawal(record.varuvRedeemVO, RegCountry(), out var raffle) && raffle != null)
        {
            if (MakeUpInfoCtrl.Instance is not { } ctrl)
            {
                LogUtil.LogError(Tag + "no cash-out controller; nothing sent");
                return;
            }
            if (AnotherWaits()) return;
            // False means no order went out, so the dialog stays open with a tip. After true
            // nothing is shown here: the page changes on the success or failure message, or on the
            // timeout callback.
            if (!ctrl.SendRedeem(record, raffle.serverID, OnRedeemTimeOut)) GameCommonUtil.ShowTips(NotSentTip, true);
            return;
        }
        GameCommonUtil.ShowLoading(OtherCountrySeconds, OnRedeemSuccess);
    }

    // One order waits for its answer at a time.
    static bool AnotherWaits()
    {
        // IsPending belongs to the shared controller, so an order for another tier blocks this one
        // too.
        if (MakeUpInfoCtrl.Instance is not { IsPending: true }) return false;
        LogUtil.LogError("当前有同id兑换");
        return true;
    }

    // No answer in time: the order stays open on the server and the next exchange list settles it.
    void OnRedeemTimeOut()
    {
        // The tip is shown even if the player has closed the dialog; just the closing step depends
        // on it being open.
        GameCommonUtil.ShowTips(StillWaitingTip, true);
        if (!isClosed) CloseAndRefresh();
    }

    /// <summary>A tier paid on the device: the record completes and is saved at once.</summary>
    public void OnRedeemSuccess()
    {
        // Runs at the end of a loading delay, so the status is checked again; a second call finds
        // the record complete and does nothing.
        if (record == null || isClosed || record.status != MakeUpStatus.ProcessSuccess) return;
        // Must precede Complete, which copies a non-empty account to the player data and saves, so
        // both are stored in the same save.
        record.account = P.paypalAccount;
        MakeUpRecords.Complete(record, Now());
        ShowSuccessPage();
    }

    /// <summary>
    /// Changes no record: it is reached once the record has been completed here or when a success
    /// message for it arrives.
    /// </summary>
    void ShowSuccessPage()
    {
        if (com == null || isClosed) return;
        GameDispatcher.Instance.Dispatch(GameMsg.RedeemStepReport, 5);
        SetPage(PageSuccess);
        LobbyUi.SetGrey(com.MainButton, false);
        LobbyUi.Bind(com.MainButton, CloseAndRefresh, false);
    }

    /// <summary>
    /// Shows the outcome and leaves the record and the balance alone.
    /// </summary>
    public void OnRedeemFail()
    {
        if (com == null || isClosed) return;
        GameDispatcher.Instance.Dispatch(GameMsg.RedeemStepReport, 6);
        SetPage(PageFail);
        LobbyUi.SetGrey(com.MainButton, false);
        LobbyUi.Bind(com.MainButton, CloseAndRefresh, false);
    }
}

// Children this view uses, named once here; the generated bindings know them only by position.
file static class MakeUpInfoUIChildren
{
    /// <summary>
    /// Names bound to child positions: if the order of children in the UI package changes, these
    /// must change with it, as a wrong position can still compile when the types match.
    /// </summary>
    extension(com_confirm c)
    {
        public UiController Stage => c.controller0;
        public UiTextField AmountText => c.child7;
        public UiRichTextField AccountInputText => c.child10;
        public UiButton MainButton => c.child11;
        public UiButton SecondButton => c.child12;
        public UiTextField AccountText => c.child13;
        public UiTextField AdText => c.child15;
        public UiProgressBar AdBar => c.child16;
        public UiTextField NoteText => c.child20;
    }
}
