/*
 * Fixes the key strings as compile-time constants, with no state or logic of its own; each literal
 * equals its constant's identifier, and the prefix before the underscore keeps keys with the same
 * ending, such as a status or a token, from colliding in the one store.
 */
namespace Varuv.Client.Game.Data;

/// <summary>Keys other modules use in the engine's stored preferences.</summary>
public static class PrefsKey
{
    public const string App_isNewInstall = "App_isNewInstall";
    public const string App_haveBeenGameStart = "App_haveBeenGameStart";
    public const string ChannelMgr_sdkChannel = "ChannelMgr_sdkChannel";
    /// <summary>
    /// The spelling is part of the stored key: a saved value is found again only by this exact
    /// string, so the literal must stay as it is even if the constant is renamed.
    /// </summary>
    public const string LoginCtrl_operationConfigLocalVerision = "LoginCtrl_operationConfigLocalVerision";
    public const string LoginCtrl_wssGameConfigLocalHash = "LoginCtrl_wssGameConfigLocalHash";
    public const string LoginCtrl_configLocalUrl = "LoginCtrl_configLocalUrl";
    public const string LoginCtrl_beforeVerName = "LoginCtrl_beforeVerName";
    public const string LoginCtrl_beforeVerCode = "LoginCtrl_beforeVerCode";
    public const string LoginCtrl_localUid = "LoginCtrl_localUid";
    public const string LoginCtrl_token = "LoginCtrl_token";
    public const string UserSessionCtrl_status = "UserSessionCtrl_status";
    public const string UserSessionCtrl_events = "UserSessionCtrl_events";
    public const string IAPCtrl_uncheckedSdkGoodOrderDict = "IAPCtrl_uncheckedSdkGoodOrderDict";
    public const string IAPCtrl_shippedIapGoodOrders = "IAPCtrl_shippedIapGoodOrders";
    public const string IAPCtrl_statisticList = "IAPCtrl_statisticList";
    public const string Common_isOpenVibration = "Common_isOpenVibration";
}
