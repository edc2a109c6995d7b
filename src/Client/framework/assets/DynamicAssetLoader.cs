namespace Varuv.Client.Framework.Assets;

/// <summary>An asset loader made and released by one view or controller.</summary>
public sealed class DynamicAssetLoader : AssetLoader
{
}
