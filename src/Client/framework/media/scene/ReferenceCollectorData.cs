/*
 * Pairs a key with an object and a type that tells how to reach the object's EngineObject.
 */
using Varuv.Engine;

namespace Varuv.Client.Framework.Media;

/// <summary>One keyed reference: an engine object or one of its components.</summary>
public sealed class ReferenceCollectorData
{
    public int index;
    public string key = "";
    public EngineBase? obj;
    public ReferenceCollectorType type;

    /// <summary>
    /// Every type but GameObject and Transform takes the component arm; a missing, destroyed or
    /// mismatched obj gives null.
    /// </summary>
    public EngineObject? GetGameObject() => type switch
    {
        ReferenceCollectorType.GameObject => obj is EngineObject o && EngineBase.Exists(o) ? o : null,
        ReferenceCollectorType.Transform => obj is Transform t && EngineBase.Exists(t) ? t.gameObject : null,
        _ => obj is Component c && EngineBase.Exists(c) ? c.gameObject : null,
    };
}
