namespace Varuv.Client.Framework.Events;

/// <summary>Dispatcher of the "GameMsg" group.</summary>
public sealed class GameDispatcher : BaseDispatcher<GameDispatcher, uint, object?> { }
