using Varuv.Engine;

namespace Varuv.Client.Framework.Asset;

/// <summary>One pending load of an asset out of a bundle.</summary>
public sealed class AssetBundleLoadRequest
{
    public string? abName;
    public string assetName = "";
    public bool isSync;
    public AssetType kind;
    public Type type = typeof(EngineBase);
    public Delegate? callback;

    public void Complete(EngineBase? asset) => AssetDelivery.Complete(kind, callback, asset);
}
