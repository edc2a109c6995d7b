/*
 * Drives a root list whose child 0 is the events block and whose children 1 and 2 are the normal
 * and cash room blocks, each backed by a RoomListState. OnOpenBefore sets the guide flags, fills
 * the events column and calls Refresh, which rebuilds both room lists and may start the cash-room
 * guide. After that the hall's second event updates the free-play rows, while the other countdowns
 * restart themselves. Clicks leave as dispatcher messages. Refresh also runs on language and
 * exchange switches while the window is open, so whatever it sets up has to tolerate being set up
 * again.
 */
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Numbers;
using Varuv.Client.Framework.Time;
using Varuv.Client.Framework.UI;
using Varuv.Client.Game.Common;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Play;
using Varuv.Client.Game.UiBindings.G004_main_play;
using Varuv.Engine;
using Varuv.Engine.Tween;
using Varuv.Engine.Ui;

namespace Varuv.Client.Game.Lobby;

/// <summary>
/// The lobby's play tab: the ticket and cash room lists that lead to a room's entry page, and the events column
/// with its task, ticket, spin, invite, sign-in, offer and red-packet buttons and their countdowns. It also starts
/// the guide's first cash room. Its countdowns and listeners end when it closes.
/// </summary>
public sealed partial class MainPlayUI : BaseUI
{
    const string Tag = "[MainPlayUI]";
    public const string EntryFormat = "Entry: [img]ui://p6wndh1pnfgygl[/img] {0}";
    public const string NormalRewardFormat = "[color=#FFFFFF,#FFCC00]{0}[/color]";
    public const string NormalInCashRewardFormat = "[color=#FFFF00,#FFCC00]{0}[/color]";
    public const string CashRewardFormat = "[color=#BBEDC9,#33CC00]{0}[/color]";
    public const string PlayersFormat = "Player: {0}";
    public const string FreePlayEntry = "Entry: [color=#339900]Free Play[/color]";
    public const string WinLabel = "[color=#FFFFFF,#FFFF66]WIN[/color]";
    /// <summary>
    /// These double as child positions in RootList; position 0 belongs to the events block, so the
    /// room blocks start at 1.
    /// </summary>
    public const int NormalList = 1;
    public const int CashList = 2;
    public const float HeightTween = 0.3f;
    public const float EffectDelay = 0.1f;
    /// <summary>
    /// Longer than HeightTween (0.8 against 0.3), so the room blocks have stopped resizing when
    /// CheckGuide measures the first cash row.
    /// </summary>
    public const float GuideCheckDelay = 0.8f;
    /// <summary>
    /// Step numbers for HallServices.IsGuideDone. The cash-room guide applies only while FirstGuide
    /// is done and CashRoomGuide is not.
    /// </summary>
    const int FirstGuide = 1;
    const int CashRoomGuide = 11;
    const int RedeemGuide = 13;
    const string RedPacketCountry = "us";

    /// <summary>
    /// The player's fold choice for each list. ToggleList writes it back here, so a later Refresh
    /// rebuilds the lists as they were left.
    /// </summary>
    public bool normalExpanded = true;
    public bool cashExpanded = true;
    /// <summary>
    /// Handlers read this at click time, so changing it takes effect on buttons that are already
    /// bound.
    /// </summary>
    public bool clicksEnabled = true;
    /// <summary>
    /// False only during a language switch, when the blocks take their new height at once instead
    /// of tweening.
    /// </summary>
    public bool animate = true;
    /// <summary>
    /// Maps a free-play row to the second its wait ends, not to the seconds left, so each tick
    /// computes a fresh difference: end 1000 at time 940 gives 60. Refresh empties it and
    /// RenderRoom fills it again.
    /// </summary>
    public readonly Dictionary<com_room, long> freePlayCountdowns = new();
    /// <summary>
    /// Null means not running, and the bounty and task click handlers then do nothing, because they
    /// have no remaining time to pass on.
    /// </summary>
    public CountdownText? bountyCountdown;
    public CountdownText? dayCountdown;
    CountdownText? signCountdown;
    public readonly RoomListState normal = new() { listIndex = NormalList };
    public readonly RoomListState cash = new() { listIndex = CashList };
    /// <summary>
    /// Passed by ref to each SetFx call, so one delegate gathers the cleanup of the idle effects;
    /// ReleaseEffects runs it.
    /// </summary>
    Action? release;
    /// <summary>
    /// Pending delayed calls, kept so that OnClose can kill them before they fire on a closed
    /// window.
    /// </summary>
    Tween? effectDelay;
    Tween? guideDelay;
    /// <summary>
    /// Keeps the second event to a single subscription; a second one would run OnUpdateSecond twice
    /// per tick.
    /// </summary>
    bool secondListening;

    /// <summary>
    /// Delegates are kept in fields because removal must pass one equal to the delegate that was
    /// added, and a lambda written anew at removal would not be.
    /// </summary>
    readonly Action<object?> onFreeTicketState;
    readonly Action<object?> onNewDay;
    readonly Action onSecond;
    readonly Action refresh;

    public MainPlayUI(BaseUICtrl? ctrl) : base(ctrl)
    {
        onFreeTicketState = _ => OnFreeTicketStateChanged();
        onNewDay = _ => OnNewDay();
        onSecond = OnUpdateSecond;
        refresh = Refresh;
    }

    static PreferencesData P => PreferencesData.Instance;
    static bool IsExchangeOpen => CommonGlobal.Instance.IsOpenExchange();
    /// <summary>
    /// Null when the view is unbound, the root list is empty, or its first child has another type.
    /// The methods for the events column return early in that case.
    /// </summary>
    com_events? Events => com != null && com.RootList.numChildren > 0 ? com.RootList.GetChildAt(0) as com_events : null;

    partial void OnBound()
    {
        // The view exists but its typed binding does not. The error is logged once here, and the
        // methods that need com then return without work.
        if (com == null && uiComponent != null) LogUtil.LogError(Tag + "com_mainPlay binding missing: is the G004_main_play binder installed?");
    }

    protected override void AddListeners()
    {
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.FreeTicketsStateChanged, onFreeTicketState);
        CtrlDispatcher.Instance.AddListener(CtrlMsg.NewDay, onNewDay);
        // The exchange switch decides whether the cash list is shown, so a change rebuilds the
        // lists through Refresh.
        HallMgr.Instance?.AddChangeGiftSwitch(refresh);
        if (HallMgr.Instance is { } hall && !secondListening)
        {
            secondListening = true;
            hall.UpdateSecondEvent += onSecond;
        }
    }

    protected override void RemoveListeners()
    {
        // The dispatcher listeners go first, because the next check returns early when the hall no
        // longer exists.
        UICtrlDispatcher.Instance.RemoveListener(UICtrlMsg.FreeTicketsStateChanged, onFreeTicketState);
        CtrlDispatcher.Instance.RemoveListener(CtrlMsg.NewDay, onNewDay);
        if (!HallMgr.HasInstance || HallMgr.Instance is not { } hall) return;
        hall.RemoveChangeGiftSwitch(refresh);
        if (secondListening) hall.UpdateSecondEvent -= onSecond;
        secondListening = false;
    }

    protected override void OnOpenBefore(object? arg)
    {
        if (com == null) return;
        // Between guide steps 1 and 11 the cash list is the one to show: the normal list starts
        // folded, ordinary clicks are ignored and a mask covers the screen. The flags must be set
        // before Refresh below, which reads them.
        if (HallServices.IsGuideDone(FirstGuide) && !HallServices.IsGuideDone(CashRoomGuide))
        {
            clicksEnabled = false;
            normalExpanded = false;
            cashExpanded = true;
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.MaskUIOpen, null);
        }
        // The red-packet exhibition is passed as a callback, so the invite-code view decides when
        // it follows.
        if (HallServices.IsGuideDone(RedeemGuide)) HallServices.ShowInviteCodeView(HallServices.ShowRedPacketExhibition);
        InitEvents();
        // Runs on unscaled time, so a slowed or stopped time scale does not hold the effects back.
        effectDelay = Tweens.DelayedCall(EffectDelay, PlaceIdleEffects, ignoreTimeScale: true);
        Refresh();
    }

    protected override void OnOpened(object? arg)
    {
        GameCommonUtil.FadeInView(uiComponent, UIFade.Duration, 0);
        // The ad is not a child of this view. The placeholder only supplies its screen position,
        // which is why OnClose has to hide the ad explicitly.
        if (com?.IconAd is { } placeholder) GameCommonUtil.ShowADTads(GameCommonUtil.GetObjectRootPosition(placeholder, true));
    }

    protected override void OnClose()
    {
        GameCommonUtil.FadeOutView(uiComponent, UIFade.Duration, 0);
        GameCommonUtil.HideADTads();
        // Countdowns and delayed calls stop as the fade begins, since their callbacks would
        // otherwise still touch this view. The idle effects stay until OnCloseAnimEnd, so they do
        // not vanish in the middle of the fade.
        StopCountdowns();
        effectDelay?.Kill();
        effectDelay = null;
        guideDelay?.Kill();
        guideDelay = null;
    }

    protected override void OnCloseAnimEnd() => ReleaseEffects();

    protected override void OnDispose()
    {
        // Covers a window disposed without its close animation having ended. Both calls clear
        // their fields, so running them again after a normal close does nothing.
        StopCountdowns();
        ReleaseEffects();
    }

    protected override void OnSwitchLanguage()
    {
        base.OnSwitchLanguage();
        // Texts have to be redrawn in the new language, but the list heights have no reason to
        // animate.
        animate = false;
        Refresh();
        animate = true;
    }

    void StopCountdowns()
    {
        // Clearing each field after stopping it makes repeated calls harmless and also turns off
        // the bounty and task clicks.
        bountyCountdown?.StopCountdown();
        bountyCountdown = null;
        dayCountdown?.StopCountdown();
        dayCountdown = null;
        signCountdown?.StopCountdown();
        signCountdown = null;
    }

    void ReleaseEffects()
    {
        // The field is cleared before the delegate runs, so a call that comes in during the
        // cleanup finds nothing to release twice.
        var r = release;
        release = null;
        r?.Invoke();
    }

    // The events column.

    void InitEvents()
    {
        if (Events is not { } ev) return;
        // Read once, so the page, the icons and the visibility below agree on the same exchange
        // state.
        var open = IsExchangeOpen;
        ev.OpenOrClosed.selectedIndex = open ? 0 : 1;
        // With the exchange closed no bounty countdown starts, bountyCountdown stays null and
        // OnClickBounty ignores clicks.
        if (open) InitBountyIcon();
        Bind(ev.BountyButton, OnClickBounty, true);
        // Called directly because the message reports only later changes; the button needs its
        // starting state now.
        OnFreeTicketStateChanged();
        Bind(ev.FreeButton, OnClickFree, true);
        InitDailyIcon();
        Bind(ev.TaskButton, OnClickTask, true);
        Bind(ev.SpinButton, static () => UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.LuckySpinUIOpen, null), false);
        Bind(ev.InviteButton, OnClickInvite, false);
        Bind(ev.SignButton, static () => UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.SignInUIOpen, null), false);
        // The sign-in countdown is needed only while its button can be seen; with the exchange
        // closed, both sign-in and invite are hidden.
        if (open) InitSignIcon();
        else ev.SignButton.visible = ev.InviteButton.visible = false;
        ev.OfferButton.visible = CommonVOStatic.isShowADTask == 1;
        Bind(ev.OfferButton, OnClickOffer, true);
        // Needs both conditions: a registration country of "us" and an open exchange.
        ev.RedPacketButton.visible = GameCommonUtil.GetRegisterCountry() == RedPacketCountry && open;
        Bind(ev.RedPacketButton, static () =>
        {
            LogUtil.Log("点击红包系统");
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.RedPacketUIOpen, null);
        }, false);
    }

    void PlaceIdleEffects()
    {
        // The delayed call has just fired, so there is nothing left for OnClose to kill.
        effectDelay = null;
        if (Events is not { } ev || FXMgr.Instance is not { } fx) return;
        // Each SetFx adds its cleanup to release, so an effect placed here needs no separate
        // handling at close.
        if (IsExchangeOpen) fx.SetFx(ev.BountyButton.FxHolder, FxType.fx_bounty_idle, ref release, false);
        fx.SetFx(ev.InviteButton.FxHolder, FxType.fx_invite, ref release, false);
        fx.SetFx(ev.TaskButton.FxHolder, FxType.fx_daily_idle, ref release, false);
        fx.SetFx(ev.FreeButton.FxHolder, FxType.fx_free_idle, ref release, false);
    }

    void OnClickBounty()
    {
        if (!clicksEnabled || bountyCountdown == null) return;
        // The window gets the seconds still left on the icon, so both can count from the same
        // value.
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.BountyTaskUIOpen, bountyCountdown.SecondsLeft);
    }

    void OnClickFree()
    {
        if (clicksEnabled) UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.FreeTicketsUIOpen, null);
    }

    void OnClickTask()
    {
        // A null countdown means there is no remaining time to hand to the task window.
        if (!clicksEnabled || dayCountdown == null) return;
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.DailyTaskUIOpen, dayCountdown.SecondsLeft);
    }

    void OnClickOffer()
    {
        if (clicksEnabled) UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.ADTaskUIOpen, null);
    }

    static void OnClickInvite()
    {
        GameDispatcher.Instance.Dispatch(GameMsg.FunctionClickReport, "function_invite");
        // Must come before the flag is set: the first click reports true because isOpenedInvite is
        // still false, and later clicks report false.
        GameDispatcher.Instance.Dispatch(GameMsg.FirstRedeemReport, !P.isOpenedInvite);
        P.isOpenedInvite = true;
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.InviteFriendsUIOpen, null);
    }

    void InitBountyIcon()
    {
        if (Events is not { } ev) return;
        // The method restarts itself from its own callback, so the previous countdown is stopped
        // before it is replaced.
        bountyCountdown?.StopCountdown();
        // The end is bountyTaskTime plus bountyTaskResetTime. With 10000 and 3600 at time 12000,
        // 1600 seconds remain; from 13600 on the result is zero or negative and is clamped to 0.
        var seconds = CommonVOStatic.bountyTaskResetTime + P.bountyTaskTime - GameCommonUtil.GetNowSeconds();
        bountyCountdown = GameCommonUtil.InitCountDown(ev.BountyButton.CountdownText, (int)Math.Max(0, seconds), () =>
        {
            // The reset message goes out before the restart, so a listener that changes
            // bountyTaskTime does so before the new remaining time is computed.
            CtrlDispatcher.Instance.Dispatch(CtrlMsg.BountyReset, null);
            InitBountyIcon();
        }, CountdownText.CountdownUnit.Hour, true);
    }

    void InitDailyIcon()
    {
        if (Events is not { } ev) return;
        // NewDay also leads here while a countdown may be running; without the stop, two would
        // write to the same text field.
        dayCountdown?.StopCountdown();
        dayCountdown = GameCommonUtil.InitCountDown(ev.TaskButton.CountdownText, (int)GameCommonUtil.GetSecondsToMidnight(), () =>
        {
            // At midnight both daily resets are announced first, then the icon starts counting
            // towards the next midnight.
            CtrlDispatcher.Instance.Dispatch(CtrlMsg.DailyTaskReset, null);
            CtrlDispatcher.Instance.Dispatch(CtrlMsg.DailyActiveReset, null);
            InitDailyIcon();
        }, CountdownText.CountdownUnit.Hour, true);
    }

    void InitSignIcon()
    {
        if (Events is not { } ev) return;
        signCountdown?.StopCountdown();
        // Passes itself as the callback, so it rolls over to the next midnight. Unlike the daily
        // icon, it sends no reset message.
        signCountdown = GameCommonUtil.InitCountDown(ev.SignButton.CountdownText, (int)GameCommonUtil.GetSecondsToMidnight(), InitSignIcon,
            CountdownText.CountdownUnit.Hour, true);
    }

    /// <summary>
    /// Measures the time to midnight again when the day changes, instead of relying on the running
    /// countdown to end at that moment.
    /// </summary>
    void OnNewDay() => InitDailyIcon();

    void OnFreeTicketStateChanged()
    {
        if (Events is not { } ev) return;
        var hall = HallMgr.Instance;
        // Either a free ticket or one earned through an ad is enough to animate the button; a
        // missing hall counts as not ready.
        var ready = hall != null && (hall.GetFreeTicketState() || hall.GetFreeTicketADState());
        var attention = ev.FreeButton.transition0;
        if (!ready) attention.Stop(false);
        else GameCommonUtil.PlayTransition(attention, false, null);
    }

    // The room lists.

    public void Refresh()
    {
        // The rows are about to be rendered again, so old entries could point at rows that now
        // show another room. RenderRoom adds back those still waiting.
        freePlayCountdowns.Clear();
        InitRoomList(normal, normalExpanded);
        InitRoomList(cash, cashExpanded);
        // Comes after both lists are built, because the guide points at the first row of the cash
        // block.
        if (CommonVOStatic.isOpenGuide == 1 && IsExchangeOpen && !P.isGuideFinish) BeginCashGuide();
    }

    void InitRoomList(RoomListState state, bool expanded)
    {
        if (com == null) return;
        var root = com.RootList;
        // The type test also guards the cast: a child of another kind is logged like a missing
        // one, and the rest of the view carries on.
        if (root.numChildren <= state.listIndex || root.GetChildAt(state.listIndex) is not com_roomlist block)
        {
            LogUtil.LogWarningFormat(Tag + "room list {0} missing", state.listIndex);
            return;
        }
        state.block = block;
        state.rooms.Clear();
        var isCash = state.listIndex == CashList;
        // The cash block stays in the root list so that the child positions hold; it is hidden and
        // emptied instead of removed.
        if (isCash && !IsExchangeOpen)
        {
            block.visible = false;
            block.RoomsList.numItems = 0;
            return;
        }
        block.visible = true;
        block.NormalOrCash.selectedIndex = isCash ? 1 : 0;
        // Old rows are dropped before the room data and renderer change; setting numItems further
        // down then builds the rows from the new list.
        block.RoomsList.numItems = 0;
        CollectRooms(state.rooms, isCash ? "cash" : "normal");
        state.expanded = expanded;
        var inner = block.RoomsList;
        inner.layout = ListLayout.Vertical;
        // Set before numItems, so the rows created by that count are drawn by RenderRoom. The
        // closure carries the state, which lets both lists share one method.
        inner.itemRenderer = (i, item) => RenderRoom(state, i, item);
        inner.numItems = state.rooms.Count;
        // The inner list keeps the height of all its rooms even when folded. Folding changes only
        // the surrounding block, whose height comes from TargetHeight.
        inner.SetSize(inner.width, state.rooms.Count * RoomListState.RoomHeight);
        if (animate)
        {
            block.TweenResize(new Vector2(block.width, state.TargetHeight), HeightTween);
            block.MaxButton.CollapsedOrExpanded.selectedIndex = expanded ? 1 : 0;
        }
        else
        {
            block.SetSize(block.width, state.TargetHeight);
            block.MaxButton.CollapsedOrExpanded.selectedIndex = expanded ? 1 : 0;
        }
        // Set replaces the earlier handler, so repeated calls of Refresh do not make one click
        // toggle the list several times.
        block.MaxButton.onClick.Set(() => GameCommonUtil.RunClickAction(() => ToggleList(state), false, true));
    }

    /// <summary>The rooms of a type in table order, the video rooms in front (once the cash-room guide is done).</summary>
    public static void CollectRooms(List<roomVO> rooms, string roomType)
    {
        // Without a loaded table nothing is added. The method never clears the list it is given,
        // so the caller does that first.
        if (!roomVOModel.HasInstance) return;
        var freePlay = HallServices.IsGuideDone(CashRoomGuide);
        foreach (var row in roomVOModel.Instance.GetVOList())
        {
            if (row.room_type != roomType) continue;
            if (row.cost_type != GameCommonUtil.VideoRoomCostType) rooms.Add(row);
            else if (freePlay) rooms.Insert(0, row);
        }
    }

    void ToggleList(RoomListState state)
    {
        if (!clicksEnabled) return;
        state.expanded = !state.expanded;
        // Copies the choice to the field that Refresh reads; otherwise the next rebuild would undo
        // the player's click.
        if (state.listIndex == NormalList) normalExpanded = state.expanded;
        else cashExpanded = state.expanded;
        var block = state.block;
        block.MaxButton.CollapsedOrExpanded.selectedIndex = state.expanded ? 1 : 0;
        var inner = block.RoomsList;
        // Starts at 1 because the first room stays visible in a folded list. RenderRoom applies
        // the same rule when it sets alpha.
        for (var i = 1; i < inner.numChildren; i++) inner.GetChildAt(i).TweenFade(state.expanded ? 1 : 0, HeightTween);
        var tween = block.TweenResize(new Vector2(block.width, state.TargetHeight), HeightTween);
        // The cash block grows downwards below the normal one, so the pane scrolls to the bottom
        // on each tween step to keep the new rows in view.
        if (state.listIndex == CashList && state.expanded && com?.RootList.scrollPane is { } pane)
            tween.OnUpdate(_ => pane.ScrollBottom(false));
    }

    void RenderRoom(RoomListState state, int index, UiObject obj)
    {
        // A row of another type or an index outside the current rooms is left untouched.
        if (obj is not com_room item || index < 0 || index >= state.rooms.Count) return;
        var room = state.rooms[index];
        item.pressEffect = ButtonPressEffect.Dark;
        item.pressEffectValue = 0.8f;
        // Matches the end state of ToggleList's fade, so a list rebuilt while folded shows only
        // its first room.
        item.alpha = state.expanded || index == 0 ? 1 : 0;
        item.NormalOrCash.selectedIndex = room.room_type == "normal" ? 0 : 1;
        // Two players give page 0, three or more give page 1.
        item.DuelOrCrowd.selectedIndex = room.people > 2 ? 1 : 0;
        var free = room.cost_type == GameCommonUtil.VideoRoomCostType;
        item.PaidOrFree.selectedIndex = free ? 1 : 0;
        if (free)
        {
            UbbText.Set(item.EntryText, LangText.GetText(GameTextKey.roomFreeEntry, FreePlayEntry));
            var end = GameCommonUtil.GetAdRoomCDEnd(room);
            var left = end - GameCommonUtil.GetNowSeconds();
            // Only rooms still waiting enter the dictionary, so OnUpdateSecond has no work when
            // none of them are.
            if (left > 0)
            {
                ShowFreePlayCountdown(item, left);
                freePlayCountdowns[item] = end;
            }
            else item.AdPlayButton.IdleOrCounting.selectedIndex = 0;
        }
        else
        {
            UbbText.Set(item.EntryText, LangText.Format(GameTextKey.roomEntry, EntryFormat, GameUtil.FormatK(room.cost_num, false)));
            item.AdPlayButton.IdleOrCounting.selectedIndex = 0;
        }
        item.RoomNameText.text = LangText.RoomName(room.room_name);
        var rewardFormat = room.room_type != "normal" ? CashRewardFormat
            : state.listIndex == CashList ? NormalInCashRewardFormat : NormalRewardFormat;
        UbbText.Set(item.RewardText, string.Format(rewardFormat, GameUtil.FormatK(room.reward_num, false)));
        UbbText.Set(item.WinText, LangText.GetText(GameTextKey.roomWin, WinLabel));
        item.PlayersText.text = LangText.Format(GameTextKey.roomPlayers, PlayersFormat, room.people);
        // Captures the room itself, not the index, so the click still opens the room drawn in this
        // row if the list is refilled.
        item.onClick.Set(() => GameCommonUtil.RunClickAction(() => ClickCb(room), true, true));
        item.AdPlayButton.onClick.Set(ctx =>
        {
            // The button lies inside the row, whose own handler does the same thing. Without this
            // stop, one click could open the entry page twice.
            ctx.StopPropagation();
            GameCommonUtil.RunClickAction(() => ClickCb(room), true, true);
        });
    }

    static void ShowFreePlayCountdown(com_room item, long left)
    {
        // Used by the first draw and by the tick, so a row looks the same from its first second
        // on.
        item.AdPlayButton.IdleOrCounting.selectedIndex = 1;
        item.AdPlayButton.CountdownText.text = GameCommonUtil.GetMinuteSecondText((int)left);
    }

    public void ClickCb(roomVO room)
    {
        if (!clicksEnabled) return;
        var ui = UICtrlDispatcher.Instance;
        // The main window is closed before the entry page opens, and the page receives the chosen
        // room as its argument.
        ui.Dispatch(UICtrlMsg.MainUIClose, null);
        ui.Dispatch(UICtrlMsg.EnterPageUIOpen, room);
    }

    void OnUpdateSecond()
    {
        if (freePlayCountdowns.Count == 0) return;
        var now = GameCommonUtil.GetNowSeconds();
        foreach (var (item, end) in freePlayCountdowns)
        {
            var left = end - now;
            // An ended entry stays in the dictionary until the next Refresh; setting the idle page
            // again changes nothing. With end 500, time 497 shows 3 seconds and time 500 switches
            // to idle.
            if (left <= 0) item.AdPlayButton.IdleOrCounting.selectedIndex = 0;
            else ShowFreePlayCountdown(item, left);
        }
    }

    // The guide's first cash room.

    void BeginCashGuide()
    {
        // Refresh can ask for this at other guide stages too, so the step range is checked again
        // here.
        if (!HallServices.IsGuideDone(FirstGuide) || HallServices.IsGuideDone(CashRoomGuide)) return;
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.MaskUIOpen, null);
        // A Refresh during the wait restarts it, which leaves a single CheckGuide pending.
        guideDelay?.Kill();
        guideDelay = Tweens.DelayedCall(GuideCheckDelay, CheckGuide, ignoreTimeScale: true);
    }

    void CheckGuide()
    {
        guideDelay = null;
        var ui = UICtrlDispatcher.Instance;
        // Sent before the check below, so the mask goes away even when there is no cash row to
        // point at.
        ui.Dispatch(UICtrlMsg.MaskUIClose, null);
        if (cash.block == null || cash.block.RoomsList.numChildren == 0 || cash.block.RoomsList.GetChildAt(0) is not com_room item) return;
        // The position is stored under its name before the guide event is sent, so whoever handles
        // the event can already look it up.
        GameCommonUtil.SetGuidePosition("com_cachPot", GameCommonUtil.GetObjectRootPosition(item, false));
        HallServices.SendGuideEvent("secondGame");
        ui.Dispatch(UICtrlMsg.MaskUIClose, null);
        // Dragging is switched off because the guide's position was measured once; a scrolled list
        // would move the row away from it.
        if (com?.RootList.scrollPane is { } pane) pane.touchEffect = false;
        UbbText.Set(item.EntryText, LangText.GetText(GameTextKey.roomFreeEntry, FreePlayEntry));
        void Play()
        {
            // Both handlers go first, so a second tap on the row or its button cannot open another
            // match.
            item.onClick.Clear();
            item.GoButton.onClick.Clear();
            HallServices.SendGuideEvent("ClickPlayCash");
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.MatchUIOpen, GameCommonUtil.CreateGuideRoom(2));
        }
        // Replaces the handler from RenderRoom. Play does not look at clicksEnabled, so the guided
        // row works while ordinary rooms ignore clicks.
        item.onClick.Set(() => GameCommonUtil.RunClickAction(Play, false, true));
        item.GoButton.onClick.Set(() => GameCommonUtil.RunClickAction(Play, false, true));
    }

    static void Bind(UiObject button, Action action, bool needsNetwork) =>
        button.onClick.Set(() => GameCommonUtil.RunClickAction(action, needsNetwork, true));
}

// Children this view uses, named once here; the generated bindings know them only by position.
file static class MainPlayUIChildren
{
    /// <summary>
    /// The blocks here are file-scoped, so the lobby's other windows can use the same names for
    /// different positions.
    /// </summary>
    extension(Btn_Inv c)
    {
        public UiGraph FxHolder => c.child1;
    }

    extension(btn_adPlay c)
    {
        public UiController IdleOrCounting => c.controller0;
        public UiTextField CountdownText => c.child1;
    }

    extension(btn_bounty c)
    {
        public UiGraph FxHolder => c.child0;
        public UiTextField CountdownText => c.child2;
    }

    extension(btn_free c)
    {
        public UiGraph FxHolder => c.child0;
    }

    extension(btn_max c)
    {
        public UiController CollapsedOrExpanded => c.controller0;
    }

    extension(btn_sign c)
    {
        public UiTextField CountdownText => c.child2;
    }

    extension(btn_task c)
    {
        public UiGraph FxHolder => c.child0;
        // The task button's countdown is child 3, while the bounty and sign-in buttons have theirs
        // at child 2, so each type needs its own mapping.
        public UiTextField CountdownText => c.child3;
    }

    extension(com_events c)
    {
        public UiController OpenOrClosed => c.controller0;
        public btn_spin SpinButton => c.child3;
        public btn_task TaskButton => c.child4;
        public btn_bounty BountyButton => c.child5;
        public btn_sign SignButton => c.child6;
        public btn_free FreeButton => c.child8;
        public btn_offer OfferButton => c.child9;
        public Btn_Inv InviteButton => c.child10;
        public UiButton RedPacketButton => c.child11;
    }

    extension(com_mainPlay c)
    {
        // Holds the events block and the room blocks as its children; Events and InitRoomList find
        // them by position.
        public UiList RootList => c.child0;
        // Only the position of this graph is used, to place the ad.
        public UiGraph IconAd => c.child1;
    }

    extension(com_room c)
    {
        public UiController NormalOrCash => c.controller0;
        public UiController DuelOrCrowd => c.controller1;
        public UiController PaidOrFree => c.controller2;
        public UiTextField RoomNameText => c.child3;
        public UiTextField PlayersText => c.child4;
        public UiTextInput EntryText => c.child5;
        public UiTextField RewardText => c.child6;
        public UiTextField WinText => c.child7;
        // Given a handler only by the guide; in ordinary rows a click is taken by the row or by
        // AdPlayButton.
        public UiButton GoButton => c.child11;
        public btn_adPlay AdPlayButton => c.child12;
    }

    extension(com_roomlist c)
    {
        public UiController NormalOrCash => c.controller0;
        public UiList RoomsList => c.child1;
        public btn_max MaxButton => c.child2;
    }
}
