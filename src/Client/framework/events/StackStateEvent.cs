/*
 * Closes the engine's generic event over a stack state, the kind of change and a free parameter.
 */
using Varuv.Engine;

namespace Varuv.Client.Framework.Events;

public class StackStateEvent : EngineEvent<IStackState?, StackStateChange, object?> { }
