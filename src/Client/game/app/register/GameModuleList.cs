/*
 * Turns lists of names into registered modules. Each feature name yields four class names by
 * suffix, and the More arrays add classes that do not follow that pattern. The Register methods
 * look each name up through ModuleTypes and pass instances, or for views the type itself, to
 * ModuleMgr; names without a match collect in Missing. CoreModuleRegister clears Missing, runs
 * models, views, controllers and view controllers, then calls LogMissing.
 */
using Varuv.Client.Framework.Core;

namespace Varuv.Client.Game.Register;

/// <summary>
/// The game's modules by name, in registration order. A name is bound to the client class of that name; a name
/// whose class is not in the client yet is left out and listed once in the log.
/// </summary>
public static class GameModuleList
{
    static GameModuleList() => SingletonResets.Track(typeof(GameModuleList));
    /// <summary>
    /// One entry stands for four classes: "Shop" gives ShopModel, ShopUI, ShopCtrl and ShopUICtrl.
    /// A feature lacking one of them is still registered for the rest.
    /// </summary>
    public static readonly string[] Features =
    [
        "ADTask", "BountyTask", "DailyTask", "DialogReward", "EnterPage", "FreeTickets", "FXWnd", "GameEnd", "GameLogin",
        "GameSetting", "GoldenBall", "Guide", "HowTo", "InviteBonus", "InviteCode", "InviteFriends", "InviteRedeem",
        "InviteRedeemRecord", "LanguageWin", "LuckySpin", "Main", "MainBg", "MainGame", "MainMenu", "MainPlay", "MainRank",
        "MainRankInfo", "MakeUp", "MakeUpInfo", "Mask", "Match", "NetLoading", "NetworkCheck", "OpenBg", "PayBind", "Play",
        "PlayFX", "Profile", "ProfileAvatar", "PropDaub", "RankResult", "RateUsDialog", "Record", "RecordInfo", "RedPacket",
        "RedPacketDisplay", "RedPacketExhibition", "RedPacketMakeup", "RedPacketRecord", "RewardAni", "SCTips", "Shop", "SignIn",
    ];

    public static readonly string[] MoreModels = ["LoginModel", "NetTimerModel", "NetworkErrorModel"];

    public static readonly string[] MoreViews = ["GameLoadingUI", "LoginUI", "ReconnectUI", "UpdataUI", "WaterMaskUI", "LoadingUI", "TipsUI", "DialogBoxUI"];

    public static readonly string[] MoreCtrls =
    [
        "ChannelMsg_CommonCtrl", "CommonInitCtrl", "PreferencesDataReadyCtrl", "HeartBeatCtrl", "IAPCtrl", "InfoCtrl",
        "InviteCtrl", "InterstitialCtrl", "LangueConfigCtrl", "LangueCtrl", "LangueGameCtrl", "LoginCtrl", "NetTimerCtrl",
        "NetworkErrorCtrl", "OfflineTimeCtrl", "Pg_settingCtrl", "ReconnectCtrl", "StatisticCtrl", "UserSessionCtrl",
        "WeakNetworkCtrl",
    ];

    public static readonly string[] MoreUICtrls =
    [
        "GameLoadingUICtrl", "LoginUICtrl", "ReconnectUICtrl", "UpdataUICtrl", "WaterMaskUICtrl", "LoadingUICtrl", "TipsUICtrl",
        "DialogBoxUICtrl",
    ];

    /// <summary>
    /// Evaluated afresh on each enumeration, features first and then the extras; that order is the
    /// registration order.
    /// </summary>
    public static IEnumerable<string> ModelNames => Features.Select(static f => f + "Model").Concat(MoreModels);
    public static IEnumerable<string> ViewNames => Features.Select(static f => f + "UI").Concat(MoreViews);
    public static IEnumerable<string> CtrlNames => Features.Select(static f => f + "Ctrl").Concat(MoreCtrls);
    public static IEnumerable<string> UICtrlNames => Features.Select(static f => f + "UICtrl").Concat(MoreUICtrls);

    /// <summary>Names registered by the last run whose class was not found.</summary>
    public static readonly List<string> Missing = new();

    public static void RegisterModels()
    {
        foreach (var name in ModelNames)
            if (Create<BaseModel>(name) is { } m) ModuleMgr.Instance.RegisterModel(name, m);
    }

    public static void RegisterViews()
    {
        // Views are registered as types, not instances, and with no base type asked for, so any
        // class indexed under the name is accepted. The else belongs to the inner if.
        foreach (var name in ViewNames)
            if (ModuleTypes.Find(name, null) is { } t) ModuleMgr.Instance.RegisterUI(name, t);
            else Missing.Add(name);
    }

    public static void RegisterCtrls()
    {
        // A class that turns out to be a BaseUICtrl is created but not registered here, and it is
        // not counted as missing.
        foreach (var name in CtrlNames)
            if (Create<BaseCtrl>(name) is { } c && c is not BaseUICtrl) ModuleMgr.Instance.RegisterCtrl(name, c);
    }

    public static void RegisterUICtrls()
    {
        foreach (var name in UICtrlNames)
            if (Create<BaseUICtrl>(name) is { } c) ModuleMgr.Instance.RegisterUICtrl(name, c);
    }

    static T? Create<T>(string name) where T : class
    {
        // A class of the right name that does not derive from T also gives null, so it is listed
        // as missing too.
        var type = ModuleTypes.Find(name, typeof(T));
        if (type == null)
        {
            Missing.Add(name);
            return null;
        }
        // ModuleTypes indexes only concrete classes with a public parameterless constructor, so
        // creation by type works. An exception from that constructor is not caught here and ends
        // the registration pass.
        return (T)Activator.CreateInstance(type)!;
    }

    /// <summary>Logs the names left out by the last registration, once.</summary>
    public static void LogMissing()
    {
        // Nothing is logged when each name found its class.
        if (Missing.Count == 0) return;
        LogUtil.LogFormat("[GameModuleList]{0} modules not in this build: {1}", Missing.Count, string.Join(", ", Missing));
    }
}
