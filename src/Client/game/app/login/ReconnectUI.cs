using Varuv.Client.Framework.Net;
using Varuv.Client.Framework.Platform;
using Varuv.Client.Framework.UI;
using Varuv.Engine;

namespace Varuv.Client.Game.Login;

/// <summary>
/// The reconnect window ("com_retry" of "CS603_gameWindows", system layer, no buttons). It reports a WebSocket
/// state that stays the same for 5 s while it is open.
/// </summary>
public sealed class ReconnectUI : BaseUI
{
    public const string Name = "ReconnectUI";
    public const string Package = "CS603_gameWindows";
    public const string Component = "com_retry";
    public const float StateReportDelay = 5f;

    public WSNetStatus lastState = WSNetStatus.None;
    public float countdown;
    float stateTimer = -1;

    /// <summary>Whether the loading window is open; the loading side answers it.</summary>
    public static Func<bool> IsLoadingOpen = static () => UIMgr.Instance?.IsExistUI("LoadingUI") ?? false;

    public ReconnectUI(ReconnectUICtrl ctrl) : base(ctrl) => uiName = Name;

    protected override void SetUIInfo(UIInfo info)
    {
        info.packageName = Package;
        info.assetName = Component;
        info.layer = UILayerType.System;
        info.isUpdate = true;
        info.isOpenAnim = info.isCloseAnim = false;
    }

    public void SetCountdown(float seconds) => countdown = seconds;

    /// <summary>Hook for the countdown message's second form; shows nothing.</summary>
    public void OnHint(object? arg) { }

    public override void OnUpdate() => Tick(WSNetMgr.HasInstance ? WSNetMgr.Instance.GetState() : WSNetStatus.None, GameTime.DeltaTime);

    public void Tick(WSNetStatus state, float deltaTime)
    {
        if (isClosed) return;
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
