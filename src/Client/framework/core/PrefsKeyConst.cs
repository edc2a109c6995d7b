/*
 * Gives code that reads and code that writes a stored preference one shared spelling of its key.
 */
namespace Varuv.Client.Framework.Core;

/// <summary>Stored-preference keys of the framework managers: class name, underscore, field name.</summary>
public static class PrefsKeyConst
{
    /// <summary>
    /// The text is what identifies the saved value: a constant can be renamed freely, but changing
    /// its text leaves values saved under the old key unread.
    /// </summary>
    public const string Application_isHDMode = "Application_isHDMode";
    public const string Application_isHFRMode = "Application_isHFRMode";
    public const string VersionUpdateMgr_beforeInstallCode = "VersionUpdateMgr_beforeInstallCode";
    public const string UIMgr_switchLanguage = "UIMgr_switchLanguage";
    public const string AudioMgr_isOpenBGM = "AudioMgr_isOpenBGM";
    public const string AudioMgr_isOpenEffect = "AudioMgr_isOpenEffect";
    public const string Channel_newAidTest = "Channel_newAidTest";
    public const string RedDotDispatcher_beforeRedDotRecords = "RedDotDispatcher_beforeRedDotRecords";
    public const string Common_isOpenVibration = "Common_isOpenVibration";
    public const string LoginCtrl_wssServerConfigLocalHash = "LoginCtrl_wssServerConfigLocalHash";
}
