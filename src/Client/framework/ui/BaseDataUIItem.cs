using Varuv.Engine.Ui;

namespace Varuv.Client.Framework.UI;

/// <summary>A view piece with typed data and its position in the owner's list (-1 until set).</summary>
public abstract class BaseDataUIItem<T, W> where T : UiComponent
{
    public BaseUI? parentUI;
    public UiComponent? component;
    public T? ui;
    public W? data;
    public int index = -1;

    protected BaseDataUIItem() => Init();

    protected BaseDataUIItem(UiComponent component)
    {
        this.component = component;
        ui = (T)component;
        Init();
    }

    protected BaseDataUIItem(BaseUI parentUI, UiComponent component)
    {
        this.parentUI = parentUI;
        this.component = component;
        ui = (T)component;
        Init();
    }

    public virtual void Init() => AddListeners();
    public virtual void Dispose() => RemoveListeners();

    /// <summary>Data of another type is a cast error.</summary>
    public virtual void SetData(object? value)
    {
        data = (W?)value;
        Refresh();
    }

    public virtual void Refresh() { }
    public virtual void AddListeners() { }
    public virtual void RemoveListeners() { }
}
