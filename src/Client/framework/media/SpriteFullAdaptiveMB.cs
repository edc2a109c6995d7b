/*
 * Awake fetches the sprite renderer, sets its render queue and calls Fit, which works out the
 * view's size and scales the sprite to it. Fit runs once by itself, so call it again after the
 * camera or screen changes.
 */
using Varuv.Engine;

namespace Varuv.Client.Framework.Media;

/// <summary>Stretches the sprite on its object over the main camera's whole view, <see cref="distance"/> in front of it.</summary>
public sealed class SpriteFullAdaptiveMB : Component
{
    const int RenderQueueBelowTransparent = 2980;

    public float distance = 1f;
    public SpriteRenderer? spriteRenderer;

    protected override void Awake()
    {
        spriteRenderer = GetComponent<SpriteRenderer>();
        if (spriteRenderer == null) return;
        spriteRenderer.material.renderQueue = RenderQueueBelowTransparent;
        Fit();
    }

    public void Fit()
    {
        var cam = Camera.main;
        if (cam == null || spriteRenderer?.sprite == null) return;
        // Turns the main camera itself upright, because the sprite is placed by x and y alone and
        // is not rotated to face it.
        cam.transform.rotation = Quaternion.identity;
        float height, width;
        if (cam.orthographic)
        {
            height = 2f * cam.orthographicSize;
            // Size 5 on a 1080x1920 screen gives a height of 10 and a width of 5.625.
            width = height / Screen.height * Screen.width;
        }
        else
        {
            // The view's height at that distance: 60 degrees at distance 1 gives 2 * tan(30°),
            // about 1.155.
            height = distance * 2f * MathF.Tan(cam.fieldOfView * 0.5f * MathF.PI / 180f);
            width = height * cam.aspect;
        }
        var c = cam.transform.position;
        transform.localPosition = new Vector3(c.x, c.y, distance);
        var size = spriteRenderer.sprite.bounds.size;
        // Each axis is scaled by itself, so the picture's proportions can change: a sprite 2 units
        // wide in a view 10 wide gets 5.
        transform.localScale = new Vector3(width / size.x, height / size.y, 0f);
    }
}
