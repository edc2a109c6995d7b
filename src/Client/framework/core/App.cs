using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Time;

namespace Varuv.Client.Framework.Core;

/// <summary>
/// The static entry point to the running application: its settings, the logged-in user, the start-up step,
/// and the loading views driven through application messages.
/// </summary>
public static class App
{
    static App() => SingletonResets.Track(typeof(App));
    public static LoginUserId? LoginUser;
    public static VCApplication? Application;
    public static StartUpStep CurStartUpStep = StartUpStep.Unstart_no;
    /// <summary>Delay built up by queued tweened progress messages, so they arrive in call order.</summary>
    public static float loadingDelay;

    public static void InitApp(VCApplication app)
    {
        Application = app;
        app.Init();
        app.Enable();
    }

    public static void RestartApp() => Application?.Restart();
    public static void QuitApp() => Application?.Quit();

    public static StartUpStep GetStartUpStep() => CurStartUpStep;
    public static int GetStartUpStepValue() => (int)CurStartUpStep;

    public static string GetAppName() => AppConfig.AppName;
    public static List<string> GetAppConfigList() => AppConfig.List;
    public static bool GetAppConfigFlag() => AppConfig.Flag;
    public static List<object> GetChannels() => AppConfig.Channels;

    public static void InvokeAppHook1() => AppConfig.Hook1?.Invoke();
    public static void InvokeAppHook2() => AppConfig.Hook2?.Invoke();
    public static void InvokeAppHook3() => AppConfig.Hook3?.Invoke();

    public static void SetStartUpStep(StartUpStep step, bool tween)
    {
        CurStartUpStep = step;
        SetLoadingUIText(step.ToString());
        SetLoadingUIProgress((int)step, tween);
    }

    public static void SetStartUpStep(string text, int progress, bool tween)
    {
        SetLoadingUIText(text);
        SetLoadingUIProgress(progress, tween);
    }

    public static void SetLoadingUIText(string text) => Raise(AppMsg.SetLoadingUIText, text);

    public static void SetLoadingUIProgress(int progress, bool tween)
    {
        if (!tween)
        {
            Raise(AppMsg.SetLoadingUIProgress, progress);
            return;
        }
        loadingDelay += FrameworkConst.LoadingStepDelay;
        TimerUtil.SimpleTimer.AddTimer(loadingDelay, () => Raise(AppMsg.SetLoadingUIProgress, progress));
    }

    public static void SetLoadingUIProgressComplete(bool tween)
    {
        if (!tween)
        {
            Raise(AppMsg.LoadingUIProgressComplete, 100);
            return;
        }
        loadingDelay += FrameworkConst.LoadingCompleteDelay + 2 * FrameworkConst.LoadingStepDelay;
        TimerUtil.SimpleTimer.AddTimer(loadingDelay, () =>
        {
            loadingDelay = 0;
            Raise(AppMsg.LoadingUIProgressComplete, 100);
        });
    }

    public static void ShowLoadingUIMsg() => Raise(AppMsg.ShowLoadingUI, null);

    public static void HideLoadingUI(bool delayed)
    {
        if (delayed) TimerUtil.SimpleTimer.AddTimer(0.5f, RaiseHideLoadingUI);
        else RaiseHideLoadingUI();
    }

    static void RaiseHideLoadingUI() => Raise(AppMsg.HideLoadingUI, null);

    public static void ShowGameLoadingUI() => Raise(AppMsg.ShowGameLoadingUI, null);
    public static void ShowGameLoadingUIWait(float seconds, Action? action) => Raise(AppMsg.ShowGameLoadingUIWait, new DelayAction(seconds, action));
    public static void HideGameLoadingUI() => Raise(AppMsg.HideGameLoadingUI, null);
    public static void ShowTips(string text) => Raise(AppMsg.ShowTips, text);
    public static void ShowToast(string text) => Raise(AppMsg.ShowToast, text);

    /// <summary>The request rides on the message, so a message-box view can show it and call back.</summary>
    public static void ShowMessageBox(string content, string confirmText, string cancelText, Action? confirm, Action? cancel)
        => Raise(AppMsg.ShowMessageBox, new MessageBoxRequest(content, confirmText, cancelText, confirm, cancel));

    static void Raise(uint id, object? param) => AppDispatcher.Instance.Dispatch(id, param);
}
