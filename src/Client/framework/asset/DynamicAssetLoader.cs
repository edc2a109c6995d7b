using Varuv.Engine;

namespace Varuv.Client.Framework.Asset;

/// <summary>
/// An owner's loader with one more cache: looks in the dynamic cache first and keeps there what it loads
/// synchronously (the scene switch empties that cache as a whole).
/// </summary>
public sealed class DynamicAssetLoader : OwnerAssetLoader
{
    protected override bool TryCached<T>(string path, out T? asset) where T : class
    {
        if (mgr.HasDynamicAsset(path)) { asset = mgr.GetDynamicAsset<T>(path); return true; }
        return base.TryCached(path, out asset);
    }

    protected override void KeepLoaded(string path, EngineBase? asset) => mgr.AddDynamicAsset(path, asset);

    protected override void GiveBack(string path)
    {
        base.GiveBack(path);
        mgr.DelDynamicAsset(path);
    }

    public T? GetDynamicAsset<T>(string path) where T : EngineBase => mgr.GetDynamicAsset<T>(path);
    public void AddDynamicAsset(string path, EngineBase? asset) => mgr.AddDynamicAsset(path, asset);
}
