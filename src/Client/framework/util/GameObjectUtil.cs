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

    public static T GetOrAdd<T>(EngineObject obj) where T : Component, new() => obj.GetComponent<T>() ?? obj.AddComponent<T>();
    public static T GetOrAdd<T>(Component component) where T : Component, new() => GetOrAdd<T>(component.gameObject);

    /// <summary>The resource manager hands over every object it clones from a bundle; nothing needs doing here.</summary>
    public static void CloneHook(object obj) { }

    /// <summary>Destroys the object after the delay without testing it; returns nothing so callers drop their reference.</summary>
    public static EngineObject? DestroyAfter(EngineObject obj, float delay)
    {
        EngineBase.Destroy(obj, delay);
        return null;
    }

    public static bool CompareTag(EngineObject obj, string tag) => obj.CompareTag(tag);
    public static int InstanceId(EngineBase obj) => obj.InstanceId;
    public static int HashOf(object obj) => obj.GetHashCode();

    /// <summary>The object itself when named so, else the first match depth first among its children.</summary>
    public static EngineObject? FindByName(EngineObject obj, string name) => FindByName(obj.transform, name)?.gameObject;

    public static Transform? FindByName(Transform t, string name)
    {
        if (t.name == name) return t;
        for (var i = 0; i < t.childCount; i++)
        {
            var found = FindByName(t.GetChild(i), name);
            if (EngineBase.Exists(found)) return found;
        }
        return null;
    }

    /// <summary>Appends transforms whose names are listed; stops descending once as many were found as names given.</summary>
    public static void CollectByNames(List<string> names, Transform t, ref List<Transform> found)
    {
        if (names.Contains(t.name)) found.Add(t);
        if (found.Count == names.Count) return;
        for (var i = 0; i < t.childCount; i++)
        {
            if (found.Count == names.Count) return;
            CollectByNames(names, t.GetChild(i), ref found);
        }
    }

    public static EngineObject SetSortingOrder(EngineObject obj, int order)
    {
        foreach (var r in obj.GetComponentsInChildren<Renderer>(false)) r.sortingOrder = order;
        return obj;
    }

    public static EngineObject SetSortingLayer(EngineObject obj, string sortingLayerName)
    {
        foreach (var r in obj.GetComponentsInChildren<Renderer>(false)) r.sortingLayerName = sortingLayerName;
        return obj;
    }

    public static EngineObject SetLayerAll(EngineObject obj, string layerName)
    {
        obj.SetLayerDeep(layerName);
        return obj;
    }

    public static EngineObject Show(EngineObject obj) { obj.SetActive(true); return obj; }
    public static EngineObject Hide(EngineObject obj) { obj.SetActive(false); return obj; }
    public static EngineObject Rename(EngineObject obj, string name) { obj.name = name; return obj; }

    public static SpriteRenderer CreateSpriteObject(Sprite sprite, int sortingOrder)
    {
        var r = new EngineObject(sprite.name).AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.sortingOrder = sortingOrder;
        return r;
    }

    public static EngineObject CreatePrimitive(PrimitiveType type) => Primitives.Create(type);

    public static float PlaybackSeconds(AudioSource source) => source.clip == null ? 0f : source.timeSamples / (float)source.clip.frequency;

    public static void RestartParticles(EngineObject obj)
    {
        foreach (var p in obj.GetComponentsInChildren<ParticleSystem>(false))
        {
            p.time = 0f;
            p.Play(false);
        }
    }

    public static void StopParticles(EngineObject obj)
    {
        foreach (var p in obj.GetComponentsInChildren<ParticleSystem>(false))
        {
            p.Clear(false);
            p.Stop(false);
        }
    }

    /// <summary>Ends the process at once (crash-report testing).</summary>
    public static void ForceCrash() => CrashUtility.ForceCrash(ForcedCrashCategory.Abort);
}
