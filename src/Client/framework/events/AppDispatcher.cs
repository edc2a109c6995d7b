namespace Varuv.Client.Framework.Events;

/// <summary>Dispatcher of the "AppMsg" group.</summary>
public sealed class AppDispatcher : BaseDispatcher<AppDispatcher, uint, object?> { }
