namespace Varuv.Client.Framework.UI;

/// <summary>On/off switches of the framework's common windows, read by their view controllers.</summary>
public static class ModuleSwitch
{
    public static bool isOpenTipsUI = true;
    public static bool isOpenLoadingUI = true;
    public static bool isOpenGameLoadingUI = true;
    public static bool isOpenWaterMaskUI = true;
}
