/*
 * Shape of a handler that receives a value before and after its change.
 */
namespace Varuv.Client.Framework.Events;

public delegate void ValueChangedCallback<in T>(T oldValue, T newValue);
