namespace Varuv.Engine;

/// <summary>Merging static geometry for fewer draw calls; nothing is merged here, the objects stay as they are.</summary>
public static class StaticBatching
{
    public static int CombineCount { get; private set; }

    public static void Combine(EngineObject[] objects, EngineObject root) => CombineCount++;
}
