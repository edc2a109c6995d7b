namespace Varuv.Engine;

/// <summary>
/// An engine UI graphic: a coloured rectangle of <see cref="size"/> world units centred on its object, found by a
/// <see cref="GraphicRaycaster"/> while <see cref="raycastTarget"/> is on.
/// </summary>
public class UIGraphic : Component
{
    static readonly List<UIGraphic> enabledGraphics = new();

    internal static IReadOnlyList<UIGraphic> All => enabledGraphics;

    public Color color = Color.white;
    public bool raycastTarget = true;
    public Vector2 size = new(100f, 100f);

    protected override void OnEnable()
    {
        if (!enabledGraphics.Contains(this)) enabledGraphics.Add(this);
    }

    protected override void OnDisable() => enabledGraphics.Remove(this);

    public bool Contains(Vector3 worldPoint)
    {
        var p = transform.InverseTransformPoint(new Vector3(worldPoint.x, worldPoint.y, transform.position.z));
        return MathF.Abs(p.x) <= size.x * 0.5f && MathF.Abs(p.y) <= size.y * 0.5f;
    }
}
