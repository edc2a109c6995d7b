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

    public static T GetOrAddComponent<T>(this EngineObject obj) where T : Component, new() => obj.GetComponent<T>() ?? obj.AddComponent<T>();

    /// <summary>The object and its active descendants get the layer of that name.</summary>
    public static void SetLayerDeep(this EngineObject obj, string layerName) => obj.SetLayerDeep(LayerMask.NameToLayer(layerName));

    public static void SetLayerDeep(this EngineObject obj, int layer)
    {
        foreach (var t in obj.GetComponentsInChildren<Transform>(false)) t.gameObject.layer = layer;
    }

    /// <summary>Destroys every direct child at the end of the frame.</summary>
    public static void DestroyChildren(this EngineObject obj)
    {
        var t = obj.transform;
        for (var i = 0; i < t.childCount; i++) EngineBase.Destroy(t.GetChild(i).gameObject);
    }

    /// <summary>Names from the top ancestor down, joined by "/".</summary>
    public static string FullPath(this EngineObject obj)
    {
        var names = new List<string>();
        for (var t = obj.transform; t != null; t = t.parent) names.Add(t.name);
        names.Reverse();
        return string.Join("/", names);
    }

    /// <summary>The target's path below root, or "" when the target is not below it (or is root).</summary>
    public static string RelativePath(this EngineObject root, EngineObject target)
    {
        var prefix = root.FullPath() + "/";
        var path = target.FullPath();
        return path.StartsWith(prefix, StringComparison.Ordinal) ? path[prefix.Length..] : "";
    }
}
