namespace Varuv.Client.Framework.Events;

/// <summary>Change notices keyed by a stored-preference key, raised after the value was stored.</summary>
public sealed class DataDispatcher : BaseDispatcher<DataDispatcher, string, object?> { }
