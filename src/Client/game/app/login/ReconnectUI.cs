using Varuv.Client.Framework.Net;
using Varuv.Client.Framework.Platform;

namespace Varuv.Client.Game.Login;

/// <summary>
/// The reconnect window ("com_retry" of "CS603_gameWindows", system layer). It reports a WebSocket state that
/// stays the same for 5 s while it is open.
/// </summary>
public sealed class ReconnectUI
{
    public const string Package = "CS603_gameWindows";
    public const string Component = "com_retry";
    public const float StateReportDelay = 5f;

    public WSNetStatus lastState = WSNetStatus.None;
    public float countdown;
    float stateTimer = -1;
    public bool IsClosed { get; private set; } = true;

    /// <summary>Whether the loading window is open; supplied by the UI side.</summary>
    public static Func<bool> IsLoadingOpen = static () => false;

    public void Open(object? arg)
    {
        IsClosed = false;
        if (arg is float f) countdown = f;
    }

    public void SetCountdown(float seconds) => countdown = seconds;

    /// <summary>Hook for the countdown message's second form; shows nothing.</summary>
    public void OnHint(object? arg) { }

    public void Tick(WSNetStatus state, float deltaTime)
    {
        if (IsClosed) return;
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

    public void Close()
    {
        IsClosed = true;
        stateTimer = -1;
        lastState = WSNetStatus.None;
    }
}
