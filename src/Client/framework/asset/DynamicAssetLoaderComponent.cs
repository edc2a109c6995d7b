using Varuv.Engine;

namespace Varuv.Client.Framework.Asset;

/// <summary>Gives a <see cref="DynamicAssetLoader"/> back when the object carrying it is destroyed (not after quit).</summary>
public sealed class DynamicAssetLoaderComponent : Component
{
    public DynamicAssetLoader? loader;

    public void Set(DynamicAssetLoader dynamicLoader) => loader = dynamicLoader;

    protected override void OnDestroy() => loader?.Release();

    protected override void OnApplicationQuit() => loader = null;
}
