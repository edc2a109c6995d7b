using Varuv.Client.Framework.Net;
using Varuv.Client.Framework.Platform;
using Varuv.Client.Framework.UI;
using Varuv.Engine;
using Varuv.Engine.Ui;
using Varuv.Client.Framework.Core;

namespace Varuv.Client.Game.Login;

/// <summary>
/// The reconnect window ("com_retry" of "CS603_gameWindows", system layer). It says in one line why the server cannot
/// be reached, offers a retry now and a way out of the game, and reports a WebSocket state that stays the same for
/// 5 s while it is open.
/// </summary>
public sealed partial class ReconnectUI : BaseUI
{
    static ReconnectUI() => SingletonResets.Track(typeof(ReconnectUI));
    public const float StateReportDelay = 5f;
    public const int LeadIndex = 0;
    public const int ReasonIndex = 2;
    public const string NotConnectedKey = "netNotConnected";
    public const string NotConnectedText = "No connection could be made.\nTrying again...";
    public const int RetryButtonIndex = 3;
    public const int QuitButtonIndex = 4;

    public WSNetStatus lastState = WSNetStatus.None;
    public float countdown;
    float stateTimer = -1;
    int shownFailure = -1;
    string? packageLead;

    /// <summary>Whether the loading window is open; the loading side answers it.</summary>
    public static Func<bool> IsLoadingOpen = static () => UIMgr.Instance?.IsExistUI("LoadingUI") ?? false;

    public ReconnectUI(ReconnectUICtrl ctrl) : base(ctrl) => uiName = Name;

    public void SetCountdown(float seconds) => countdown = seconds;

    /// <summary>The line that says what failed, as shown now.</summary>
    public string Reason => Child(ReasonIndex)?.text ?? "";

    /// <summary>The line above the reason, as shown now.</summary>
    public string Lead => Child(LeadIndex)?.text ?? "";

    protected override void OnOpenBefore(object? arg)
    {
        shownFailure = -1;
        packageLead = null;
        ShowReason();
        Bind(RetryButtonIndex, OnClickRetry);
        Bind(QuitButtonIndex, OnClickQuit);
    }

    void Bind(int index, Action action)
    {
        if (Child(index) is not { } button)
        {
            LogUtil.LogWarning("[ReconnectUI]The window's button " + index + " is missing");
            return;
        }
        button.onClick.Clear();
        button.onClick.Add(_ => action());
    }

    UiObject? Child(int index) => ChildAt(index);

    void ShowReason()
    {
        var version = NetFailure.Version;
        if (version == shownFailure) return;
        shownFailure = version;
        var reason = NetFailure.Describe();
        if (Child(ReasonIndex) is { } line) line.text = reason;
        ShowLead();
        if (reason.Length > 0) LogUtil.Log("[ReconnectUI]Shown: " + reason);
    }

    // The package's line speaks of a lost connection; until one opened in this run, none was lost.
    void ShowLead()
    {
        if (Child(LeadIndex) is not UiTextField lead) return;
        if (NetFailure.HasConnected)
        {
            if (packageLead != null) lead.text = packageLead;
            packageLead = null;
            return;
        }
        packageLead ??= lead.text;
        lead.text = FrameworkLink.GetText(NotConnectedKey, NotConnectedText);
    }

    /// <summary>The retry button: an attempt now, with the delays starting over.</summary>
    public void OnClickRetry() => ReconnectCtrl.Instance?.RetryNow();

    /// <summary>The quit button: the game ends as closing its window ends it.</summary>
    public void OnClickQuit()
    {
        LogUtil.Log("[ReconnectUI]Quit asked on the reconnect window");
        EngineApp.Quit();
    }

    /// <summary>Hook for the countdown message's second form; shows nothing.</summary>
    public void OnHint(object? arg) { }

    public override void OnUpdate() => Tick(WSNetMgr.HasInstance ? WSNetMgr.Instance.GetState() : WSNetStatus.None, GameTime.DeltaTime);

    public void Tick(WSNetStatus state, float deltaTime)
    {
        if (isClosed) return;
        ShowReason();
        if (countdown > 0) countdown = Math.Max(0, countdown - deltaTime);
        if (state != lastState)
        {
            lastState = state;
            stateTimer = StateReportDelay;
            return;
        }
        if (stateTimer < 0) return;
        stateTimer -= deltaTime;
        if (stateTimer > 0) return;
        stateTimer = -1;
        Channel.Current?.onEventParam("network_error", state + "," + (IsLoadingOpen() ? "False" : "True"));
    }

    protected override void OnClose()
    {
        stateTimer = -1;
        lastState = WSNetStatus.None;
    }
}
