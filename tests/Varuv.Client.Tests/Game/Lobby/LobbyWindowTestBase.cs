using Varuv.Client.Framework.Core;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Lobby;
using Varuv.Client.Framework.UI;

namespace Varuv.Client.Tests.Game.Lobby;

/// <summary>
/// The lobby's modules registered and started, the hall manager running, a UI root drawn headless and a
/// logged-in player from Brazil with the cash exchange open.
/// </summary>
public abstract class LobbyWindowTestBase : HeadlessWindowTestBase
{
    protected LobbyWindowTestBase() : base(BrazilPlayer())
    {
        var mgr = ModuleMgr.Instance;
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

    protected static T? Ctrl<T>(string name) where T : BaseUICtrl => ModuleMgr.Instance.GetUICtrl(name) as T;
}
