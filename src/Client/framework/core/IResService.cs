using Varuv.Engine;

namespace Varuv.Client.Framework.Core;

/// <summary>What the scene switch asks of the resource manager.</summary>
public interface IResService
{
    void ReleaseIdleBundles();
    void ClearAssetCache();
    /// <summary>Unloads assets nothing references; with <paramref name="clearCaches"/> the web caches go first and a full collection runs.</summary>
    AsyncOperation UnloadIdleAssets(bool clearCaches);
    /// <summary>Unloads what was loaded from the asset path (its bundle in bundle mode).</summary>
    void UnloadAsset(string assetPath);
}
