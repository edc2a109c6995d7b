/*
 * Describes each lobby feature as one table row and turns the rows into registered modules. A row
 * carries a base name, the window's open and close ids, and optional factories; Register walks the
 * table once per kind of piece and hands the results to the module manager. Pieces are built
 * during Register, so a factory or window type set on a row afterwards has no effect on what was
 * registered.
 */
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;

namespace Varuv.Client.Game.Lobby;

/// <summary>
/// Every module of the lobby, cash-out and invite features, and their registration with the module manager.
/// A feature whose piece has logic of its own replaces the shell by setting that piece's factory in its row.
/// </summary>
public static class LobbyModules
{
    /// <summary>Controllers of these features whose model, window and UI controller belong to play and languages.</summary>
    public static readonly string[] ExtraCtrlNames = ["GameSettingCtrl", "LanguageWinCtrl"];

    /// <summary>
    /// The base name yields the registration names: "Main" gives MainModel, MainCtrl, MainUICtrl
    /// and MainUI. A bare row such as "ADTask" gets three shells, its UI controller shell carrying
    /// the row's two ids. "MainBg" names only a window type, so its model and controllers are
    /// shells too. The initializers store static lambdas, so filling the table constructs no model
    /// or controller.
    /// </summary>
    public static readonly LobbyModule[] All =
    [
        new("ADTask", UICtrlMsg.ADTaskUIOpen, UICtrlMsg.ADTaskUIClose),
        new("BountyTask", UICtrlMsg.BountyTaskUIOpen, UICtrlMsg.BountyTaskUIClose),
        new("DailyTask", UICtrlMsg.DailyTaskUIOpen, UICtrlMsg.DailyTaskUIClose),
        new("DialogReward", UICtrlMsg.DialogRewardUIOpen, UICtrlMsg.DialogRewardUIClose),
        new("FreeTickets", UICtrlMsg.FreeTicketsUIOpen, UICtrlMsg.FreeTicketsUIClose),
        new("InviteBonus", UICtrlMsg.InviteBonusUIOpen, UICtrlMsg.InviteBonusUIClose),
        new("InviteCode", UICtrlMsg.InviteCodeUIOpen, UICtrlMsg.InviteCodeUIClose),
        new("InviteFriends", UICtrlMsg.InviteFriendsUIOpen, UICtrlMsg.InviteFriendsUIClose),
        new("InviteRedeem", UICtrlMsg.InviteRedeemUIOpen, UICtrlMsg.InviteRedeemUIClose),
        new("InviteRedeemRecord", UICtrlMsg.InviteRedeemRecordUIOpen, UICtrlMsg.InviteRedeemRecordUIClose),
        new("LuckySpin", UICtrlMsg.LuckySpinUIOpen, UICtrlMsg.LuckySpinUIClose),
        new("Main", UICtrlMsg.MainUIOpen, UICtrlMsg.MainUIClose)
        {
            model = static () => new MainModel(), uiCtrl = static () => new MainUICtrl(), window = typeof(MainUI),
        },
        new("MainBg", UICtrlMsg.MainBgUIOpen, UICtrlMsg.MainBgUIClose)
        {
            window = typeof(MainBgUI),
        },
        new("MainGame", UICtrlMsg.MainGameUIOpen, UICtrlMsg.MainGameUIClose),
        new("MainMenu", UICtrlMsg.MainMenuUIOpen, UICtrlMsg.MainMenuUIClose),
        new("MainPlay", UICtrlMsg.MainPlayUIOpen, UICtrlMsg.MainPlayUIClose),
        new("MainRank", UICtrlMsg.MainRankUIOpen, UICtrlMsg.MainRankUIClose),
        new("MainRankInfo", UICtrlMsg.MainRankInfoUIOpen, UICtrlMsg.MainRankInfoUIClose),
        new("MakeUp", UICtrlMsg.MakeUpUIOpen, UICtrlMsg.MakeUpUIClose),
        new("MakeUpInfo", UICtrlMsg.MakeUpInfoUIOpen, UICtrlMsg.MakeUpInfoUIClose),
        new("PayBind", UICtrlMsg.PayBindUIOpen, UICtrlMsg.PayBindUIClose),
        new("Profile", UICtrlMsg.ProfileUIOpen, UICtrlMsg.ProfileUIClose),
        new("ProfileAvatar", UICtrlMsg.ProfileAvatarUIOpen, UICtrlMsg.ProfileAvatarUIClose),
        new("RankResult", UICtrlMsg.RankResultUIOpen, UICtrlMsg.RankResultUIClose)
        {
            uiCtrl = static () => new RankResultUICtrl(),
        },
        new("RateUsDialog", UICtrlMsg.RateUsDialogUIOpen, UICtrlMsg.RateUsDialogUIClose),
        new("Record", UICtrlMsg.RecordUIOpen, UICtrlMsg.RecordUIClose),
        new("RecordInfo", UICtrlMsg.RecordInfoUIOpen, UICtrlMsg.RecordInfoUIClose),
        new("RedPacket", UICtrlMsg.RedPacketUIOpen, UICtrlMsg.RedPacketUIClose),
        new("RedPacketDisplay", UICtrlMsg.RedPacketDisplayUIOpen, UICtrlMsg.RedPacketDisplayUIClose)
        {
            model = static () => new RedPacketDisplayModel(),
        },
        new("RedPacketExhibition", UICtrlMsg.RedPacketExhibitionUIOpen, UICtrlMsg.RedPacketExhibitionUIClose),
        new("RedPacketMakeup", UICtrlMsg.RedPacketMakeupUIOpen, UICtrlMsg.RedPacketMakeupUIClose),
        new("RedPacketRecord", UICtrlMsg.RedPacketRecordUIOpen, UICtrlMsg.RedPacketRecordUIClose),
        new("RewardAni", UICtrlMsg.RewardAniUIOpen, UICtrlMsg.RewardAniUIClose)
        {
            uiCtrl = static () => new RewardAniUICtrl(),
        },
        new("SignIn", UICtrlMsg.SignInUIOpen, UICtrlMsg.SignInUIClose),
    ];

    /// <summary>
    /// Takes the base name without a suffix and matches case: "Main" finds the row, "MainUI" and
    /// "main" give null. The scan is linear and returns the first match, so a base name must stay
    /// unique.
    /// </summary>
    public static LobbyModule? Find(string name) => Array.Find(All, m => m.name == name);

    /// <summary>All models, then the window types, then the controllers, then the UI controllers.</summary>
    public static void Register(ModuleMgr mgr)
    {
        // Each loop ends before the next one builds anything, so all the table's models are
        // registered before the first controller is constructed.
        foreach (var m in All) mgr.RegisterModel(m.ModelName, m.MakeModel());
        // Rows without a window type are skipped here but still get their model and both
        // controllers below.
        foreach (var m in All)
            if (m.window != null) mgr.RegisterUI(m.UIName, m.window);
        // Controllers follow the window types and precede the UI controllers, so a UI controller's
        // constructor runs when the table's other pieces are in place.
        foreach (var m in All) mgr.RegisterCtrl(m.CtrlName, m.MakeCtrl());
        // These names are already complete, so no suffix is added, and they bring only a plain
        // controller shell.
        foreach (var name in ExtraCtrlNames) mgr.RegisterCtrl(name, new CtrlShell());
        foreach (var m in All) mgr.RegisterUICtrl(m.UICtrlName, m.MakeUICtrl());
    }
}
