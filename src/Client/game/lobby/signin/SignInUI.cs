/*
 * Shows the sign-in days and turns a tap on the claimable one into a reward payment. Opening runs
 * Refresh, which sets up the list; DrawDays then has it render each day through OnItemRenderer,
 * with the state DayState derives from P.signState. BindClaim makes the claimable day react,
 * GetSignInReward builds the bundle and hands it to RewardMsg.Pay, and the claim is recorded when
 * the bundle's completion reaches OnClaimed. That report may come after the window has closed, so
 * OnClaimed checks isClosed before it redraws or closes.
 */
using System.Globalization;
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Media;
using Varuv.Client.Framework.Numbers;
using Varuv.Client.Framework.UI;
using Varuv.Client.Game.Common;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Play;
using Varuv.Client.Game.UiBindings.G017_sign;
using Varuv.Engine.Ui;

namespace Varuv.Client.Game.Lobby;

/// <summary>
/// The daily sign-in: one item per day of the sign-in table, at most one of them claimable. A claim pays the day's
/// rewards, records its time and closes the window; a missed day starts the cycle again at the next start-up.
/// </summary>
public sealed partial class SignInUI : BaseUI
{
    const string Tag = "[SignInUI]";
    /// <summary>
    /// Used directly as the page index of each day button's DayState controller, so the numbers
    /// must match the order of its pages.
    /// </summary>
    public const int StateLocked = 0, StateClaimable = 1, StateClaimed = 2;
    const int KindDollar = 0, KindTicket = 1;
    // The last day is the seventh: six claims before it.
    const int ClaimsBeforeLastDay = 6;
    const string DayFormat = "Day {0}";
    const string CollectSound = "dailyBonus_collect";

    /// <summary>
    /// Releases the effects the day items hold; SetFx receives it by reference, and ReleaseFx runs
    /// and clears it.
    /// </summary>
    Action? releaseFx;

    static PreferencesData P => PreferencesData.Instance;

    protected override void OnOpenBefore(object? arg) => Refresh();

    protected override void OnOpened(object? arg) => UIFade.FadeIn(uiComponent, LobbyUi.FadeSeconds, 0);

    protected override void OnClose()
    {
        ReleaseFx();
        UIFade.FadeOut(uiComponent, LobbyUi.FadeSeconds, 0);
    }

    void ReleaseFx()
    {
        releaseFx?.Invoke();
        releaseFx = null;
    }

    /// <summary>The state of day item <paramref name="index"/> (from 0) of a table of <paramref name="dayCount"/> days.</summary>
    public static int DayState(int index, int dayCount)
    {
        // With 7 days, 2 claims and none today, items 0 and 1 are claimed, 2 is claimable and the
        // rest are locked; once today is signed, the next item stays locked until another day.
        var claimed = P.signState.Count;
        var today = GameCommonUtil.IsSignedInToday();
        if (index < dayCount - 1)
        {
            if (index < claimed) return StateClaimed;
            return index == claimed && (index == 0 || !today) ? StateClaimable : StateLocked;
        }
        // The last day needs exactly six claims and none today; with six claims of which one is
        // today's it is locked, and a seventh claim makes it claimed.
        if (claimed == ClaimsBeforeLastDay && !today) return StateClaimable;
        return claimed > ClaimsBeforeLastDay ? StateClaimed : StateLocked;
    }

    void Refresh()
    {
        if (com == null) return;
        GameDispatcher.Instance.Dispatch(GameMsg.FunctionClickReport, "function_signin");
        var list = com.DaysList;
        // Provider and renderer must be in place before DrawDays sets numItems, which makes the
        // list build its items.
        list.itemProvider = ItemUrl;
        list.itemRenderer = OnItemRenderer;
        DrawDays();
        LobbyUi.Bind(com.CloseArea, CloseSelf, false);
    }

    void DrawDays()
    {
        if (com == null) return;
        // The old effects go first, because rendering the items attaches new ones.
        ReleaseFx();
        com.DaysList.numItems = SignDailyRewardVOModel.Instance.GetCount();
    }

    static string? ItemUrl(int index) =>
        index < SignDailyRewardVOModel.Instance.GetCount() - 1 ? btn_day.URL : btn_day7.URL;

    void OnItemRenderer(int index, UiObject obj)
    {
        // An exception is logged here, so one bad row does not break the drawing of the whole
        // list.
        try
        {
            var table = SignDailyRewardVOModel.Instance;
            if (table.GetVOByIndex(index) is not { } row) return;
            var n = table.GetCount();
            var state = DayState(index, n);
            switch (obj)
            {
                case btn_day day:
                    day.DayText.text = LangText.Format(GameTextKey.signInDay, DayFormat, row.id);
                    ShowRewards(row, day.TicketsText, day.DollarsText, day.RewardKind);
                    day.DayState.selectedIndex = state;
                    // An ordinary day glows only while claimable; the last day gets its effect in
                    // every state.
                    if (state == StateClaimable) LobbyUi.SetFx(day.Fx, FxType.fx_daily_idle, ref releaseFx);
                    BindClaim(day, row, state);
                    break;
                case btn_day7 last:
                    LobbyUi.SetFx(last.Fx, FxType.fx_free_idle, ref releaseFx);
                    last.DayText.text = LangText.Format(GameTextKey.signInDay, DayFormat, row.id);
                    ShowRewards(row, last.TicketsText, last.DollarsText, null);
                    last.DayState.selectedIndex = state;
                    BindClaim(last, row, state);
                    break;
            }
        }
        catch (Exception e)
        {
            LogUtil.LogError(Tag + "OnItemRenderer " + e);
        }
    }

    static void ShowRewards(SignDailyRewardVO row, UiTextField tickets, UiTextField dollars, UiController? kind)
    {
        // Item ids and quantities pair up by position; a surplus in the longer array is ignored.
        var n = Math.Min(row.item1.Length, row.quantity.Length);
        for (var k = 0; k < n; k++)
            switch (LobbyUi.ItemKey(row.item1[k]))
            {
                case ItemVOSKey.roomticket:
                    LobbyUi.SetPage(kind, KindTicket);
                    tickets.text = GameUtil.FormatK(row.quantity[k], false);
                    break;
                case ItemVOSKey.dollar:
                    LobbyUi.SetPage(kind, KindDollar);
                    dollars.text = row.quantity[k].ToString(CultureInfo.InvariantCulture);
                    break;
            }
    }

    void BindClaim(UiButton item, SignDailyRewardVO row, int state)
    {
        if (state != StateClaimable)
        {
            // A redraw can turn a claimable item into a claimed or locked one, so its old click
            // handler has to go.
            item.onClick.Clear();
            return;
        }
        item.touchable = true;
        LobbyUi.Bind(item, () =>
        {
            var start = LobbyUi.RootCentre(item);
            // Unbound before paying, so a second tap cannot start another payment of the same day.
            LobbyUi.Unbind(item);
            GetSignInReward(row, start, item);
        }, false);
    }

    void GetSignInReward(SignDailyRewardVO row, Varuv.Engine.Vector2 start, UiButton item)
    {
        var reward = new RewardData();
        var n = Math.Min(row.item1.Length, row.quantity.Length);
        // The tapped item's centre is passed as the start, so the coins fly from the day button;
        // rows naming an item twice merge into one entry.
        for (var k = 0; k < n; k++) reward.AddReward(new RewardSingleData(row.item1[k], row.quantity[k], RewardOrigin.SignIn, start));
        reward.displayType = DailyTaskUI.DisplayType(row.is_com_reward);
        reward.condition = row.is_double ? RewardCondition.AD : RewardCondition.None;
        // RewardFlySystem can report twice, at the credit and at the last landing; without the
        // wrapper the second report would add another claim and skip a day.
        reward.AddCompleted(RewardCompletionOnce.Wrap(ok => OnClaimed(ok, row, item)));
        RewardMsg.Pay(reward);
    }

    void OnClaimed(bool ok, SignDailyRewardVO row, UiButton item)
    {
        if (ok)
        {
            // The number of entries is the number of claimed days that DayState reads, so the
            // claim is added before DrawDays runs.
            P.signState.Add(GameCommonUtil.GetNowSeconds());
            P.SaveSignState();
            if (!isClosed) DrawDays();
            LobbyUi.Unbind(item);
            if (AudioMgr.HasInstance) AudioMgr.Instance?.PlayOnceEffect(CollectSound, false, true);
            GameDispatcher.Instance.Dispatch(GameMsg.SignInReport, row.id);
        }
        // A failed report records nothing and still closes the window, so the day's state is
        // unchanged at the next opening.
        if (!isClosed) CloseSelf();
    }

    void CloseSelf() => baseUICtrl?.RequestCloseUI(uiName, null);
}

// Children this view uses, named once here; the generated bindings know them only by position.
file static class SignInUIChildren
{
    extension(btn_day c)
    {
        // The two day buttons order their children differently, for example Fx is child3 here and
        // child10 in btn_day7, so each needs its own mapping.
        public UiController RewardKind => c.controller0;
        public UiController DayState => c.controller1;
        public UiGraph Fx => c.child3;
        public UiTextField DayText => c.child7;
        public UiTextField DollarsText => c.child8;
        public UiTextField TicketsText => c.child9;
    }

    extension(btn_day7 c)
    {
        public UiController DayState => c.controller0;
        public UiTextField DayText => c.child3;
        public UiTextField DollarsText => c.child6;
        public UiTextField TicketsText => c.child7;
        public UiGraph Fx => c.child10;
    }

    extension(com_sign c)
    {
        public UiGraph CloseArea => c.child0;
        public UiList DaysList => c.child5;
    }
}
