namespace Varuv.Client.Framework.Core;

/// <summary>
/// Switches that decide whether particular view controllers take part in the module manager's init and dispose
/// phases. A view controller without a switch always takes part.
/// </summary>
public static class ModuleSwitch
{
    static ModuleSwitch() => SingletonResets.Track(typeof(ModuleSwitch));
    public static bool isOpenLoadingUI = true;
    public static bool isOpenGameLoadingUI = true;
    public static bool isOpenLoginUI = true;
    public static bool isOpenReconnectUI = true;
    public static bool isOpenUpdataUI = true;
    public static bool isOpenWaterMaskUI = true;
    public static bool isOpenTipsUI = true;

    /// <summary>The switch of the controller registered under <paramref name="ctrlName"/>; on for ungated names.</summary>
    public static bool IsOn(string ctrlName) => ctrlName switch
    {
        "LoadingUICtrl" => isOpenLoadingUI,
        "GameLoadingUICtrl" => isOpenGameLoadingUI,
        "LoginUICtrl" => isOpenLoginUI,
        "ReconnectUICtrl" => isOpenReconnectUI,
        "UpdataUICtrl" => isOpenUpdataUI,
        "WaterMaskUICtrl" => isOpenWaterMaskUI,
        "TipsUICtrl" => isOpenTipsUI,
        _ => true,
    };
}
