/*
 * Ties one component to code that binds it, listens for events and shows data. Construction casts
 * the component, fetches both dispatchers, then runs OnBind and Setup, which adds the listeners.
 * Later SetData calls store a value and run OnDataChanged.
 */
using Varuv.Client.Framework.Events;
using Varuv.Engine.Ui;

namespace Varuv.Client.Framework.UI;

/// <summary>The game's view piece: bound at construction; its owner removes its listeners.</summary>
public class GameUIItem<T> where T : UiComponent
{
    public T? ui;
    public UICtrlDispatcher uiCtrlDispatcher;
    public CtrlDispatcher ctrlDispatcher;
    public object? data;

    public GameUIItem(UiComponent? com)
    {
        // A null or differently typed component leaves ui null instead of throwing.
        ui = com as T;
        uiCtrlDispatcher = UICtrlDispatcher.Instance;
        ctrlDispatcher = CtrlDispatcher.Instance;
        // Overrides run here before the subclass constructor's body, so they cannot use fields
        // which that body sets.
        OnBind();
        Setup();
    }

    public virtual void AddListeners() { }
    public virtual void RemoveListeners() { }
    public virtual void OnBind() { }
    public virtual void Setup() => AddListeners();

    public virtual void SetData(object? value)
    {
        data = value;
        OnDataChanged();
    }

    public virtual void OnDataChanged() { }
}
