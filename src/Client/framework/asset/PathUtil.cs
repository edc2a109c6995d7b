using Varuv.Client.Framework.Core;
using Varuv.Engine;

namespace Varuv.Client.Framework.Asset;

/// <summary>Folders of asset files on this machine; every path ends in "/".</summary>
public static class PathUtil
{
    public static string StreamingAssetsPath => EngineApp.streamingAssetsPath + "/";
    public static string PersistentDataPath => EngineApp.persistentDataPath + "/";

    /// <summary>The shipped folder while assets are read in place; the writable data folder otherwise (desktop included).</summary>
    public static string? AssetRootPath
    {
        get
        {
            if (FrameworkConst.UseStreamingAssets) return StreamingAssetsPath;
            return EngineApp.platform is RuntimePlatform.Editor or RuntimePlatform.Android or RuntimePlatform.IPhonePlayer
                or RuntimePlatform.WindowsPlayer or RuntimePlatform.LinuxPlayer or RuntimePlatform.OSXPlayer
                ? PersistentDataPath
                : null;
        }
    }

    public static string AssetBundleFolder => string.Format("{0}/{1}/", "www", PlatformName.GetPlatformName());
    public static string AssetBundleRootPath => string.Format("{0}{1}", AssetRootPath, AssetBundleFolder);

    public static void CreateDirectory(string folder)
    {
        if (!Directory.Exists(folder)) Directory.CreateDirectory(folder);
    }

    public static void RecreateDirectory(string folder)
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        Directory.CreateDirectory(folder);
    }
}
