using Varuv.Engine.Ui;

namespace Varuv.Client.Framework.UI;

/// <summary>A piece of a view over a component it already has, with untyped data; its owner creates and disposes it.</summary>
public class BaseUIItem<T> : BaseDataUIItem<T, object> where T : UiComponent
{
    public BaseUIItem() { }
    public BaseUIItem(UiComponent component) : base(component) { }
    public BaseUIItem(BaseUI parentUI, UiComponent component) : base(parentUI, component) { }
}
