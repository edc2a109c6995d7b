/*
 * Restores static state of the UI toolkit and of this framework in one pass through ResetAll. The
 * toolkit's root, packages, fonts and UiConfig values come first, then the toast pool, the
 * controller instances, the animation switches and the language settings. The method takes no
 * input and keeps no state of its own.
 */
using Varuv.Client.Framework.Media;
using Varuv.Client.Framework.Core;
using Varuv.Engine.Ui;

namespace Varuv.Client.Framework.UI;

/// <summary>Puts the UI framework's and the toolkit's process-wide state back to its start, for a fresh engine.</summary>
internal static class UIReset
{
    public static void ResetAll()
    {
        UiRoot.DestroyInstance();
        UiPackage.RemoveAllPackages();
        UiPackage.SetStringsSource(null);
        UiPackage.currentLanguage = "";
        UiObjectFactory.ClearExtensions();
        UiFontRegistry.Clear();
        UiConfig.defaultFont = "";
        UiConfig.enhancedTextOutline = false;
        UiConfig.bringWindowToFrontOnClick = true;
        UiConfig.modalLayerColor = new Varuv.Engine.Color(0, 0, 0, 0.5f);
        UiConfig.staticHolder = null;
        UiConfig.buttonSound = null;
        UiConfig.buttonSoundVolumeScale = 1;
        SCTipsData.ResetPool();
        // Only the reference is dropped for these four controllers; ResetAll makes no dispose call
        // on them.
        SCTipsCtrl.Instance = null;
        MaskCtrl.Instance = null;
        NetLoadingCtrl.Instance = null;
        OpenBgCtrl.Instance = null;
        UIAnimSetting.isOpenAnim = UIAnimSetting.isCloseAnim = true;
        FrameworkConst.CurLanguage = FrameworkConst.DefaultLanguage;
        FrameworkConst.IsMultiLanguage = true;
        Asset.ResMgr.UIPackageAdder = null;
        UpdataUICtrl.ResetFlag();
    }
}
