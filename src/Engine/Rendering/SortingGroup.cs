namespace Varuv.Engine;

/// <summary>Sorts an object's renderers together as one.</summary>
public sealed class SortingGroup : Component
{
    public int sortingOrder;
    public string sortingLayerName = "Default";
}
