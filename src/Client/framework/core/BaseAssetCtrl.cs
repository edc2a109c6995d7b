/*
 * Ties an asset loader's lifetime to a module's listeners. Initialize creates the loader before
 * AddListeners runs, so a listener finds it ready. Terminate must run before the next Initialize,
 * which overwrites the loader field.
 */
using Varuv.Client.Framework.Asset;

namespace Varuv.Client.Framework.Core;

/// <summary>A controller-like module that owns its own asset loader, released with it.</summary>
public abstract class BaseAssetCtrl : ModuleBase
{
    protected DynamicAssetLoader? assetLoader;

    public virtual void Initialize()
    {
        assetLoader = new DynamicAssetLoader();
        GetDispatchers();
        AddListeners();
    }

    public virtual void Terminate()
    {
        // Listeners go first, while the dispatchers and the loader are still there.
        RemoveListeners();
        assetLoader?.Release();
        assetLoader?.Dispose();
        assetLoader = null;
        ClearDispatchers();
    }

    protected abstract void AddListeners();
    protected abstract void RemoveListeners();
}
