/*
 * Closes the engine's generic event over a state and two free parameters.
 */
using Varuv.Engine;

namespace Varuv.Client.Framework.Events;

public class StateEvent : EngineEvent<IState?, object?, object?> { }
