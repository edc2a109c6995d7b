namespace Varuv.Client.Framework.Events;

/// <summary>Dispatcher of the "CtrlMsg" group.</summary>
public sealed class CtrlDispatcher : BaseDispatcher<CtrlDispatcher, uint, object?> { }
