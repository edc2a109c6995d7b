using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.UI;
using Varuv.Client.Framework.Core;

namespace Varuv.Client.Game.Main;

/// <summary>Run-wide flags of the game.</summary>
public static class GameConst
{
    static GameConst() => SingletonResets.Track(typeof(GameConst));
    /// <summary>Follows the update window's flag; called at start.</summary>
    public static void FollowUpdateWindow()
    {
        UpdataUICtrl.OpenChanged = SetUpdateWindowOpen;
        UpdataUICtrl.FlagForgotten = ResetUpdateWindowFlag;
    }

    public static bool IsUpdateWindowOpen { get; private set; }

    /// <summary>Forgets the flag without the close notice (a restart of the framework).</summary>
    public static void ResetUpdateWindowFlag() => IsUpdateWindowOpen = false;

    public static void SetUpdateWindowOpen(bool open)
    {
        IsUpdateWindowOpen = open;
        if (open) return;
        LogUtil.Log("我关闭了更新界面");
        if (!AppConst.WeakNetworkMode) CtrlDispatcher.Instance.Dispatch(CtrlMsg.UpdateWindowClosed, null);
    }
}
