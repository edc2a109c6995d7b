/*
 * Refresh builds the top bar, the tab strip and the sign-in and redeem prompts, and runs on
 * opening, on a language switch and on an exchange switch. Tab clicks send TabSelected and change
 * nothing here directly; the strip moves when TabChanged comes back to OnTabChanged. The counter
 * setters show either a text they are given or the stored balance. One temporary listener waits
 * for the sign-in window to close, and it is dropped on refresh and when the listeners are
 * removed.
 */
using System.Globalization;
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.UI;
using Varuv.Client.Game.Common;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.UiBindings.G003_main;
using Varuv.Engine;
using Varuv.Engine.Ui;

namespace Varuv.Client.Game.Lobby;

/// <summary>
/// The frame around the lobby's tabs: name, avatar, flag and the ticket, star and dollar counters on top, the
/// five tabs below. Clicks become tab selections and window messages; the counters follow the stored values.
/// </summary>
public sealed partial class MainUI : BaseUI
{
    public const float FadeSeconds = 0.3f;
    const int NameLength = 6;
    const int GuideSignInDone = 12;
    const int GuideRedeemDone = 13;
    /// <summary>
    /// More entries than this in signState, so seven or more, count as signed in.
    /// </summary>
    const int MaxStreak = 6;

    public object? loginModel;
    public int tabIndex;
    /// <summary>
    /// Not null only while a sign-in close is awaited; it keeps the delegate needed to remove that
    /// listener.
    /// </summary>
    Action<object?>? onSignInClosed;

    static PreferencesData P => PreferencesData.Instance;
    com_top? Top => comMain?.TopBar;
    com_down? Down => comMain?.TabBar;

    partial void OnModelFetched()
    {
        loginModel = ModuleMgr.Instance.GetModel(PreferencesData.LoginModelName);
        LoadCounters();
    }

    void LoadCounters()
    {
        if (model == null) return;
        // Balances are copied as stored, so a -1 stays -1 here; only the text setters replace it
        // with the starting amount.
        model.ticketValue = P.roomTicket;
        model.dollarValue = P.dollar;
        model.starValue = P.stars;
    }

    partial void OnBound()
    {
        if (comMain == null) LogUtil.LogError("[MainUI]com_main binding missing: is the G003_main binder installed?");
    }

    protected override void OnOpenBefore(object? arg) => Refresh();

    protected override void OnOpened(object? arg)
    {
        // Registered once the window is open and cleared in OnClose, so CurrencyButtons does not
        // keep buttons of a closed window.
        if (Top is { } top) CurrencyButtons.Register(top.TicketButton, top.StarButton, top.CashButton);
        UIFade.FadeIn(uiComponent, FadeSeconds, 0);
    }

    protected override void OnClose()
    {
        CurrencyButtons.Clear();
        UIFade.FadeOut(uiComponent, FadeSeconds, 0);
    }

    protected override void OnSwitchLanguage()
    {
        base.OnSwitchLanguage();
        Refresh();
    }

    protected override void AddListeners()
    {
        // Method groups on the same object compare equal, so RemoveListeners can name the method
        // again without a stored delegate.
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.TabChanged, OnTabChanged);
        HallMgr.Instance?.AddChangeGiftSwitch(Refresh);
    }

    protected override void RemoveListeners()
    {
        UICtrlDispatcher.Instance.RemoveListener(UICtrlMsg.TabChanged, OnTabChanged);
        // The sign-in listener is added outside AddListeners, so it needs its own removal here.
        DropSignInListener();
        if (HallMgr.HasInstance) HallMgr.Instance?.RemoveChangeGiftSwitch(Refresh);
    }

    /// <summary>For a language switch, and whenever the exchange switch changes.</summary>
    public void Refresh()
    {
        InitTopPanel();
        InitDownPanel();
        InitGuideEvent();
    }

    void InitTopPanel()
    {
        if (Top is not { } top) return;
        RefreshName();
        RefreshAvatar();
        Bind(top.AvatarButton, () =>
        {
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.ProfileUIOpen, null);
            GameDispatcher.Instance.Dispatch(GameMsg.ModularUseReport, "photo_click");
        }, true);
        // The empty action gives the flag the common click handling without any further effect.
        Bind(top.FlagLoader, static () => { }, false);
        top.CashButton.visible = IsExchangeOpen;
        SetDollarText(null);
        Bind(top.CashButton, () =>
        {
            GameDispatcher.Instance.Dispatch(GameMsg.TabSelected, 3);
            // The guide event is sent only while the guide stands at the redeem step; other clicks
            // just change the tab.
            if (HallServices.CurrentGuideStep() == GuideRedeemDone) HallServices.SendGuideEvent("openRedeem");
        }, false);
        SetTicketText(null);
        Bind(top.TicketButton, () =>
        {
            GameDispatcher.Instance.Dispatch(GameMsg.TabSelected, 0);
            // More tickets are what a player looks for there: the shop opens over the game list.
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.ShopUIOpen, null);
        }, false);
        SetStarText(null);
        Bind(top.StarButton, () => GameDispatcher.Instance.Dispatch(GameMsg.TabSelected, 1), false);
        Bind(top.MenuButton, () =>
        {
            GameDispatcher.Instance.Dispatch(GameMsg.ModularUseReport, "menu_click");
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.MainMenuUIOpen, null);
        }, true);
        GameCommonUtil.SetOwnFlag(top.FlagLoader);
    }

    void InitDownPanel()
    {
        if (Down is not { } down) return;
        // The strip starts on the play tab. This sets only its look; no tab message is sent, so no
        // window opens or closes from here.
        tabIndex = 1;
        down.Tab.selectedIndex = 1;
        down.PlayTab.Highlight.visible = true;
        down.RedeemTab.ExchangeState.selectedIndex = IsExchangeOpen ? 0 : 1;
        // The numbers sent by these buttons are row indexes in MainTabSystem's message table, so
        // the two must change together.
        Bind(down.GamesTab, () => GameDispatcher.Instance.Dispatch(GameMsg.TabSelected, 0), false);
        Bind(down.PlayTab, () => GameDispatcher.Instance.Dispatch(GameMsg.TabSelected, 1), false);
        Bind(down.RankTab, () => GameDispatcher.Instance.Dispatch(GameMsg.TabSelected, 2), false);
        Bind(down.RedeemTab, () =>
        {
            GameDispatcher.Instance.Dispatch(GameMsg.FirstRedeemReport, !P.isOpenRedeem);
            GameDispatcher.Instance.Dispatch(GameMsg.ModularUseReport, "redeem");
            GameDispatcher.Instance.Dispatch(GameMsg.TabSelected, 3);
        }, false);
        Bind(down.RecordTab, () =>
        {
            GameDispatcher.Instance.Dispatch(GameMsg.ModularUseReport, "record");
            GameDispatcher.Instance.Dispatch(GameMsg.TabSelected, 4);
        }, false);
    }

    void OnTabChanged(object? arg)
    {
        // Runs for selections from the top bar as well as from the strip, because both arrive as
        // TabChanged.
        if (arg is not int index || Down is not { } down) return;
        tabIndex = index;
        down.Tab.selectedIndex = index;
        down.PlayTab.Highlight.visible = index == 1;
        var gameType = HallServices.GameType();
        // GameKind has a page only for types 0 and 1; another type leaves the icon as it was.
        if (index == 1 && gameType is 0 or 1) down.PlayTab.GameKind.selectedIndex = gameType;
    }

    void InitGuideEvent()
    {
        if (!IsExchangeOpen || !HallServices.IsGuideDone(GuideSignInDone)) return;
        // Seven entries pass without asking about today; with six, IsSignedInToday decides.
        var signedToday = P.signState.Count > MaxStreak || GameCommonUtil.IsSignedInToday();
        var streakOpen = GameCommonUtil.IsSignInStreakAlive();
        var redeemGuideDone = HallServices.IsGuideDone(GuideRedeemDone);
        // Both must hold. A player who signed in today but whose streak is no longer alive still
        // gets the sign-in window below.
        if (streakOpen && signedToday)
        {
            if (redeemGuideDone) HallServices.ShowInviteCodeView(HallServices.ShowRedPacketExhibition);
            else ShowRedeemGuide();
            return;
        }
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.SignInUIOpen, null);
        // After today's sign-in the chain goes on as it would have for a player already signed in. One listener
        // however often the window refreshes, and none left behind once it closes.
        DropSignInListener();
        onSignInClosed = _ =>
        {
            // Cleared first, since a once-listener is spent when it runs and DropSignInListener
            // must not try to remove it later. The guide step is then read anew, as it may have
            // changed while the sign-in window was open.
            onSignInClosed = null;
            if (!HallServices.IsGuideDone(GuideRedeemDone)) ShowRedeemGuide();
            else HallServices.ShowInviteCodeView(HallServices.ShowRedPacketExhibition);
        };
        UICtrlDispatcher.Instance.AddOnceListener(UICtrlMsg.SignInUIClose, onSignInClosed);
    }

    void DropSignInListener()
    {
        if (onSignInClosed == null) return;
        UICtrlDispatcher.Instance.RemoveOnceListener(UICtrlMsg.SignInUIClose, onSignInClosed);
        onSignInClosed = null;
    }

    void ShowRedeemGuide()
    {
        // Points at the button's centre in root coordinates: a 120 by 40 button gives the local
        // point (60, 20) before conversion. It is set before the event that starts the guide step.
        if (Top?.CashButton is { } cash) GameCommonUtil.SetGuidePosition("redeem", cash.LocalToRoot(new Vector2(cash.width / 2, cash.height / 2)));
        HallServices.SendGuideEvent("redeem");
    }

    public void RefreshName()
    {
        if (Top is not { } top) return;
        top.PlayerNameText.text = GameCommonUtil.GetPlayerNameText(true, NameLength);
    }

    public void RefreshAvatar()
    {
        if (Top?.AvatarButton.AvatarLoader is { } loader) HallServices.SetAvatar(loader, P.playerAvatarId);
    }

    public void SetTicketText(string? text)
    {
        // Null shows the stored balance; any other text is shown as it is, so a caller can display
        // a value that differs from the stored one.
        if (Top is { } top) top.TicketButton.CountText.text = text ?? Count(P.roomTicket, CommonVOStatic.InitialTicket);
    }

    public void SetStarText(string? text)
    {
        if (Top is { } top) top.StarButton.CountText.text = text ?? Count(P.stars, CommonVOStatic.InitialNumberOfStars);
    }

    public void SetDollarText(string? text)
    {
        if (Top is not { } top) return;
        var stored = P.dollar;
        // The cast drops the fraction before the comparison with -1. A stored 12.34 is shown with
        // one decimal, as 12.3 where the culture uses a point.
        var shown = (int)stored == -1 ? CommonVOStatic.InitialDollarQuantity : stored;
        top.CashButton.CountText.text = text ?? shown.ToString("N1", CultureInfo.CurrentCulture);
    }

    // -1 means the starting balance has not been granted yet.
    static string Count(int stored, int initial) =>
        (stored == -1 ? initial : stored).ToString("N0", CultureInfo.CurrentCulture);

    static bool IsExchangeOpen => CommonGlobal.Instance.IsOpenExchange();

    static void Bind(UiObject button, Action action, bool needsNetwork)
    {
        // Set replaces the previous handler, which lets Refresh bind the same buttons again
        // without doubling their actions.
        button.onClick.Set(() => GameCommonUtil.RunClickAction(action, needsNetwork, true));
    }
}

// Children this view uses, named once here; the generated bindings know them only by position.
file static class MainUIChildren
{
    extension(btn_avatar c)
    {
        public UiLoader AvatarLoader => c.child0;
    }

    extension(btn_cash c)
    {
        public UiTextField CountText => c.child2;
    }

    extension(btn_hmplay c)
    {
        public UiController GameKind => c.controller1;
        // The card behind the icon marks the tab as the chosen one.
        public UiObject Highlight => c.GetChildAt(0);
    }

    extension(btn_hmredeem c)
    {
        public UiController ExchangeState => c.controller1;
    }

    extension(btn_star c)
    {
        public UiTextField CountText => c.child2;
    }

    extension(btn_ticket c)
    {
        public UiTextField CountText => c.child2;
    }

    extension(com_down c)
    {
        public UiController Tab => c.controller0;
        public btn_hmplay PlayTab => c.child1;
        public btn_hmrank RankTab => c.child2;
        public btn_hmredeem RedeemTab => c.child3;
        public btn_hmrecord RecordTab => c.child4;
        // Child order differs from tab order: the games button is the last child here but sends
        // tab 0, while the other four sit at the number they send.
        public btn_hmgame GamesTab => c.child5;
    }

    extension(com_main c)
    {
        public com_top TopBar => c.child0;
        public com_down TabBar => c.child1;
    }

    extension(com_top c)
    {
        public btn_avatar AvatarButton => c.child1;
        public UiTextField PlayerNameText => c.child2;
        public UiLoader FlagLoader => c.child3;
        public btn_cash CashButton => c.child4;
        public btn_ticket TicketButton => c.child5;
        public btn_star StarButton => c.child6;
        public UiButton MenuButton => c.child7;
    }
}
