namespace Varuv.Client.Framework.Asset;

/// <summary>Turns an asset path into the name of the bundle file that holds it.</summary>
public static class BundleNameUtil
{
    /// <summary>
    /// The bundle file name of an asset path. A path outside the known top folders, or a grouped path without
    /// a second folder, has no bundle: that is a caller error and throws <see cref="ArgumentException"/>.
    /// </summary>
    public static string GetBundleName(string assetPath)
    {
        var top = GetTopFolder(assetPath);
        var rule = GetGroupRule(top);
        var name = rule switch
        {
            BundleGroupRule.OneShared => GetSharedName(top),
            BundleGroupRule.Single_Group => GetSingleGroupName(top),
            BundleGroupRule.Multi_Group => GetMultiGroupName(assetPath),
            _ => assetPath,
        };
        return string.Format("{0}{1}", name, ".bytes");
    }

    public static string GetTopFolder(string assetPath)
    {
        var i = assetPath.IndexOf('/');
        return i < 0 ? "" : assetPath[..(i + 1)];
    }

    public static BundleGroupRule GetGroupRule(string topFolder)
    {
        var rules = AssetPathConst.FolderRules ?? throw new InvalidOperationException("AssetPathConst.Init has not run");
        return rules.TryGetValue(topFolder, out var r) ? r : throw new ArgumentException($"no bundle rule for top folder \"{topFolder}\"");
    }

    public static string GetSharedName(string topFolder)
    {
        var shared = AssetPathConst.SharedBundles ?? throw new InvalidOperationException("AssetPathConst.Init has not run");
        return shared.TryGetValue(topFolder, out var n) ? n : throw new ArgumentException($"no shared bundle for \"{topFolder}\"");
    }

    public static string GetSingleGroupName(string topFolder) => topFolder + topFolder.TrimEnd('/');

    public static string GetMultiGroupName(string assetPath)
    {
        var first = assetPath.IndexOf('/');
        var second = first < 0 ? -1 : assetPath.IndexOf('/', first + 1);
        return second < 0 ? throw new ArgumentException($"\"{assetPath}\" has no second folder for its group") : assetPath[..second];
    }
}
