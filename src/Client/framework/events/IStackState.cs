namespace Varuv.Client.Framework.Events;

/// <summary>Marks a state meant for stack machines.</summary>
public interface IStackState : IState { }
