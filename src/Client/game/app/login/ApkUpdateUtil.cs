using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Net;
using Varuv.Client.Framework.UI;
using Varuv.Client.Game.Protocol;
using Varuv.Client.Framework.Core;

namespace Varuv.Client.Game.Login;

/// <summary>Opens the update window for the login's update offers.</summary>
public static class ApkUpdateUtil
{
    static ApkUpdateUtil() => SingletonResets.Track(typeof(ApkUpdateUtil));

    /// <summary>Set once the update decision of the login is past.</summary>
    public static bool updateCheckPassed;

    /// <summary>An optional update; <paramref name="onClosed"/> runs when the player closes the window.</summary>
    public static void ShowOptionalUpdate(Update record, Action onClosed) =>
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.OptionalUpdate, new UpdateInfo { update = record, onClosed = onClosed });

    /// <summary>A required update: the window offers only the update, nothing continues the login.</summary>
    public static void ShowRequiredUpdate(Update record) => UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.RequiredUpdate, record);

    /// <summary>The update decision is past: the reconnect window may open, and an offline game logs in.</summary>
    public static void AfterUpdateCheck()
    {
        updateCheckPassed = true;
        NetFlags.IsUpdatePromptDone = true;
        if (LoginSettings.IsOnline()) return;
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.OpenReconnect, null);
        if (LoginSettings.IsConnected()) return;
        var login = LoginCtrl.Instance;
        if (login is { isDelayLogin: false }) login.ConnectLogin();
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.OpenGameLoading, null);
    }
}
