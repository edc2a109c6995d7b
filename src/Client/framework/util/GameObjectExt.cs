using Varuv.Engine;

namespace Varuv.Client.Framework.Util;

public static class GameObjectExt
{
    /// <summary>True for nothing and for a destroyed object: the one gone test.</summary>
    public static bool IsNullOrDestroyed(this EngineBase? obj) => !EngineBase.Exists(obj);

    /// <summary>Parents under the parent when it exists; otherwise nothing happens.</summary>
    public static void SetParent(this EngineObject child, EngineObject? parent, bool worldPositionStays)
    {
        if (EngineBase.Exists(parent)) child.transform.SetParent(parent!.transform, worldPositionStays);
    }

    public static void SetParent(this EngineObject child, Transform? parent, bool worldPositionStays)
    {
        if (EngineBase.Exists(parent)) child.transform.SetParent(parent, worldPositionStays);
    }
}
