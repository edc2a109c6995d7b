namespace Varuv.Engine;

/// <summary>A 2D box in its object's x-y plane (offset and size), found by <see cref="Physics2D"/> point queries.</summary>
public class BoxCollider2D : Component
{
    public Vector2 offset;
    public Vector2 size = Vector2.one;

    protected override void OnEnable() => Physics2D.Register(this);
    protected override void OnDisable() => Physics2D.Unregister(this);

    public bool OverlapPoint(Vector2 point)
    {
        var t = transform;
        var p = t.InverseTransformPoint(new Vector3(point.x, point.y, t.position.z));
        return MathF.Abs(p.x - offset.x) <= MathF.Abs(size.x) * 0.5f && MathF.Abs(p.y - offset.y) <= MathF.Abs(size.y) * 0.5f;
    }
}
