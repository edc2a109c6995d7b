/*
 * Holds the tables from which BundleNameUtil works out the bundle name of an asset path. Init must
 * run first, since BundleNameUtil throws while a table is null. The path's top folder selects a
 * rule in FolderRules, and for OneShared folders SharedBundles then supplies the name.
 */
using Varuv.Client.Framework.Core;

namespace Varuv.Client.Framework.Asset;

/// <summary>The top folders of asset paths and how each groups its assets into bundles.</summary>
public static class AssetPathConst
{
    /// <summary>
    /// Runs on first use of Init or a table property; reading a constant does not trigger it, as
    /// constants are compiled into their callers.
    /// </summary>
    static AssetPathConst() => SingletonResets.Track(typeof(AssetPathConst));
    /// <summary>
    /// Folder names keep their trailing slash because GetTopFolder returns it too, and the lookups
    /// are exact.
    /// </summary>
    public const string Anim = "Anim/";
    public const string Atlas = "Atlas/";
    public const string Audio = "Audio/";
    public const string Data = "Data/";
    public const string Effect = "Effect/";
    public const string Frames = "Frames/";
    public const string DynamicFont = "DynamicFont/";
    public const string Module = "Module/";
    public const string Prefab = "Prefab/";
    public const string Skeleton = "Skeleton/";
    public const string Sprite = "Sprite/";
    public const string Texture = "Texture/";
    public const string Video = "Video/";
    public const string UI = "UI/";
    public const string Shader = "Shader/";
    public const string Material = "Material/";
    public const string StaticFont = "StaticFont/";
    public const string EffectLib = "EffectLib/";

    public static Dictionary<string, BundleGroupRule>? FolderRules { get; private set; }
    public static Dictionary<string, string>? SharedBundles { get; private set; }

    /// <summary>
    /// Builds both tables anew on each call. Keys are case-sensitive, so "ui/" finds no rule and
    /// GetGroupRule throws.
    /// </summary>
    public static void Init()
    {
        // By rule, "Prefab/Hero/a" gives "Prefab/Hero.bytes", any DynamicFont path gives
        // "DynamicFont/DynamicFont.bytes", and "Audio/x/y" gives "Audio/x/y.bytes".
        FolderRules = new Dictionary<string, BundleGroupRule>(StringComparer.Ordinal)
        {
            [Anim] = BundleGroupRule.Multi_Group,
            [Atlas] = BundleGroupRule.Multi_Group,
            [Audio] = BundleGroupRule.Alone_ObjPath,
            [Data] = BundleGroupRule.Multi_Group,
            [Effect] = BundleGroupRule.Alone_SecFolderPath,
            [Frames] = BundleGroupRule.Alone_SecFolderPath,
            [DynamicFont] = BundleGroupRule.Single_Group,
            [Module] = BundleGroupRule.Multi_Group,
            [Prefab] = BundleGroupRule.Multi_Group,
            [Skeleton] = BundleGroupRule.Alone_SecFolderPath,
            [Sprite] = BundleGroupRule.Alone_SecFolderPath,
            [Texture] = BundleGroupRule.Alone_ObjPath,
            [Video] = BundleGroupRule.Alone_ObjPath,
            [UI] = BundleGroupRule.Alone_ObjPath,
            [Shader] = BundleGroupRule.OneShared,
            [Material] = BundleGroupRule.OneShared,
            [StaticFont] = BundleGroupRule.OneShared,
            [EffectLib] = BundleGroupRule.OneShared,
        };
        // Each folder marked OneShared above needs an entry here, or GetSharedName throws.
        SharedBundles = new Dictionary<string, string>(StringComparer.Ordinal)
        {
            [Shader] = SharedBundleConst.StaticShared,
            [Material] = SharedBundleConst.StaticShared,
            [StaticFont] = SharedBundleConst.StaticShared,
            [EffectLib] = SharedBundleConst.EffectLibShared,
        };
    }
}
