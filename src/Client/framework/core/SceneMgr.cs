/*
 * Tracks which registered scene process is current and moves the game from one to another.
 * InitMainScene and SwitchSceneTo look up the scene, let SetScene exit the old one and enter the
 * new one, then hand SceneLoaded to SceneSwitchMgr, which calls it later.
 */
using Varuv.Client.Framework.Asset;

namespace Varuv.Client.Framework.Core;

/// <summary>Keeps the scene processes by id and switches between them.</summary>
public sealed class SceneMgr : BaseMgr<SceneMgr>
{
    Dictionary<int, BaseScene> scenes = new();
    BaseScene? curScene;

    /// <summary>
    /// The first scene registered under an id stays; a later one with the same id is ignored.
    /// </summary>
    public void RegisterScene(BaseScene scene) => scenes.TryAdd(scene.SceneId(), scene);

    public BaseScene? GetScene(int id)
    {
        if (scenes.TryGetValue(id, out var s)) return s;
        LogUtil.LogError("[SceneMgr]No Have This Scene: " + id);
        return null;
    }

    public bool SetScene(BaseScene? scene)
    {
        if (scene == null)
        {
            LogUtil.LogError("[SceneMgr]Set Scene Failed: Scene Is Null");
            return false;
        }
        if (ReferenceEquals(scene, curScene))
        {
            LogUtil.LogError("[SceneMgr]Set Scene Failed: Switch Repetitive Scene");
            return false;
        }
        // The old scene exits while it is still current, and the new one is already current when
        // EnterScene runs.
        curScene?.ExitScene();
        curScene = scene;
        scene.EnterScene();
        return true;
    }

    public void InitMainScene(object? param)
    {
        if (scenes.Count == 0) return;
        LogUtil.LogFormat("[SceneMgr]Start To Init Main Scene {0} Idx", 0);
        var scene = GetScene(0);
        if (!SetScene(scene)) return;
        SceneSwitchMgr.Instance?.SwitchInitialScene(0, scene!.SceneLoaded, param);
    }

    public void SwitchSceneTo(int id, object? param)
    {
        LogUtil.LogFormat("[SceneMgr]Switch Scene To {0} Idx", id);
        var scene = GetScene(id);
        // An unknown id arrives here as null and is refused, so the open UI and the current scene
        // stay untouched.
        if (!SetScene(scene)) return;
        FrameworkServices.UI?.SwitchSceneCloseAllUI();
        SceneSwitchMgr.Instance?.SwitchScene(id, scene!.SceneLoaded, param);
    }

    public BaseScene? GetCurScene() => curScene;
    /// <summary>
    /// Returns -1 while no scene is set.
    /// </summary>
    public int GetCurSceneId() => curScene?.SceneId() ?? -1;
    public bool IsCurScene(int id) => curScene != null && curScene.SceneId() == id;
    public AssetLoader? GetCurAssetLoader() => curScene?.GetAssetLoader();

    public override void Dispose()
    {
        base.Dispose();
        foreach (var s in scenes.Values) s.DisposeScene();
        scenes = new();
        curScene = null;
    }
}
