using Varuv.Engine.Ui;

namespace Varuv.Client.Framework.UI;

/// <summary>A piece of a view over a component it already has; its owner creates and disposes it.</summary>
public class BaseUIItem<T> where T : UiComponent
{
    public BaseUI? parentUI;
    public UiComponent? component;
    public T? ui;
    public object? data;

    public BaseUIItem() => Init();

    public BaseUIItem(UiComponent component)
    {
        this.component = component;
        ui = (T)component;
        Init();
    }

    public BaseUIItem(BaseUI parentUI, UiComponent component)
    {
        this.parentUI = parentUI;
        this.component = component;
        ui = (T)component;
        Init();
    }

    public virtual void Init() => AddListeners();
    public virtual void Dispose() => RemoveListeners();

    public virtual void SetData(object? value)
    {
        data = value;
        Refresh();
    }

    public virtual void Refresh() { }
    public virtual void AddListeners() { }
    public virtual void RemoveListeners() { }
}
