/*
 * Holds ready-made vectors that are built once.
 */
using Varuv.Engine;

namespace Varuv.Client.Framework.Util;

public static class VectorConst
{
    public static readonly Vector3 Zero = new(0, 0, 0);
    public static readonly Vector3 One = new(1, 1, 1);
    /// <summary>
    /// Needs One declared above it, since static fields initialise in text order.
    /// </summary>
    public static readonly Vector3 Hundred = One * 100;
    public static readonly Vector3 Half = new(0.5f, 0.5f, 0.5f);
    public static readonly Vector3 FlipX = new(-1, 1, 1);
}
