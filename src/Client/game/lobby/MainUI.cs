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
    const int MaxStreak = 6;

    public object? loginModel;
    public int tabIndex;
    Action<object?>? onSignInClosed;

    static PreferencesData P => PreferencesData.Instance;
    com_top? Top => comMain?.child0;
    com_down? Down => comMain?.child1;

    partial void OnModelFetched()
    {
        loginModel = ModuleMgr.Instance.GetModel(PreferencesData.LoginModelName);
        LoadCounters();
    }

    void LoadCounters()
    {
        if (model == null) return;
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
        if (Top is { } top) CurrencyButtons.Register(top.child5, top.child6, top.child4);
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
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.TabChanged, OnTabChanged);
        HallMgr.Instance?.AddChangeGiftSwitch(Refresh);
    }

    protected override void RemoveListeners()
    {
        UICtrlDispatcher.Instance.RemoveListener(UICtrlMsg.TabChanged, OnTabChanged);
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
        Bind(top.child1, () =>
        {
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.ProfileUIOpen, null);
            GameDispatcher.Instance.Dispatch(GameMsg.ModularUseReport, "photo_click");
        }, true);
        Bind(top.child3, static () => { }, false);
        top.child4.visible = IsExchangeOpen;
        SetDollarText(null);
        Bind(top.child4, () =>
        {
            GameDispatcher.Instance.Dispatch(GameMsg.TabSelected, 3);
            if (HallServices.CurrentGuideStep() == GuideRedeemDone) HallServices.SendGuideEvent("openRedeem");
        }, false);
        SetTicketText(null);
        Bind(top.child5, () =>
        {
            GameDispatcher.Instance.Dispatch(GameMsg.TabSelected, 0);
            // More tickets are what a player looks for there: the shop opens over the game list.
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.ShopUIOpen, null);
        }, false);
        SetStarText(null);
        Bind(top.child6, () => GameDispatcher.Instance.Dispatch(GameMsg.TabSelected, 1), false);
        Bind(top.child7, () =>
        {
            GameDispatcher.Instance.Dispatch(GameMsg.ModularUseReport, "menu_click");
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.MainMenuUIOpen, null);
        }, true);
        GameCommonUtil.SetOwnFlag(top.child3);
    }

    void InitDownPanel()
    {
        if (Down is not { } down) return;
        tabIndex = 1;
        down.controller0.selectedIndex = 1;
        down.child3.controller1.selectedIndex = IsExchangeOpen ? 0 : 1;
        Bind(down.child5, () => GameDispatcher.Instance.Dispatch(GameMsg.TabSelected, 0), false);
        Bind(down.child1, () => GameDispatcher.Instance.Dispatch(GameMsg.TabSelected, 1), false);
        Bind(down.child2, () => GameDispatcher.Instance.Dispatch(GameMsg.TabSelected, 2), false);
        Bind(down.child3, () =>
        {
            GameDispatcher.Instance.Dispatch(GameMsg.FirstRedeemReport, !P.isOpenRedeem);
            GameDispatcher.Instance.Dispatch(GameMsg.ModularUseReport, "redeem");
            GameDispatcher.Instance.Dispatch(GameMsg.TabSelected, 3);
        }, false);
        Bind(down.child4, () =>
        {
            GameDispatcher.Instance.Dispatch(GameMsg.ModularUseReport, "record");
            GameDispatcher.Instance.Dispatch(GameMsg.TabSelected, 4);
        }, false);
    }

    void OnTabChanged(object? arg)
    {
        if (arg is not int index || Down is not { } down) return;
        tabIndex = index;
        down.controller0.selectedIndex = index;
        var gameType = HallServices.GameType();
        if (index == 1 && gameType is 0 or 1) down.child1.controller1.selectedIndex = gameType;
    }

    void InitGuideEvent()
    {
        if (!IsExchangeOpen || !HallServices.IsGuideDone(GuideSignInDone)) return;
        var signedToday = P.signState.Count > MaxStreak || GameCommonUtil.IsSignedInToday();
        var streakOpen = GameCommonUtil.IsSignInStreakAlive();
        var redeemGuideDone = HallServices.IsGuideDone(GuideRedeemDone);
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
        if (Top?.child4 is { } cash) GameCommonUtil.SetGuidePosition("redeem", cash.LocalToRoot(new Vector2(cash.width / 2, cash.height / 2)));
        HallServices.SendGuideEvent("redeem");
    }

    public void RefreshName()
    {
        if (Top is not { } top) return;
        top.child2.text = GameCommonUtil.GetPlayerNameText(true, NameLength);
    }

    public void RefreshAvatar()
    {
        if (Top?.child1.child0 is { } loader) HallServices.SetAvatar(loader, P.playerAvatarId);
    }

    public void SetTicketText(string? text)
    {
        if (Top is { } top) top.child5.child2.text = text ?? Count(P.roomTicket, CommonVOStatic.InitialTicket);
    }

    public void SetStarText(string? text)
    {
        if (Top is { } top) top.child6.child2.text = text ?? Count(P.stars, CommonVOStatic.InitialNumberOfStars);
    }

    public void SetDollarText(string? text)
    {
        if (Top is not { } top) return;
        var stored = P.dollar;
        var shown = (int)stored == -1 ? CommonVOStatic.InitialDollarQuantity : stored;
        top.child4.child2.text = text ?? shown.ToString("N1", CultureInfo.CurrentCulture);
    }

    // -1 means the starting balance has not been granted yet.
    static string Count(int stored, int initial) =>
        (stored == -1 ? initial : stored).ToString("N0", CultureInfo.CurrentCulture);

    static bool IsExchangeOpen => CommonGlobal.Instance.IsOpenExchange();

    static void Bind(UiObject button, Action action, bool needsNetwork)
    {
        button.onClick.Set(() => GameCommonUtil.RunClickAction(action, needsNetwork, true));
    }
}
