/*
 * Measures the sprite once in Start and stores half its width and height; a later change of sprite
 * or scale is not followed.
 */
using Varuv.Engine;

namespace Varuv.Client.Framework.Media;

/// <summary>Keeps half the size of its sprite for sorting by floor height.</summary>
public sealed class PosSortingOrder2DMB : Component
{
    public float m_floorHeight;
    public float halfWidth;
    public float halfHeight;
    public SpriteRenderer? spriteRenderer;

    protected override void Start()
    {
        spriteRenderer = GetComponent<SpriteRenderer>();
        if (spriteRenderer == null) return;
        // World bounds of 2 by 3 give halves of 1 and 1.5; without a renderer the fields keep
        // their stored values.
        var size = spriteRenderer.bounds.size;
        halfWidth = size.x * 0.5f;
        halfHeight = size.y * 0.5f;
    }

    public void ClearFloorHeight()
    {
        m_floorHeight = 0f;
        LogUtil.Log("ClearFloorHeight");
    }

    public void DebugSortingOrder() => LogUtil.Log("DebugSortingOrder");
}
