using Varuv.Engine.Ui;

namespace Varuv.Client.Framework.UI;

/// <summary>Where an object lifted onto a layer came from.</summary>
public sealed class UIComponentRef(UiComponent parent, int index)
{
    public UiComponent parent = parent;
    public int index = index;
}
