namespace Varuv.Engine;

public struct RaycastHit2D
{
    public BoxCollider2D collider;
    /// <summary>Along the ray to the collider's plane.</summary>
    public float distance;
    public Vector2 point;
}
