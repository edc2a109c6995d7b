/*
 * Shape of the handlers that WeakEvent stores as a method and a weak target.
 */
namespace Varuv.Client.Framework.Events;

public delegate void WeakEventHandler<in TEventArgs>(TEventArgs args);
