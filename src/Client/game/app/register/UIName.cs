/*
 * Supplies fixed text keys for the views, as compile-time constants and again as one ordered
 * array. The constants serve code that names a single view, the array serves code that goes
 * through the set. The order is the one used by UICtrlNames, which lets a view and its controller
 * be paired by index or by adding "Ctrl" to the view name. Keep both files in step when a view is
 * added, moved or removed.
 */
namespace Varuv.Client.Game.Register;

/// <summary>The registered view names, in registration order.</summary>
public static class UIName
{
    /// <summary>
    /// Identifier and text are the same word, which keeps the pairing rule readable: "ADTaskUI"
    /// plus "Ctrl" gives "ADTaskUICtrl". Changing the text alone would break that pairing while the
    /// code still compiled.
    /// </summary>
    public const string ADTaskUI = "ADTaskUI";
    public const string BountyTaskUI = "BountyTaskUI";
    public const string DailyTaskUI = "DailyTaskUI";
    public const string DialogRewardUI = "DialogRewardUI";
    public const string EnterPageUI = "EnterPageUI";
    public const string FreeTicketsUI = "FreeTicketsUI";
    public const string FXWndUI = "FXWndUI";
    public const string GameEndUI = "GameEndUI";
    public const string GameLoginUI = "GameLoginUI";
    public const string GameSettingUI = "GameSettingUI";
    public const string GoldenBallUI = "GoldenBallUI";
    public const string GuideUI = "GuideUI";
    public const string HowToUI = "HowToUI";
    public const string InviteBonusUI = "InviteBonusUI";
    public const string InviteCodeUI = "InviteCodeUI";
    public const string InviteFriendsUI = "InviteFriendsUI";
    public const string InviteRedeemUI = "InviteRedeemUI";
    public const string InviteRedeemRecordUI = "InviteRedeemRecordUI";
    public const string LanguageWinUI = "LanguageWinUI";
    public const string LuckySpinUI = "LuckySpinUI";
    public const string MainUI = "MainUI";
    public const string MainBgUI = "MainBgUI";
    public const string MainGameUI = "MainGameUI";
    public const string MainMenuUI = "MainMenuUI";
    public const string MainPlayUI = "MainPlayUI";
    public const string MainRankUI = "MainRankUI";
    public const string MainRankInfoUI = "MainRankInfoUI";
    public const string MakeUpUI = "MakeUpUI";
    public const string MakeUpInfoUI = "MakeUpInfoUI";
    public const string MaskUI = "MaskUI";
    public const string MatchUI = "MatchUI";
    public const string NetLoadingUI = "NetLoadingUI";
    public const string NetworkCheckUI = "NetworkCheckUI";
    /// <summary>
    /// Equal to the name of the OpenBgUI view class in the Scenes namespace, but only a string: no
    /// reference ties the two together, so the compiler won't notice if one of them is renamed.
    /// </summary>
    public const string OpenBgUI = "OpenBgUI";
    public const string PayBindUI = "PayBindUI";
    public const string PlayUI = "PlayUI";
    public const string PlayFXUI = "PlayFXUI";
    public const string ProfileUI = "ProfileUI";
    public const string ProfileAvatarUI = "ProfileAvatarUI";
    public const string PropDaubUI = "PropDaubUI";
    public const string RankResultUI = "RankResultUI";
    public const string RateUsDialogUI = "RateUsDialogUI";
    public const string RecordUI = "RecordUI";
    public const string RecordInfoUI = "RecordInfoUI";
    public const string RedPacketUI = "RedPacketUI";
    public const string RedPacketDisplayUI = "RedPacketDisplayUI";
    public const string RedPacketExhibitionUI = "RedPacketExhibitionUI";
    /// <summary>
    /// The small "u" in "Makeup" is part of the key and differs from MakeUpUI; the controller name
    /// carries the same spelling.
    /// </summary>
    public const string RedPacketMakeupUI = "RedPacketMakeupUI";
    public const string RedPacketRecordUI = "RedPacketRecordUI";
    public const string RewardAniUI = "RewardAniUI";
    public const string SCTipsUI = "SCTipsUI";
    public const string ShopUI = "ShopUI";
    public const string SignInUI = "SignInUI";
    public const string GameLoadingUI = "GameLoadingUI";
    public const string LoginUI = "LoginUI";
    public const string ReconnectUI = "ReconnectUI";
    public const string UpdataUI = "UpdataUI";
    public const string WaterMaskUI = "WaterMaskUI";
    /// <summary>
    /// Also the ending of "GameLoadingUI" and "NetLoadingUI", so compare complete names rather than
    /// endings.
    /// </summary>
    public const string LoadingUI = "LoadingUI";
    public const string TipsUI = "TipsUI";
    public const string DialogBoxUI = "DialogBoxUI";

    /// <summary>
    /// Lists the constants in the order of their declaration, and that order is what callers see.
    /// For example, index 53 is GameLoadingUI and index 58 is LoadingUI, the same positions their
    /// controllers hold in UICtrlNames.All. Inserting an entry in the middle shifts all later
    /// indexes, so the same insertion is needed in the other array.
    /// </summary>
    public static readonly string[] All =
    [
        ADTaskUI,
        BountyTaskUI,
        DailyTaskUI,
        DialogRewardUI,
        EnterPageUI,
        FreeTicketsUI,
        FXWndUI,
        GameEndUI,
        GameLoginUI,
        GameSettingUI,
        GoldenBallUI,
        GuideUI,
        HowToUI,
        InviteBonusUI,
        InviteCodeUI,
        InviteFriendsUI,
        InviteRedeemUI,
        InviteRedeemRecordUI,
        LanguageWinUI,
        LuckySpinUI,
        MainUI,
        MainBgUI,
        MainGameUI,
        MainMenuUI,
        MainPlayUI,
        MainRankUI,
        MainRankInfoUI,
        MakeUpUI,
        MakeUpInfoUI,
        MaskUI,
        MatchUI,
        NetLoadingUI,
        NetworkCheckUI,
        OpenBgUI,
        PayBindUI,
        PlayUI,
        PlayFXUI,
        ProfileUI,
        ProfileAvatarUI,
        PropDaubUI,
        RankResultUI,
        RateUsDialogUI,
        RecordUI,
        RecordInfoUI,
        RedPacketUI,
        RedPacketDisplayUI,
        RedPacketExhibitionUI,
        RedPacketMakeupUI,
        RedPacketRecordUI,
        RewardAniUI,
        SCTipsUI,
        ShopUI,
        SignInUI,
        GameLoadingUI,
        LoginUI,
        ReconnectUI,
        UpdataUI,
        WaterMaskUI,
        LoadingUI,
        TipsUI,
        DialogBoxUI,
    ];
}
