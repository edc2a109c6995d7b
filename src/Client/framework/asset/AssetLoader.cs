namespace Varuv.Client.Framework.Asset;

/// <summary>
/// The loader one owner asks for its assets through: answers cached paths from the asset cache at once and
/// remembers every path it had to load, so the owner can give exactly those back.
/// </summary>
public sealed class AssetLoader : OwnerAssetLoader
{
}
