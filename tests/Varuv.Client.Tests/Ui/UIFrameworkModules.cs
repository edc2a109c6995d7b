/*
 * Fills a module manager with what the common windows need, so that tests can open them by
 * message. Models, controllers and window controllers go in as ready instances under string keys,
 * and views go in as types under their own UIName. Lookups must repeat a key exactly, as
 * GetUICtrl("DialogBoxUICtrl") does.
 */
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.UI;

namespace Varuv.Client.Tests.Ui;

/// <summary>Registers the framework's common windows by name, as the game's module list finds them.</summary>
public static class UIFrameworkModules
{
    /// <summary>
    /// A new common window needs an entry in the last two groups, and in the first two as well if
    /// it has a model and controller, as the mask does. OpenBg has only those two and no window
    /// entry.
    /// </summary>
    public static void Register(ModuleMgr m)
    {
        m.RegisterModel("SCTipsModel", new SCTipsModel());
        m.RegisterModel("MaskModel", new MaskModel());
        m.RegisterModel("NetLoadingModel", new NetLoadingModel());
        m.RegisterModel("OpenBgModel", new OpenBgModel());

        m.RegisterCtrl("SCTipsCtrl", new SCTipsCtrl());
        m.RegisterCtrl("MaskCtrl", new MaskCtrl());
        m.RegisterCtrl("NetLoadingCtrl", new NetLoadingCtrl());
        m.RegisterCtrl("OpenBgCtrl", new OpenBgCtrl());

        m.RegisterUICtrl("SCTipsUICtrl", new SCTipsUICtrl());
        m.RegisterUICtrl("TipsUICtrl", new TipsUICtrl());
        m.RegisterUICtrl("LoadingUICtrl", new LoadingUICtrl());
        m.RegisterUICtrl("GameLoadingUICtrl", new GameLoadingUICtrl());
        m.RegisterUICtrl("MaskUICtrl", new MaskUICtrl());
        m.RegisterUICtrl("NetLoadingUICtrl", new NetLoadingUICtrl());
        m.RegisterUICtrl("WaterMaskUICtrl", new WaterMaskUICtrl());
        m.RegisterUICtrl("UpdataUICtrl", new UpdataUICtrl());
        m.RegisterUICtrl("DialogBoxUICtrl", new DialogBoxUICtrl());

        m.RegisterUI(SCTipsUI.UIName, typeof(SCTipsUI));
        m.RegisterUI(TipsUI.UIName, typeof(TipsUI));
        m.RegisterUI(LoadingUI.UIName, typeof(LoadingUI));
        m.RegisterUI(GameLoadingUI.UIName, typeof(GameLoadingUI));
        m.RegisterUI(MaskUI.UIName, typeof(MaskUI));
        m.RegisterUI(NetLoadingUI.UIName, typeof(NetLoadingUI));
        m.RegisterUI(WaterMaskUI.UIName, typeof(WaterMaskUI));
        m.RegisterUI(UpdataUI.UIName, typeof(UpdataUI));
        m.RegisterUI(DialogBoxUI.UIName, typeof(DialogBoxUI));
    }
}
