namespace Varuv.Client.Framework.Events;

/// <summary>Dispatcher of the "ModelMsg" group.</summary>
public sealed class ModelDispatcher : BaseDispatcher<ModelDispatcher, uint, object?> { }
