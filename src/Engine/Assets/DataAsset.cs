namespace Varuv.Engine;

/// <summary>A data record stored as an asset (JSON text), read by whoever owns its schema.</summary>
public sealed class DataAsset : EngineBase
{
    public DataAsset(string assetName, string json) { name = assetName; Json = json; }
    public string Json { get; }
}
