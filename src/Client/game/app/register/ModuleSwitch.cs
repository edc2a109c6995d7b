using Varuv.Client.Framework.Core;

namespace Varuv.Client.Game.Register;

/// <summary>Whether the gated view controllers take part in the module manager's init and dispose phases.</summary>
public static class ModuleSwitch
{
    public static readonly Dictionary<string, bool> Switches = new(StringComparer.Ordinal)
    {
        ["LoadingUICtrl"] = true,
        ["GameLoadingUICtrl"] = true,
        ["LoginUICtrl"] = true,
        ["ReconnectUICtrl"] = true,
        ["UpdataUICtrl"] = true,
        ["WaterMaskUICtrl"] = true,
        ["TipsUICtrl"] = true,
    };

    /// <summary>A switched-off controller goes on the framework's list of controllers it never creates or initialises.</summary>
    public static void Apply()
    {
        foreach (var (name, on) in Switches)
        {
            var disabled = FrameworkConst.disabledCtrls;
            if (on) disabled.Remove(name);
            else if (!disabled.Contains(name)) disabled.Add(name);
        }
    }
}
