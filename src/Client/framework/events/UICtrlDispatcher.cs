namespace Varuv.Client.Framework.Events;

/// <summary>Dispatcher of the "UICtrlMsg" group.</summary>
public sealed class UICtrlDispatcher : BaseDispatcher<UICtrlDispatcher, uint, object?> { }
