/*
 * Carries messages keyed by int with one optional argument, adding nothing to BaseDispatcher.
 */
namespace Varuv.Client.Framework.Events;

public sealed class IntDispatcher : BaseDispatcher<IntDispatcher, int, object?> { }
