namespace Varuv.Engine;

/// <summary>One live scene at a time, plus the keep-alive set of objects that outlive scene loads.</summary>
public static class SceneManager
{
    public static Scene ActiveScene => EngineRuntime.World.ActiveScene;
    public static Scene KeepAliveScene => EngineRuntime.World.KeepAliveScene;

    /// <summary>Raised after a scene has become the active one.</summary>
    public static event Action<Scene>? SceneLoaded;

    /// <summary>Destroys every root of the live scene (keep-alive objects stay) and starts an empty scene of that name.</summary>
    public static void LoadScene(string name)
    {
        var scene = EngineRuntime.World.LoadScene(name);
        SceneLoaded?.Invoke(scene);
    }

    /// <summary>Visits every object of the live scene and the keep-alive set, parents before children.</summary>
    public static void ForEachObject(Action<EngineObject> visit, bool includeInactive = true)
    {
        Walk(EngineRuntime.World.ActiveScene, visit, includeInactive);
        Walk(EngineRuntime.World.KeepAliveScene, visit, includeInactive);
    }

    static void Walk(Scene scene, Action<EngineObject> visit, bool includeInactive)
    {
        var roots = scene.GetRootObjects();
        foreach (var r in roots) WalkTree(r, visit, includeInactive);
    }

    static void WalkTree(EngineObject obj, Action<EngineObject> visit, bool includeInactive)
    {
        if (!EngineBase.Exists(obj)) return;
        if (!includeInactive && !obj.activeInHierarchy) return;
        visit(obj);
        var t = obj.transform;
        for (var i = 0; i < t.childCount; i++) WalkTree(t.GetChild(i).gameObject, visit, includeInactive);
    }

    internal static void ClearEvents() => SceneLoaded = null;
}
