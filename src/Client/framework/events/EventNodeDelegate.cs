/*
 * Sets the signature of a ListenerEntry's callback: one EventKey in, nothing back.
 */
namespace Varuv.Client.Framework.Events;

public delegate void EventNodeDelegate(EventKey e);
