using Varuv.Client.Framework.Asset;
using Varuv.Client.Framework.Events;

namespace Varuv.Client.Framework.Core;

/// <summary>A scene process: one stage of the game that loads its assets and tears its content down when left.</summary>
public abstract class BaseScene
{
    public abstract int SceneId();
    public abstract int PreloadId();
    public abstract AssetLoader GetAssetLoader();
    protected abstract void OnEnter();
    protected abstract void OnExit();
    protected abstract void OnLoaded(object? param);
    public abstract void DisposeScene();

    public void EnterScene()
    {
        App.ShowLoadingUIMsg();
        OnEnter();
    }

    public void ExitScene() => OnExit();

    public void SceneLoaded(object? param)
    {
        AppDispatcher.Instance.Dispatch(AppMsg.SceneEnter, SceneId());
        OnLoaded(param);
    }

    public void HideSceneLoadingUI(bool delayed) => App.HideLoadingUI(delayed);
}
