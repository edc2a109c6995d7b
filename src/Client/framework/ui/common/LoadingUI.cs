/*
 * Drives a progress bar and an environment label that stay null until a subclass assigns them, so
 * their users test for null. Opening first requests the background window through the UI
 * dispatcher, then sets the bar to 0. Later progress goes through SetLoadingValue.
 */
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Platform;
using Varuv.Engine.Ui;

namespace Varuv.Client.Framework.UI;

/// <summary>The start-up loading view: a progress bar (child 0) and the server environment label (child 1).</summary>
public class LoadingUI : BaseUI
{
    public const string UIName = "LoadingUI";
    public const string TestServerLabel = "TestServer";
    protected UiProgressBar? progressBar;
    protected UiTextField? envLabel;
    /// <summary>
    /// Target of the last accepted move; the bar itself may still be on its way there.
    /// </summary>
    public int curProgress;

    public LoadingUI(Core.BaseUICtrl? ctrl) : base(ctrl) { }

    public UiProgressBar? ProgressBar => progressBar;
    public UiTextField? EnvLabel => envLabel;

    protected override void SetUIInfo(UIInfo info) => Declare(info, UIName, "CS608_loading", "com_loading", UILayerType.Loading,
        openAnim: false, closeAnim: false, mask: false, maskClickClose: false, update: false);

    protected override void OnOpenBefore(object? arg) => uiCtrlDispatcher?.Dispatch(UICtrlMsg.OpenBgUIOpen, null);

    protected override void OnOpened(object? arg)
    {
        if (progressBar != null) progressBar.value = 0;
    }

    public void ShowEnvLabel()
    {
        if (envLabel != null) envLabel.text = Channel.Env == NetEnv.LocalDebug ? TestServerLabel : "";
    }

    /// <summary>Moves the bar only forwards; otherwise the callback runs at once.</summary>
    public void SetLoadingValue(int value, float duration, Action? callback)
    {
        // With curProgress at 40 and the bar still passing 25, a value of 60 starts a new tween,
        // while 30 is refused because it is below 40.
        if (progressBar != null && value > curProgress && progressBar.value < value)
        {
            curProgress = value;
            var t = progressBar.TweenValue(value, duration);
            // The callback waits for the tween to complete on this path, and the return below
            // keeps it from also running at once.
            if (callback != null) t.OnComplete(callback);
            return;
        }
        callback?.Invoke();
    }
}
