namespace Varuv.Client.Framework.Events;

/// <summary>Server-side timer completions; the keys are the timers' tags.</summary>
public static class NetTimerMsg
{
    public static readonly string Name = "NetTimerMsg";
}
