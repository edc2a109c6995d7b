/*
 * Draws the cash-out tab from the player's record list and keeps it current while open. Opening
 * chooses between payout rows and bounty tasks; for payouts, InitData requests the exchange list,
 * sorts and saves the records, and RefreshView renders one row per record by list index. The
 * hall's one-second event drives OnUpdateData, which either refreshes everything when a record
 * changes state or rewrites the running countdowns. Rows and countdownRows are both keyed by
 * position in the shared list, so the countdowns must be cleared before the list is sorted again.
 * Tapping a row opens the withdrawal dialog with its record.
 */
using Varuv.Client.Game.Lobby;
using System.Globalization;
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Numbers;
using Varuv.Client.Framework.Time;
using Varuv.Client.Framework.UI;
using Varuv.Client.Game.Cashout;
using Varuv.Client.Game.Common;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.UiBindings.G006_main_makeup;
using Varuv.Engine.Ui;

namespace Varuv.Client.Game.Cashout;

/// <summary>
/// The cash-out tab: one row per payout tier with the player's progress towards it, the bound payment account, and
/// the way into the withdrawal dialog. While it is open it moves waiting requests on once a second. With the cash
/// exchange off it lists the bounty tasks instead.
/// </summary>
public sealed partial class MakeUpUI : BaseUI
{
    static MakeUpUI() => SingletonResets.Track(typeof(MakeUpUI));
    const string Tag = "[MakeUpUI]";
    public const string MoneyFormat = "$ {0:N1}";
    /// <summary>
    /// Balance shown, then the amount needed: 12.34 towards 20 reads "12.3 / 20.0".
    /// </summary>
    public const string BalanceFormat = "{0:n1} / {1:N1}";
    public const string CountdownFormat = "Watch {0} videos in {1} to activate rewards";
    public const int PageList = 0, PageClosed = 1;
    /// <summary>
    /// Indexes of a row's PayoutState controller. They are separate from the MakeUpStatus values,
    /// and a redeemable record with an order out shows as RowProcessing.
    /// </summary>
    public const int RowNone = 0, RowProcessing = 1, RowProcessSuccess = 2, RowDone = 3, RowTimeout = 4;
    public const int StepCashOutButton = 2;

    readonly Action onSecond;
    // Rows whose countdown the page rewrites every second, by list index.
    readonly Dictionary<int, btn_paypal> countdownRows = new();
    /// <summary>
    /// True while onSecond is subscribed; it keeps start and stop in pairs.
    /// </summary>
    bool ticking;

    // The server clock, replaced by tests.
    internal static Func<long> Now = GameCommonUtil.GetNowSeconds;

    public MakeUpUI(BaseUICtrl? ctrl) : base(ctrl) => onSecond = OnUpdateData;

    static PreferencesData P => PreferencesData.Instance;

    partial void OnBound()
    {
        if (com == null && uiComponent != null) LogUtil.LogError(Tag + "com_makeup binding missing: is the G006_main_makeup binder installed?");
    }

    protected override void OnOpenBefore(object? arg)
    {
        // The switch is read once at opening. With the exchange on, the ticker and rows start;
        // otherwise the bounty list is filled and no ticker runs.
        if (com == null) return;
        if (CommonGlobal.Instance.IsOpenExchange())
        {
            com.ListOrClosed.selectedIndex = PageList;
            StartTicking();
            InitData();
            RefreshView();
            return;
        }
        com.ListOrClosed.selectedIndex = PageClosed;
        GameDispatcher.Instance.Dispatch(GameMsg.FunctionClickReport, "function_bounty");
        GameCommonUtil.UpdateBountyTaskData();
        var list = com.BountyList;
        list.itemRenderer = BountyRow;
        list.numItems = bountytaskVOModel.Instance.GetCount();
    }

    /// <summary>
    /// The hall draws the row when it exists; BountyTaskRow does it otherwise.
    /// </summary>
    static void BountyRow(int index, UiObject item)
    {
        if (HallMgr.Instance is { } hall) hall.BountyTaskItemRenderer(index, item);
        else BountyTaskRow.Render(index, item);
    }

    protected override void OnOpened(object? arg) => UIFade.FadeIn(uiComponent, UIFade.Duration, 0);

    protected override void OnClose()
    {
        StopTicking();
        KillCountDowns();
        UIFade.FadeOut(uiComponent, UIFade.Duration, 0);
    }

    void StartTicking()
    {
        // A second subscription would run the update twice each second. Without a hall the flag
        // stays false, so StopTicking has nothing to undo.
        if (ticking || HallMgr.Instance is not { } hall) return;
        hall.UpdateSecondEvent += onSecond;
        ticking = true;
    }

    void StopTicking()
    {
        if (!ticking) return;
        // The flag is cleared even if the hall is already gone, so a later opening can subscribe
        // again.
        if (HallMgr.Instance is { } hall) hall.UpdateSecondEvent -= onSecond;
        ticking = false;
    }

    /// <summary>The account button shows the bound account (relayed "payment account changed").</summary>
    public void ShowAccount()
    {
        if (com == null || isClosed) return;
        com.Top.EmailButton.TitleText.text = P.paypalAccount ?? "";
    }

    /// <summary>A full refresh (relayed "cash-out records changed").</summary>
    public void Refresh()
    {
        if (com == null || isClosed || !CommonGlobal.Instance.IsOpenExchange()) return;
        // Must come before the sort: a row stored under index 2 could otherwise show the countdown
        // of whichever record moves there.
        KillCountDowns();
        InitData();
        RefreshView();
    }

    public static void InitData()
    {
        GameCommonUtil.SendExchangeList();
        // The clock is read once for the whole sort, so each comparison uses the same time and the
        // order cannot shift midway.
        MakeUpRecords.Sort(P.makeUpHistoryList, Now());
        P.SaveMakeUpHistoryList();
    }

    public void RefreshView()
    {
        if (com == null) return;
        ShowAccount();
        var email = com.Top.EmailButton;
        // Once a payout has succeeded with an account on record, the account can no longer be
        // edited from here; until then a tap opens the binding dialog.
        if (!string.IsNullOrEmpty(P.paypalAccount) && P.isSuccessRedeem)
        {
            email.onClick.Clear();
            email.touchable = false;
            email.EditImage.visible = false;
        }
        else
        {
            email.touchable = true;
            email.EditImage.visible = true;
            LobbyUi.Bind(email, OpenPayBind, false);
        }
        var list = com.PayoutList;
        list.itemRenderer = OnRendererItem;
        list.numItems = 0;
        list.itemRenderer = OnRendererItem;
        // A row beyond the last record would have nothing to show.
        list.numItems = Math.Min(varuvRedeemVOModel.Instance.GetCount(), P.makeUpHistoryList.Count);
    }

    static void OpenPayBind() => UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.PayBindUIOpen, true);

    /// <summary>
    /// Rows may be drawn again for another record, so the old countdown entry and click handlers go
    /// first. Each status then sets its own controllers, touch state and handlers; without the
    /// clearing, a finished row could keep an earlier tap action.
    /// </summary>
    void OnRendererItem(int index, UiObject obj)
    {
        if (obj is not btn_paypal row || index < 0 || index >= P.makeUpHistoryList.Count) return;
        countdownRows.Remove(index);
        var record = P.makeUpHistoryList[index];
        var tier = record.varuvRedeemVO;
        row.AmountText.text = Money(record.amount);
        row.onClick.Clear();
        row.CashoutButton.onClick.Clear();
        switch (record.status)
        {
            case MakeUpStatus.None:
                row.HotOrNormal.selectedIndex = tier is { is_hot: true } ? 0 : 1;
                row.PayoutState.selectedIndex = RowNone;
                // A negative balance is shown as an empty bar rather than a value below its range.
                var balance = Math.Max(0f, P.dollar);
                // Whole cents: a balance equal to the amount fills the bar and opens the button.
                var covered = MakeUpRecords.Covers(balance, record.amount);
                // Once covered, the bar shows the amount itself: 9.996 towards 10 counts as 1000
                // cents and reads 10.0 / 10.0. A balance above the amount is capped the same way,
                // while 4 towards 10 stays 4.
                var shown = covered ? record.amount : balance;
                row.BalanceBar.max = record.amount;
                row.BalanceBar.value = shown;
                if (row.BalanceBar.GetChild("title") is UiTextField barText)
                    barText.text = string.Format(CultureInfo.InvariantCulture, BalanceFormat, shown, record.amount);
                // A tier whose goods pay another amount is shown but cannot be started.
                var offered = tier == null || CashOutTiers.IsOffered(tier);
                // The enough look needs both the balance and an offered tier; a rich player still
                // sees the short look on a tier that is not offered.
                row.CashoutButton.ShortOrEnough.selectedIndex = covered && offered ? 1 : 0;
                row.touchable = row.CashoutButton.touchable = offered;
                // Captures the record, not the index, so a later sort cannot swap it. The covered
                // flag is from drawing time, and the dialog checks the balance again before
                // spending.
                if (offered) LobbyUi.Bind(row.CashoutButton, () => OnCashOut(record, covered), false);
                break;
            case MakeUpStatus.Processing:
            case MakeUpStatus.ProcessSuccess:
                row.HotOrNormal.selectedIndex = tier is { is_hot: true } ? 0 : 1;
                var processing = record.status == MakeUpStatus.Processing;
                // An order sent and not yet answered shows as processing: a tap tells so and sends nothing.
                var awaited = MakeUpRecords.IsAwaitingServer(record);
                // Awaited is true just for a ProcessSuccess record with an order out, so the
                // processing page serves two cases: videos still due, or an answer still due.
                row.PayoutState.selectedIndex = processing || awaited ? RowProcessing : RowProcessSuccess;
                var need = tier?.ad_need ?? 0;
                // The maximum is at least 1, and the count is capped at what is needed: 7 watched
                // of 5 shows 5 of 5.
                row.AdBar.max = Math.Max(1, need);
                row.AdBar.value = Math.Min(record.watchADCount, need);
                row.touchable = true;
                // Leaves before the dialog is bound, so a tap on an order already sent shows the
                // waiting tip instead of a second way to redeem.
                if (awaited)
                {
                    row.CountdownText.text = "";
                    LobbyUi.Bind(row, ShowAwaited, false);
                    break;
                }
                if (processing)
                {
                    row.CountdownText.text = "";
                    // A request whose window has just ended gets no countdown; its text stays
                    // empty until the next update times it out.
                    if (MakeUpRecords.Remaining(record, Now()) > 0)
                    {
                        WriteCountdown(row, record);
                        countdownRows[index] = row;
                    }
                }
                var i = index;
                LobbyUi.Bind(row, () => OpenDialog(i), false);
                break;
            case MakeUpStatus.MakeUpSuccess:
                row.HotOrNormal.selectedIndex = 1;
                row.PayoutState.selectedIndex = RowDone;
                row.DateText.text = TimeUtil.ToDateTime(record.makeUpTimestamp, false).ToString("G", CultureInfo.InvariantCulture);
                row.PaidBadgeButton.touchable = false;
                row.touchable = false;
                break;
            // Timed-out rows take no taps, so the dialog cannot be opened from them.
            case MakeUpStatus.Timeout:
                row.HotOrNormal.selectedIndex = 1;
                row.PayoutState.selectedIndex = RowTimeout;
                row.touchable = row.CashoutButton.touchable = false;
                break;
        }
    }

    static string Money(float amount) => string.Format(CultureInfo.InvariantCulture, MoneyFormat, amount);

    static void WriteCountdown(btn_paypal row, MakeUpHistory record)
    {
        var left = MakeUpRecords.Remaining(record, Now());
        // With no time left the old text stays, and the next update changes the row's state
        // instead of writing a zero.
        if (left <= 0) return;
        row.CountdownText.text = LangText.Format(GameTextKey.makeUpCountdown, CountdownFormat, record.varuvRedeemVO?.ad_need ?? 0,
            GameUtil.FormatCountdown(left, CountdownText.CountdownUnit.Hour, null));
    }

    /// <summary>
    /// Short balances get a tip and leave the record as it was. Otherwise requestMethod is set and
    /// the record itself is passed to the dialog, which does the spending after its own checks.
    /// </summary>
    static void OnCashOut(MakeUpHistory record, bool covered)
    {
        if (!covered)
        {
            GameCommonUtil.ShowTips(LangueVOSKey.underLimit, true);
            return;
        }
        GameDispatcher.Instance.Dispatch(GameMsg.RedeemStepReport, StepCashOutButton);
        record.requestMethod = 2;
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.MakeUpInfoUIOpen, record);
    }

    static void ShowAwaited() => GameCommonUtil.ShowTips(MakeUpInfoUI.StillWaitingTip, true);

    static void OpenDialog(int index)
    {
        // Read at click time: a refresh may have sorted the list since the row was drawn.
        if (index < P.makeUpHistoryList.Count) UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.MakeUpInfoUIOpen, P.makeUpHistoryList[index]);
    }

    public void KillCountDowns() => countdownRows.Clear();

    /// <summary>Once a second while open: waiting requests become redeemable or time out, countdowns tick.</summary>
    public void OnUpdateData()
    {
        if (isClosed) return;
        // The hall's event calls its handlers in turn, and an exception thrown here would stop
        // those after this one; it is logged and the next second tries again.
        try
        {
            // True when a record moved on, such as 5 of 5 videos watched, or an end of 4600 at
            // time 4601. The full refresh sorts again and rebuilds countdownRows, so the loop
            // below is skipped.
            if (MakeUpRecords.UpdateStates(P.makeUpHistoryList, Now()))
            {
                Refresh();
                return;
            }
            foreach (var (index, row) in countdownRows)
                if (index < P.makeUpHistoryList.Count && !row.isDisposed) WriteCountdown(row, P.makeUpHistoryList[index]);
        }
        catch (Exception e)
        {
            LogUtil.LogError(Tag + "OnUpdateData " + e);
        }
    }
}

// Children this view uses, named once here; the generated bindings know them only by position.
file static class MakeUpUIChildren
{
    /// <summary>
    /// Index 1 is the enough look, 0 the short one.
    /// </summary>
    extension(btn_cashout c)
    {
        public UiController ShortOrEnough => c.controller0;
    }

    extension(btn_email c)
    {
        public UiImage EditImage => c.child1;
        public UiTextField TitleText => c.child2;
    }

    /// <summary>
    /// PayoutState takes the Row constants; HotOrNormal is 0 for a hot tier and 1 for a normal one,
    /// and done or timed-out rows use 1 whatever their tier.
    /// </summary>
    extension(btn_paypal c)
    {
        public UiController PayoutState => c.controller0;
        public UiController HotOrNormal => c.controller1;
        public UiTextField AmountText => c.child3;
        public btn_cashout CashoutButton => c.child4;
        public UiProgressBar BalanceBar => c.child6;
        public UiButton PaidBadgeButton => c.child7;
        public UiProgressBar AdBar => c.child8;
        public UiTextField CountdownText => c.child10;
        public UiTextField DateText => c.child13;
    }

    /// <summary>
    /// ListOrClosed takes PageList or PageClosed and decides which of the two lists is in use.
    /// </summary>
    extension(com_makeup c)
    {
        public UiController ListOrClosed => c.controller0;
        public UiList BountyList => c.child0;
        public com_top Top => c.child2;
        public UiList PayoutList => c.child3;
    }

    extension(com_top c)
    {
        public btn_email EmailButton => c.child5;
    }
}
