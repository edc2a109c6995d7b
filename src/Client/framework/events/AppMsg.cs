/*
 * Numbers the messages of the application group as uint constants from 1 to 59. AppDispatcher keys
 * its listener tables by the bare number, so two names with one value would share their listeners.
 * CtrlMsg also counts from 1, but this causes no clash: each dispatcher class has its own
 * singleton and tables.
 */
namespace Varuv.Client.Framework.Events;

/// <summary>Application life, loading view, scenes, network state, configuration and language; raised on AppDispatcher.</summary>
public static class AppMsg
{
    /// <summary>
    /// The lower bound of the group; the first message is BaseId + 1.
    /// </summary>
    public const uint BaseId = 0;
    /// <summary>
    /// Equals the highest id below, Spare59. An id of 60 would need this raised with it.
    /// </summary>
    public const uint LastId = 59;
    /// <summary>
    /// Constants are copied into the code that uses them, so assemblies built against an older
    /// number keep it until they are rebuilt.
    /// </summary>
    public const uint StartUpAppProcess = 1;
    public const uint AppQuit = 2;
    public const uint AppLoseFocus = 3;
    public const uint AppPause = 4;
    public const uint GamePause = 5;
    public const uint GameResume = 6;
    public const uint SwitchLanguage = 7;
    public const uint AssetsInitEnd = 8;
    public const uint PermanentAssetsInitEnd = 9;
    public const uint LocalConfigParseEnd = 10;
    public const uint ClientConfigParseEnd = 11;
    public const uint ConfigParseError = 12;
    public const uint GlobalMgrStartUpEnd = 13;
    public const uint ShowLoadingUI = 14;
    public const uint HideLoadingUI = 15;
    public const uint SetLoadingUIText = 16;
    public const uint SetLoadingUIProgress = 17;
    public const uint LoadingUIProgressComplete = 18;
    public const uint ShowGameLoadingUIWait = 19;
    public const uint ShowGameLoadingUI = 20;
    public const uint HideGameLoadingUI = 21;
    public const uint ShowTips = 22;
    public const uint ShowMessageBox = 23;
    public const uint ShowToast = 24;
    /// <summary>
    /// The spare names hold 25 to 31, 46 to 53 and 59, which keeps the run without gaps; using one
    /// up leaves the other ids unchanged.
    /// </summary>
    public const uint Spare25 = 25;
    public const uint Spare26 = 26;
    public const uint Spare27 = 27;
    public const uint Spare28 = 28;
    public const uint Spare29 = 29;
    public const uint Spare30 = 30;
    public const uint Spare31 = 31;
    public const uint NetworkUnavailable = 32;
    public const uint NetConnecting = 33;
    public const uint NetConnected = 34;
    public const uint NetLost = 35;
    public const uint NetDisconnected = 36;
    public const uint NetError = 37;
    public const uint ShowReconnect = 38;
    public const uint PreferencesParseError = 39;
    public const uint NetStateChanged = 40;
    public const uint GameSettingsRequest = 41;
    public const uint UIOpen = 42;
    public const uint UIClose = 43;
    public const uint UIDisplay = 44;
    public const uint UIHide = 45;
    public const uint Spare46 = 46;
    public const uint Spare47 = 47;
    public const uint Spare48 = 48;
    public const uint Spare49 = 49;
    public const uint Spare50 = 50;
    public const uint Spare51 = 51;
    public const uint Spare52 = 52;
    public const uint Spare53 = 53;
    public const uint ClickAppHome = 54;
    public const uint ClickAppEscape = 55;
    public const uint SceneEnter = 56;
    public const uint TimeScaleChanged = 57;
    public const uint CameraActiveChanged = 58;
    public const uint Spare59 = 59;

    public static readonly string Name = "AppMsg";
}
