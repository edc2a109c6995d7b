namespace Varuv.Engine;

/// <summary>Holds a sprite on an engine object; the resources store's sprite templates carry one.</summary>
public sealed class SpriteRenderer : Component
{
    public Sprite? sprite;
    public Color color = Color.white;
    public int sortingOrder;
    public string sortingLayerName = "Default";
}
