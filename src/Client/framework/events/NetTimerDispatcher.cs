namespace Varuv.Client.Framework.Events;

/// <summary>Completion of server-side timers, keyed by the timer's tag.</summary>
public sealed class NetTimerDispatcher : BaseDispatcher<NetTimerDispatcher, string, object?> { }
