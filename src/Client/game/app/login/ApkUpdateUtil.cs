using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Net;
using Varuv.Client.Game.Protocol;

namespace Varuv.Client.Game.Login;

/// <summary>Raises the update-window messages; the update window itself lives with the update prompt.</summary>
public static class ApkUpdateUtil
{
    public const uint OptionalUpdateOpen = 1;
    public const uint RequiredUpdateOpen = 2;

    /// <summary>Set once the update decision of the login is past.</summary>
    public static bool updateCheckPassed;

    public static void OpenRequired(Update record) => UICtrlDispatcher.Instance.Dispatch(RequiredUpdateOpen, record);

    /// <summary>Opens the optional-update window; <paramref name="onClosed"/> runs when the player closes it.</summary>
    public static void OpenOptional(Update record, Action onClosed) =>
        UICtrlDispatcher.Instance.Dispatch(OptionalUpdateOpen, new OptionalUpdateRequest(record, onClosed));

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
