/*
 * Holds controller names as compile-time constants, so a mistyped name is a compiler error and not
 * a failed lookup, and gathers them in one array. The names fall into two runs: the 53 feature
 * names with Ctrl appended, then the 20 of GameModuleList.MoreCtrls, in the order
 * GameModuleList.CtrlNames yields them. GameModuleList builds its own strings and does not read
 * this class, so a controller added, renamed or moved there has to be changed here as well, in
 * both the constants and All.
 */
namespace Varuv.Client.Game.Register;

/// <summary>The registered controller names, in registration order.</summary>
public static class CtrlName
{
    /// <summary>
    /// From here to SignInCtrl the names are GameModuleList.Features plus "Ctrl": "ADTask" gives
    /// "ADTaskCtrl". The same feature's view controller has a separate name, "ADTaskUICtrl", which
    /// is not listed here.
    /// </summary>
    public const string ADTaskCtrl = "ADTaskCtrl";
    public const string BountyTaskCtrl = "BountyTaskCtrl";
    public const string DailyTaskCtrl = "DailyTaskCtrl";
    public const string DialogRewardCtrl = "DialogRewardCtrl";
    public const string EnterPageCtrl = "EnterPageCtrl";
    public const string FreeTicketsCtrl = "FreeTicketsCtrl";
    /// <summary>
    /// Class lookup in ModuleTypes compares names ordinally, so case counts: "FxWndCtrl" would not
    /// be found.
    /// </summary>
    public const string FXWndCtrl = "FXWndCtrl";
    public const string GameEndCtrl = "GameEndCtrl";
    /// <summary>
    /// Distinct from LoginCtrl further down: this one comes from the "GameLogin" feature, the other
    /// from MoreCtrls.
    /// </summary>
    public const string GameLoginCtrl = "GameLoginCtrl";
    public const string GameSettingCtrl = "GameSettingCtrl";
    public const string GoldenBallCtrl = "GoldenBallCtrl";
    public const string GuideCtrl = "GuideCtrl";
    public const string HowToCtrl = "HowToCtrl";
    public const string InviteBonusCtrl = "InviteBonusCtrl";
    /// <summary>
    /// Not to be confused with InviteCtrl in the second run, which is the one ChannelSlots asks for
    /// the invite link and code.
    /// </summary>
    public const string InviteCodeCtrl = "InviteCodeCtrl";
    public const string InviteFriendsCtrl = "InviteFriendsCtrl";
    public const string InviteRedeemCtrl = "InviteRedeemCtrl";
    public const string InviteRedeemRecordCtrl = "InviteRedeemRecordCtrl";
    public const string LanguageWinCtrl = "LanguageWinCtrl";
    public const string LuckySpinCtrl = "LuckySpinCtrl";
    public const string MainCtrl = "MainCtrl";
    public const string MainBgCtrl = "MainBgCtrl";
    public const string MainGameCtrl = "MainGameCtrl";
    public const string MainMenuCtrl = "MainMenuCtrl";
    public const string MainPlayCtrl = "MainPlayCtrl";
    public const string MainRankCtrl = "MainRankCtrl";
    public const string MainRankInfoCtrl = "MainRankInfoCtrl";
    public const string MakeUpCtrl = "MakeUpCtrl";
    public const string MakeUpInfoCtrl = "MakeUpInfoCtrl";
    public const string MaskCtrl = "MaskCtrl";
    public const string MatchCtrl = "MatchCtrl";
    public const string NetLoadingCtrl = "NetLoadingCtrl";
    public const string NetworkCheckCtrl = "NetworkCheckCtrl";
    public const string OpenBgCtrl = "OpenBgCtrl";
    public const string PayBindCtrl = "PayBindCtrl";
    public const string PlayCtrl = "PlayCtrl";
    public const string PlayFXCtrl = "PlayFXCtrl";
    public const string ProfileCtrl = "ProfileCtrl";
    public const string ProfileAvatarCtrl = "ProfileAvatarCtrl";
    public const string PropDaubCtrl = "PropDaubCtrl";
    public const string RankResultCtrl = "RankResultCtrl";
    public const string RateUsDialogCtrl = "RateUsDialogCtrl";
    public const string RecordCtrl = "RecordCtrl";
    public const string RecordInfoCtrl = "RecordInfoCtrl";
    public const string RedPacketCtrl = "RedPacketCtrl";
    public const string RedPacketDisplayCtrl = "RedPacketDisplayCtrl";
    public const string RedPacketExhibitionCtrl = "RedPacketExhibitionCtrl";
    /// <summary>
    /// Written "Makeup" with a small u, unlike MakeUpCtrl above; the two spellings are not
    /// interchangeable in a lookup.
    /// </summary>
    public const string RedPacketMakeupCtrl = "RedPacketMakeupCtrl";
    public const string RedPacketRecordCtrl = "RedPacketRecordCtrl";
    public const string RewardAniCtrl = "RewardAniCtrl";
    public const string SCTipsCtrl = "SCTipsCtrl";
    public const string ShopCtrl = "ShopCtrl";
    public const string SignInCtrl = "SignInCtrl";
    /// <summary>
    /// From here on the names come from GameModuleList.MoreCtrls, where they are written out in
    /// full. They have no entry in Features, so no model, view or view controller name is derived
    /// from them.
    /// </summary>
    public const string ChannelMsg_CommonCtrl = "ChannelMsg_CommonCtrl";
    public const string CommonInitCtrl = "CommonInitCtrl";
    public const string PreferencesDataReadyCtrl = "PreferencesDataReadyCtrl";
    public const string HeartBeatCtrl = "HeartBeatCtrl";
    public const string IAPCtrl = "IAPCtrl";
    public const string InfoCtrl = "InfoCtrl";
    public const string InviteCtrl = "InviteCtrl";
    public const string InterstitialCtrl = "InterstitialCtrl";
    /// <summary>
    /// The "Langue" spelling of this and the next two names is part of the key, because it must
    /// equal the class name; LanguageWinCtrl in the first run is spelled differently.
    /// </summary>
    public const string LangueConfigCtrl = "LangueConfigCtrl";
    public const string LangueCtrl = "LangueCtrl";
    public const string LangueGameCtrl = "LangueGameCtrl";
    public const string LoginCtrl = "LoginCtrl";
    public const string NetTimerCtrl = "NetTimerCtrl";
    public const string NetworkErrorCtrl = "NetworkErrorCtrl";
    public const string OfflineTimeCtrl = "OfflineTimeCtrl";
    /// <summary>
    /// The underscore and the small s belong to the class name being looked up, so the usual naming
    /// style cannot be applied here alone.
    /// </summary>
    public const string Pg_settingCtrl = "Pg_settingCtrl";
    public const string ReconnectCtrl = "ReconnectCtrl";
    public const string StatisticCtrl = "StatisticCtrl";
    public const string UserSessionCtrl = "UserSessionCtrl";
    public const string WeakNetworkCtrl = "WeakNetworkCtrl";

    /// <summary>
    /// Repeats the constants in declaration order, 73 entries, matching GameModuleList.CtrlNames
    /// one for one. A new constant does not appear here by itself; it needs its own entry at the
    /// same position. The readonly mark protects only the array reference, not the elements, so
    /// callers should not write to them.
    /// </summary>
    public static readonly string[] All =
    [
        ADTaskCtrl,
        BountyTaskCtrl,
        DailyTaskCtrl,
        DialogRewardCtrl,
        EnterPageCtrl,
        FreeTicketsCtrl,
        FXWndCtrl,
        GameEndCtrl,
        GameLoginCtrl,
        GameSettingCtrl,
        GoldenBallCtrl,
        GuideCtrl,
        HowToCtrl,
        InviteBonusCtrl,
        InviteCodeCtrl,
        InviteFriendsCtrl,
        InviteRedeemCtrl,
        InviteRedeemRecordCtrl,
        LanguageWinCtrl,
        LuckySpinCtrl,
        MainCtrl,
        MainBgCtrl,
        MainGameCtrl,
        MainMenuCtrl,
        MainPlayCtrl,
        MainRankCtrl,
        MainRankInfoCtrl,
        MakeUpCtrl,
        MakeUpInfoCtrl,
        MaskCtrl,
        MatchCtrl,
        NetLoadingCtrl,
        NetworkCheckCtrl,
        OpenBgCtrl,
        PayBindCtrl,
        PlayCtrl,
        PlayFXCtrl,
        ProfileCtrl,
        ProfileAvatarCtrl,
        PropDaubCtrl,
        RankResultCtrl,
        RateUsDialogCtrl,
        RecordCtrl,
        RecordInfoCtrl,
        RedPacketCtrl,
        RedPacketDisplayCtrl,
        RedPacketExhibitionCtrl,
        RedPacketMakeupCtrl,
        RedPacketRecordCtrl,
        RewardAniCtrl,
        SCTipsCtrl,
        ShopCtrl,
        SignInCtrl,
        ChannelMsg_CommonCtrl,
        CommonInitCtrl,
        PreferencesDataReadyCtrl,
        HeartBeatCtrl,
        IAPCtrl,
        InfoCtrl,
        InviteCtrl,
        InterstitialCtrl,
        LangueConfigCtrl,
        LangueCtrl,
        LangueGameCtrl,
        LoginCtrl,
        NetTimerCtrl,
        NetworkErrorCtrl,
        OfflineTimeCtrl,
        Pg_settingCtrl,
        ReconnectCtrl,
        StatisticCtrl,
        UserSessionCtrl,
        WeakNetworkCtrl,
    ];
}
