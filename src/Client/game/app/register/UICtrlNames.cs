/*
 * Supplies fixed text keys for the view controllers, as compile-time constants and again as one
 * array in the same order. A caller that wants one controller uses its constant; code that has to
 * go through the whole set walks the array. Nothing here creates or looks up a controller. The
 * list runs in step with the view names in UIName: at the same index the controller name is the
 * view name with "Ctrl" added, so an entry added, moved or dropped here needs the same change
 * there.
 */
namespace Varuv.Client.Game.Register;

/// <summary>The registered view-controller names, in registration order.</summary>
public static class UICtrlNames
{
    /// <summary>
    /// Each constant's text repeats its identifier letter for letter, so a rename has to change
    /// both halves of the line and the entry in All. Being const, the text is copied into the code
    /// that uses it when that code is compiled; another assembly sees a changed value only after it
    /// is rebuilt.
    /// </summary>
    public const string ADTaskUICtrl = "ADTaskUICtrl";
    public const string BountyTaskUICtrl = "BountyTaskUICtrl";
    public const string DailyTaskUICtrl = "DailyTaskUICtrl";
    public const string DialogRewardUICtrl = "DialogRewardUICtrl";
    public const string EnterPageUICtrl = "EnterPageUICtrl";
    public const string FreeTicketsUICtrl = "FreeTicketsUICtrl";
    public const string FXWndUICtrl = "FXWndUICtrl";
    public const string GameEndUICtrl = "GameEndUICtrl";
    public const string GameLoginUICtrl = "GameLoginUICtrl";
    public const string GameSettingUICtrl = "GameSettingUICtrl";
    public const string GoldenBallUICtrl = "GoldenBallUICtrl";
    public const string GuideUICtrl = "GuideUICtrl";
    public const string HowToUICtrl = "HowToUICtrl";
    public const string InviteBonusUICtrl = "InviteBonusUICtrl";
    public const string InviteCodeUICtrl = "InviteCodeUICtrl";
    public const string InviteFriendsUICtrl = "InviteFriendsUICtrl";
    public const string InviteRedeemUICtrl = "InviteRedeemUICtrl";
    public const string InviteRedeemRecordUICtrl = "InviteRedeemRecordUICtrl";
    public const string LanguageWinUICtrl = "LanguageWinUICtrl";
    public const string LuckySpinUICtrl = "LuckySpinUICtrl";
    public const string MainUICtrl = "MainUICtrl";
    public const string MainBgUICtrl = "MainBgUICtrl";
    public const string MainGameUICtrl = "MainGameUICtrl";
    public const string MainMenuUICtrl = "MainMenuUICtrl";
    public const string MainPlayUICtrl = "MainPlayUICtrl";
    public const string MainRankUICtrl = "MainRankUICtrl";
    public const string MainRankInfoUICtrl = "MainRankInfoUICtrl";
    public const string MakeUpUICtrl = "MakeUpUICtrl";
    public const string MakeUpInfoUICtrl = "MakeUpInfoUICtrl";
    public const string MaskUICtrl = "MaskUICtrl";
    public const string MatchUICtrl = "MatchUICtrl";
    public const string NetLoadingUICtrl = "NetLoadingUICtrl";
    public const string NetworkCheckUICtrl = "NetworkCheckUICtrl";
    /// <summary>
    /// Shares its simple name with the OpenBgUICtrl class in the Scenes namespace. Inside this
    /// class the bare name means this string, not that type.
    /// </summary>
    public const string OpenBgUICtrl = "OpenBgUICtrl";
    public const string PayBindUICtrl = "PayBindUICtrl";
    public const string PlayUICtrl = "PlayUICtrl";
    public const string PlayFXUICtrl = "PlayFXUICtrl";
    public const string ProfileUICtrl = "ProfileUICtrl";
    public const string ProfileAvatarUICtrl = "ProfileAvatarUICtrl";
    public const string PropDaubUICtrl = "PropDaubUICtrl";
    public const string RankResultUICtrl = "RankResultUICtrl";
    public const string RateUsDialogUICtrl = "RateUsDialogUICtrl";
    public const string RecordUICtrl = "RecordUICtrl";
    public const string RecordInfoUICtrl = "RecordInfoUICtrl";
    public const string RedPacketUICtrl = "RedPacketUICtrl";
    public const string RedPacketDisplayUICtrl = "RedPacketDisplayUICtrl";
    public const string RedPacketExhibitionUICtrl = "RedPacketExhibitionUICtrl";
    /// <summary>
    /// Written with a small "u" in "Makeup", unlike MakeUpUICtrl above. C# string comparison with
    /// == is case-sensitive, so the two spellings can't be interchanged.
    /// </summary>
    public const string RedPacketMakeupUICtrl = "RedPacketMakeupUICtrl";
    public const string RedPacketRecordUICtrl = "RedPacketRecordUICtrl";
    public const string RewardAniUICtrl = "RewardAniUICtrl";
    public const string SCTipsUICtrl = "SCTipsUICtrl";
    public const string ShopUICtrl = "ShopUICtrl";
    public const string SignInUICtrl = "SignInUICtrl";
    public const string GameLoadingUICtrl = "GameLoadingUICtrl";
    /// <summary>
    /// This text is also the tail of "GameLoginUICtrl", just as "LoadingUICtrl" is the tail of both
    /// "GameLoadingUICtrl" and "NetLoadingUICtrl". Match on the whole name; a suffix test would
    /// pick up the wrong entries.
    /// </summary>
    public const string LoginUICtrl = "LoginUICtrl";
    public const string ReconnectUICtrl = "ReconnectUICtrl";
    public const string UpdataUICtrl = "UpdataUICtrl";
    public const string WaterMaskUICtrl = "WaterMaskUICtrl";
    public const string LoadingUICtrl = "LoadingUICtrl";
    public const string TipsUICtrl = "TipsUICtrl";
    public const string DialogBoxUICtrl = "DialogBoxUICtrl";

    /// <summary>
    /// Built by hand from the constants, so a new constant is missing here until it is added as
    /// well. Position matters: index 0 is ADTaskUICtrl and index 33 is OpenBgUICtrl, matching
    /// ADTaskUI and OpenBgUI in UIName.All. The readonly keyword fixes the reference only; callers
    /// share this one array, so treat its elements as read-only.
    /// </summary>
    public static readonly string[] All =
    [
        ADTaskUICtrl,
        BountyTaskUICtrl,
        DailyTaskUICtrl,
        DialogRewardUICtrl,
        EnterPageUICtrl,
        FreeTicketsUICtrl,
        FXWndUICtrl,
        GameEndUICtrl,
        GameLoginUICtrl,
        GameSettingUICtrl,
        GoldenBallUICtrl,
        GuideUICtrl,
        HowToUICtrl,
        InviteBonusUICtrl,
        InviteCodeUICtrl,
        InviteFriendsUICtrl,
        InviteRedeemUICtrl,
        InviteRedeemRecordUICtrl,
        LanguageWinUICtrl,
        LuckySpinUICtrl,
        MainUICtrl,
        MainBgUICtrl,
        MainGameUICtrl,
        MainMenuUICtrl,
        MainPlayUICtrl,
        MainRankUICtrl,
        MainRankInfoUICtrl,
        MakeUpUICtrl,
        MakeUpInfoUICtrl,
        MaskUICtrl,
        MatchUICtrl,
        NetLoadingUICtrl,
        NetworkCheckUICtrl,
        OpenBgUICtrl,
        PayBindUICtrl,
        PlayUICtrl,
        PlayFXUICtrl,
        ProfileUICtrl,
        ProfileAvatarUICtrl,
        PropDaubUICtrl,
        RankResultUICtrl,
        RateUsDialogUICtrl,
        RecordUICtrl,
        RecordInfoUICtrl,
        RedPacketUICtrl,
        RedPacketDisplayUICtrl,
        RedPacketExhibitionUICtrl,
        RedPacketMakeupUICtrl,
        RedPacketRecordUICtrl,
        RewardAniUICtrl,
        SCTipsUICtrl,
        ShopUICtrl,
        SignInUICtrl,
        GameLoadingUICtrl,
        LoginUICtrl,
        ReconnectUICtrl,
        UpdataUICtrl,
        WaterMaskUICtrl,
        LoadingUICtrl,
        TipsUICtrl,
        DialogBoxUICtrl,
    ];
}
