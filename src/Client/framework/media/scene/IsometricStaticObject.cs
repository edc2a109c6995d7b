using Varuv.Engine;

namespace Varuv.Client.Framework.Media;

/// <summary>Keeps half the size of its sprite; the floor line is an editor drawing only.</summary>
public sealed class IsometricStaticObject : Component
{
    public float m_floorHeight;
    public float halfHeight;
    public float halfWidth;

    protected override void Start()
    {
        var r = GetComponent<SpriteRenderer>();
        if (r == null) return;
        var size = r.bounds.size;
        halfHeight = size.y * 0.5f;
        halfWidth = size.x * 0.5f;
    }
}
