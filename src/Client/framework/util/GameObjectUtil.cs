using Varuv.Engine;

namespace Varuv.Client.Framework.Util;

/// <summary>Engine-object operations that tolerate objects already gone.</summary>
public static class GameObjectUtil
{
    public static EngineObject Clone(EngineObject source) => EngineObject.Clone(source);
    public static T Clone<T>(T source) where T : Component => EngineObject.Clone(source);

    /// <summary>Destroys the object when it still exists (after <paramref name="delay"/> seconds of game time when given).</summary>
    public static void SafeDestroy(EngineBase? obj, float delay = 0f)
    {
        if (EngineBase.Exists(obj)) EngineBase.Destroy(obj, delay);
    }

    public static void KeepAlive(EngineObject obj) => EngineObject.KeepAlive(obj);
}
