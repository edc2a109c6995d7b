using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Net;
using Varuv.Client.Framework.UI;
using Varuv.Client.Game.Protocol;

namespace Varuv.Client.Game.Login;

/// <summary>Opens the update window for the login's update offers.</summary>
public static class ApkUpdateUtil
{
    /// <summary>Set once the update decision of the login is past.</summary>
    public static bool updateCheckPassed;

    /// <summary>A required update: the window offers only the update, nothing continues the login.</summary>
    public static void OpenRequired(Update record) => UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdataUIOpen, record);

    /// <summary>An optional update; <paramref name="onClosed"/> runs when the player closes the window.</summary>
    public static void OpenOptional(Update record, Action onClosed) =>
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdataUIOpen, new UpdateInfo { update = record, onClosed = onClosed });

    /// <summary>The update decision is past: the reconnect window may open, and an offline game logs in.</summary>
    public static void AfterUpdateCheck()
    {
        updateCheckPassed = true;
        NetFlags.IsUpdatePromptDone = true;
        if (LoginSettings.IsOnline()) return;
        UICtrlDispatcher.Instance.Dispatch(ReconnectUICtrl.OpenMsg, null);
        LoginCtrl.Instance?.ConnectLogin();
    }
}
