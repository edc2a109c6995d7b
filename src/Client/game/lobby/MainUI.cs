using System.Globalization;
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Time;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.UiBindings.G003_main;
using Varuv.Engine;
using Varuv.Engine.Ui;

namespace Varuv.Client.Game.Lobby;

/// <summary>
/// The frame around the lobby's tabs: name, avatar, flag and the ticket, star and dollar counters on top, the
/// five tabs below. Clicks become tab selections and window messages; the counters follow the stored values.
/// </summary>
public sealed class MainUI : LobbyWindow
{
    public const string PackageName = "G003_main";
    public const float FadeSeconds = 0.3f;
    const int NameLength = 6;
    const int GuideSignInDone = 12;
    const int GuideRedeemDone = 13;
    const int MaxStreak = 6;
    const string FlagFolder = "Atlas/flag/";

    public MainModel? model;
    public object? loginModel;
    public com_main? comMain;
    public int tabIndex;

    public MainUI(BaseUICtrl? ctrl) : base(ctrl) { }

    static PreferencesData P => PreferencesData.Instance;
    com_top? Top => comMain?.child0;
    com_down? Down => comMain?.child1;

    protected override void SetUIInfo()
    {
        uiName = "MainUI";
        packageName = PackageName;
        componentName = "com_main";
        layer = LobbyLayer.Top;
        fadeSeconds = FadeSeconds;
    }

    protected override void OnInit()
    {
        model = ModuleMgr.Instance.GetModel("MainModel") as MainModel;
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

    protected override void OnBind()
    {
        comMain = uiComponent as com_main;
        if (comMain == null) LogUtil.LogError("[MainUI]com_main binding missing: is the G003_main binder installed?");
    }

    protected override void OnOpenBefore(object? arg) => Refresh();

    protected override void OnOpened(object? arg)
    {
        if (Top is { } top) CurrencyButtons.Register(top.child5, top.child6, top.child4);
    }

    protected override void OnClose() => CurrencyButtons.Clear();

    protected override void AddListeners()
    {
        uiCtrlDispatcher.AddListener(HallMsg.TabChanged, OnTabChanged);
        HallMgr.Instance?.AddChangeGiftSwitch(Refresh);
    }

    protected override void RemoveListeners()
    {
        uiCtrlDispatcher.RemoveListener(HallMsg.TabChanged, OnTabChanged);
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
            uiCtrlDispatcher.Dispatch(UICtrlMsg.ProfileUIOpen, null);
            gameDispatcher.Dispatch(HallMsg.ClickReport, "photo_click");
        }, true);
        Bind(top.child3, static () => { }, false);
        top.child4.visible = IsExchangeOpen;
        SetDollarText(null);
        Bind(top.child4, () =>
        {
            gameDispatcher.Dispatch(HallMsg.TabSelected, 3);
            if (HallServices.CurrentGuideStep() == GuideRedeemDone) HallServices.SendGuideEvent("openRedeem");
        }, false);
        SetTicketText(null);
        Bind(top.child5, () => gameDispatcher.Dispatch(HallMsg.TabSelected, 0), false);
        SetStarText(null);
        Bind(top.child6, () => gameDispatcher.Dispatch(HallMsg.TabSelected, 1), false);
        Bind(top.child7, () =>
        {
            gameDispatcher.Dispatch(HallMsg.ClickReport, "menu_click");
            uiCtrlDispatcher.Dispatch(UICtrlMsg.MainMenuUIOpen, null);
        }, true);
        top.child3.url = FlagFolder + CommonGlobal.Instance.GetRegCountry();
    }

    void InitDownPanel()
    {
        if (Down is not { } down) return;
        tabIndex = 1;
        down.controller0.selectedIndex = 1;
        down.child3.controller1.selectedIndex = IsExchangeOpen ? 0 : 1;
        Bind(down.child5, () => gameDispatcher.Dispatch(HallMsg.TabSelected, 0), false);
        Bind(down.child1, () => gameDispatcher.Dispatch(HallMsg.TabSelected, 1), false);
        Bind(down.child2, () => gameDispatcher.Dispatch(HallMsg.TabSelected, 2), false);
        Bind(down.child3, () =>
        {
            gameDispatcher.Dispatch(HallMsg.FirstRedeemReport, !P.isOpenRedeem);
            gameDispatcher.Dispatch(HallMsg.ClickReport, "redeem");
            gameDispatcher.Dispatch(HallMsg.TabSelected, 3);
        }, false);
        Bind(down.child4, () =>
        {
            gameDispatcher.Dispatch(HallMsg.ClickReport, "record");
            gameDispatcher.Dispatch(HallMsg.TabSelected, 4);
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
        var signs = P.signState;
        var today = TimeUtil.Instance.GetServerDateTime().Date;
        var last = signs.Count > 0 ? TimeUtil.FromUnixSeconds(signs[^1]).Date : DateTime.MinValue;
        var signedToday = signs.Count > 0 && (signs.Count > MaxStreak || last == today);
        var streakOpen = signs.Count is >= 1 and <= MaxStreak && last >= today.AddDays(-1);
        var redeemGuideDone = HallServices.IsGuideDone(GuideRedeemDone);
        if (streakOpen && signedToday)
        {
            if (redeemGuideDone) HallServices.ShowInviteCodeView(HallServices.ShowRedPacketExhibition);
            else ShowRedeemGuide();
            return;
        }
        uiCtrlDispatcher.Dispatch(UICtrlMsg.SignInUIOpen, null);
        // After today's sign-in the chain goes on as it would have for a player already signed in.
        uiCtrlDispatcher.AddOnceListener(UICtrlMsg.SignInUIClose, _ =>
        {
            if (!HallServices.IsGuideDone(GuideRedeemDone)) ShowRedeemGuide();
            else HallServices.ShowInviteCodeView(HallServices.ShowRedPacketExhibition);
        });
    }

    void ShowRedeemGuide()
    {
        if (Top?.child4 is { } cash) HallServices.SetGuidePos("redeem", cash.LocalToRoot(new Vector2(cash.width / 2, cash.height / 2)));
        HallServices.SendGuideEvent("redeem");
    }

    public void RefreshName()
    {
        if (Top is not { } top) return;
        var name = P.playerName;
        if (string.IsNullOrEmpty(name)) name = CommonGlobal.Instance.GetInviteCode();
        top.child2.text = name.Length > NameLength ? name[..NameLength] + "..." : name;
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
        button.onClick.Set(() =>
        {
            if (needsNetwork && !HallServices.IsNetworkAvailable()) return;
            if (HallMgr.Instance is { } hall && !hall.IsClickNoQuick()) return;
            action();
        });
    }
}
