namespace Varuv.Client.Framework.Asset;

/// <summary>One pending load from the resources store.</summary>
public sealed class ResourcesLoadRequest
{
    public string path = "";
    public bool isSync;
    public AssetType kind;
    /// <summary>The callback of the request's kind (one of the load callback types).</summary>
    public Delegate? callback;

    public void Complete(Varuv.Engine.EngineBase? asset) => AssetDelivery.Complete(kind, callback, asset);
}
