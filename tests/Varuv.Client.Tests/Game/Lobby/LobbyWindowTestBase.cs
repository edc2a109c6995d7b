using System.Globalization;
using Varuv.Client.Framework.Asset;
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Lobby;
using Varuv.Client.Framework.UI;
using Varuv.Client.Game.Protocol;
using Varuv.Client.Game.Register;
using Varuv.Client.Game.UiBindings;
using Varuv.Client.Tests.Game.Data;
using Varuv.Engine;
using Varuv.Engine.Ui;

namespace Varuv.Client.Tests.Game.Lobby;

/// <summary>
/// The lobby's modules registered and started, the hall manager running, a UI root drawn headless and a
/// logged-in player from Brazil with the cash exchange open.
/// </summary>
public abstract class LobbyWindowTestBase : LobbyTestBase
{
    protected readonly HeadlessDrawContext draw = new();
    protected readonly Info info = new() { reg_country = "BR", invite_code = "ZX81", is_open_exchange = true };
    readonly CultureInfo previousCulture = CultureInfo.CurrentCulture;

    protected LobbyWindowTestBase()
    {
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        AssetPathConst.Init();
        UIBinderList.BindAllPackages();
        EngineRuntime.DrawContext = draw;
        UIMgr.Instance!.Init();
        UIMgr.Instance.StartUp();
        var mgr = ModuleMgr.Instance;
        mgr.RegisterModel(PreferencesData.LoginModelName, new FakeLoginModel(new S2C_reg_login_data { info = info }));
        RegisterLobbyModules(mgr);
        CommonGlobal.Instance.Init();
        mgr.InitModule();
        HallMgr.Instance!.Init();
        Frame();
        ClearLog(); // the store looked for the login model before it was registered
    }

    /// <summary>The lobby features whose pieces are the lobby's, and the two lone controllers.</summary>
    protected static readonly string[] Features =
    [
        "ADTask", "BountyTask", "DailyTask", "DialogReward", "FreeTickets", "InviteBonus", "InviteCode", "InviteFriends",
        "InviteRedeem", "InviteRedeemRecord", "LuckySpin", "Main", "MainBg", "MainGame", "MainMenu", "MainPlay", "MainRank",
        "MainRankInfo", "MakeUp", "MakeUpInfo", "PayBind", "Profile", "ProfileAvatar", "RankResult", "RateUsDialog",
        "Record", "RecordInfo", "RedPacket", "RedPacketDisplay", "RedPacketExhibition", "RedPacketMakeup",
        "RedPacketRecord", "RewardAni", "SignIn",
    ];

    /// <summary>As the game's module list does it: each name bound to the client class of that name.</summary>
    static void RegisterLobbyModules(ModuleMgr mgr)
    {
        foreach (var f in Features) mgr.RegisterModel(f + "Model", Make<BaseModel>(f + "Model")!);
        foreach (var f in Features.Append("GameSetting").Append("LanguageWin"))
            mgr.RegisterCtrl(f + "Ctrl", Make<BaseCtrl>(f + "Ctrl")!);
        foreach (var f in Features)
            if (Make<BaseUICtrl>(f + "UICtrl") is { } c) mgr.RegisterUICtrl(f + "UICtrl", c);
    }

    protected static T? Make<T>(string name) where T : class =>
        ModuleTypes.Find(name, typeof(T)) is { } t ? (T)Activator.CreateInstance(t)! : null;

    /// <summary>Seeds the new player's balances, then enters the lobby.</summary>
    protected static void EnterLobby()
    {
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.GameShown, null);
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.GameLoginFinished, null);
    }

    protected static T? Ctrl<T>(string name) where T : BaseUICtrl => ModuleMgr.Instance.GetUICtrl(name) as T;

    protected List<string> DrawnTexts()
    {
        Frame();
        return draw.Texts.ToList();
    }

    protected override void OnDispose()
    {
        base.OnDispose();
        CultureInfo.CurrentCulture = previousCulture;
    }
}
