namespace Varuv.Engine;

/// <summary>Ready-made shapes: an object with a renderer of the shape's box and a box collider around it.</summary>
public static class Primitives
{
    public static EngineObject Create(PrimitiveType type)
    {
        var obj = new EngineObject(type.ToString());
        var size = type switch
        {
            PrimitiveType.Plane => new Vector3(10, 0, 10),
            PrimitiveType.Quad => new Vector3(1, 1, 0),
            PrimitiveType.Capsule => new Vector3(1, 2, 1),
            PrimitiveType.Cylinder => new Vector3(1, 2, 1),
            _ => Vector3.one,
        };
        obj.AddComponent<MeshRenderer>().localBounds = new Bounds(Vector3.zero, size);
        obj.AddComponent<BoxCollider>().size = size;
        return obj;
    }
}
