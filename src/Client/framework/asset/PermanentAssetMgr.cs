/*
 * Copies references to permanent materials, shaders and fonts from the loader's cache into tables
 * by path, which the getters read without loading. ResMgr.InitPermanentAssets calls
 * CollectPermanentAssets once its load has finished, as the assets must be cached by then. Dispose
 * empties the tables.
 */
using Varuv.Client.Framework.Core;
using Varuv.Engine;

namespace Varuv.Client.Framework.Asset;

/// <summary>Keeps the permanent shaders, materials and fonts under their paths, and warms the shaders up.</summary>
public sealed class PermanentAssetMgr : BaseMgr<PermanentAssetMgr>
{
    Dictionary<string, Shader?> shaders = new();
    Dictionary<string, Material?> materials = new();
    Dictionary<string, FontAsset?> fonts = new();

    public void CollectPermanentAssets()
    {
        var table = ResMgr.Instance.PermanentAssets;
        foreach (var (path, kind) in table)
        {
            // Other kinds are passed over here. A null from the loader is stored as null, so the
            // getters answer null for unlisted and missing assets alike.
            switch (kind)
            {
                case AssetType.Material: materials[path] = ResMgr.Loader.GetCacheAsset<Material>(path); break;
                case AssetType.Shader: shaders[path] = ResMgr.Loader.GetCacheAsset<Shader>(path); break;
                case AssetType.Font: fonts[path] = ResMgr.Loader.GetCacheAsset<FontAsset>(path); break;
            }
        }
        ShaderUtil.WarmupAllShaders();
    }

    public Shader? GetShader(string path) => shaders.GetValueOrDefault(path);
    public Material? GetMaterial(string path) => materials.GetValueOrDefault(path);
    public FontAsset? GetFont(string path) => fonts.GetValueOrDefault(path);

    public override void Dispose()
    {
        shaders.Clear();
        materials.Clear();
        fonts.Clear();
        base.Dispose();
    }
}
