/*
 * Shape of a state-switch notice; StackMachineCore passes the StackStateChange as param1 and the
 * caller's value as param2.
 */
namespace Varuv.Client.Framework.Events;

public delegate void StateChangeCallback(IState? from, IState? to, object? param1, object? param2);
