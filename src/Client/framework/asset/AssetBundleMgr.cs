/*
 * Opens the manifest bundle at start-up in bundle mode and afterwards decides when open bundles
 * may close. A release lowers a bundle's count; once the bundle can be unloaded and no request
 * waits for it, it is closed and its recorded dependencies are released the same way, down the
 * chain. The public tables loadedABs, abDependencies and loadingReqs are keyed by bundle name and
 * filled from outside; the code here reads and empties them.
 */
using Varuv.Client.Framework.Core;
using Varuv.Engine;

namespace Varuv.Client.Framework.Asset;

/// <summary>
/// Bundle mode's state: the manifest, the open bundles with their reference counts, the requests waiting
/// for a bundle, and the rules that close bundles again. In the default mode its tables stay empty.
/// </summary>
public sealed class AssetBundleMgr : BaseMgr<AssetBundleMgr>
{
    public const string ManifestAssetName = "AssetBundleManifest";

    public string abRootPath = "";
    public AssetBundleManifest? manifest;
    public List<string> allABNames = new();
    public Dictionary<string, string[]> abDependencies = new();
    public Dictionary<string, LoadedAssetBundle> loadedABs = new();
    public Dictionary<string, List<AssetBundleLoadRequest>> loadingReqs = new();
    public List<string> loadingDepABs = new();
    public List<string> residentABs = new();
    /// <summary>
    /// Scratch copy for the two sweeps, because closing bundles removes entries from loadedABs,
    /// which must not change while it is being enumerated.
    /// </summary>
    readonly List<LoadedAssetBundle> unloadList = new();
    public ulong abOffset;

    public override void Init()
    {
        base.Init();
        if (FrameworkConst.AssetLoadMode == AssetLoadMode.AssetBundle) InitAssetBundle();
    }

    public void InitAssetBundle(Action? onComplete = null)
    {
        LogUtil.Log("[AssetBundleMgr]Init AssetBundle");
        abRootPath = PathUtil.AssetBundleRootPath;
        LoadManifest();
        // Comes to 11, the UTF-8 length of the word, and is set after LoadManifest, so the first
        // manifest load runs with 0.
        abOffset = (ulong)System.Text.Encoding.UTF8.GetByteCount("AssetBundle");
        onComplete?.Invoke();
    }

    void LoadManifest()
    {
        var loader = AssetBundleLoader.Instance;
        var platform = PlatformName.GetPlatformName() ?? "";
        var bundle = loader?.SyncLoadSingleAB(platform);
        // Without the platform's bundle no names are added, and GetCheckABPakName finds nothing to
        // match.
        if (bundle == null) return;
        manifest = loader!.SyncLoadAssetFormAB<AssetBundleManifest>(bundle, platform, ManifestAssetName);
        if (manifest != null) allABNames.AddRange(manifest.GetAllAssetBundles());
        // The manifest object outlives its bundle.
        bundle.Unload(false);
    }

    public void AddResidentAB(string name) => residentABs.Add(name);
    public bool IsResidentAB(string name) => residentABs.Contains(name);

    /// <summary>
    /// Lowercases before matching, so "UI/Main.bytes" is looked up as "ui/main.bytes"; an unlisted
    /// name is logged and gives null.
    /// </summary>
    public string? GetCheckABPakName(string name)
    {
        var lower = name.ToLowerInvariant();
        if (allABNames.Contains(lower)) return lower;
        LogUtil.LogError("[AssetBundleMgr]GetCheckABPakName Error:" + lower);
        return null;
    }

    public string GetABPath(string name) => abRootPath + name;

    // Direct dependencies: opening each one opens its own in turn.
    public string[] GetAllDependencies(string name) => manifest?.GetDirectDependencies(name) ?? [];

    /// <summary>The open bundle, when it and every dependency recorded for it are open.</summary>
    public LoadedAssetBundle? GetLoadedAB(string name)
    {
        if (!loadedABs.TryGetValue(name, out var loaded)) return null;
        // Only direct dependencies are checked; a bundle with none recorded is ready by itself.
        if (abDependencies.TryGetValue(name, out var deps))
            foreach (var d in deps)
                if (!loadedABs.ContainsKey(d)) return null;
        return loaded;
    }

    public void UnloadAB(string name, bool unloadAll)
    {
        var valid = GetCheckABPakName(name);
        if (valid != null) ReleaseAB(valid, unloadAll);
    }

    /// <summary>
    /// Expects the name exactly as keyed in loadedABs, since only UnloadAB normalises it. If the
    /// bundle or a recorded dependency is not open, the count stays untouched.
    /// </summary>
    public void ReleaseAB(string name, bool unloadAll)
    {
        var loaded = GetLoadedAB(name);
        if (loaded == null) return;
        loaded.SubRef();
        if (loaded.CanUnload() && !loadingReqs.ContainsKey(name)) UnloadLoadedAB(loaded, unloadAll);
    }

    public void ReleaseDependencies(string name, bool unloadAll)
    {
        if (!abDependencies.TryGetValue(name, out var deps)) return;
        foreach (var d in deps) ReleaseAB(d, unloadAll);
        // Dropping the record keeps a second call from taking another reference off the same
        // dependencies.
        abDependencies.Remove(name);
    }

    /// <summary>
    /// Ignores count and waiting requests, so callers decide beforehand. If A needs B and B needs
    /// C, closing A releases B, and closing B releases C.
    /// </summary>
    public void UnloadLoadedAB(LoadedAssetBundle loaded, bool unloadAll)
    {
        loaded.Unload(unloadAll);
        loadedABs.Remove(loaded.abName);
        ReleaseDependencies(loaded.abName, unloadAll);
    }

    public void UnloadUnusedAB()
    {
        foreach (var loaded in loadedABs.Values)
        {
            if (!loaded.CanUnload()) continue;
            // One closable bundle with a waiting request cancels the whole sweep, including
            // bundles already collected.
            if (loadingReqs.ContainsKey(loaded.abName))
            {
                unloadList.Clear();
                return;
            }
            unloadList.Add(loaded);
        }
        foreach (var loaded in unloadList)
        {
            loaded.Unload(true);
            loadedABs.Remove(loaded.abName);
            ReleaseDependencies(loaded.abName, true);
        }
        unloadList.Clear();
    }

    public void UnloadAllLoadedAB()
    {
        unloadList.AddRange(loadedABs.Values);
        // Closing an earlier entry may have closed this one through its dependencies, so look
        // again before unloading.
        foreach (var loaded in unloadList)
            if (loadedABs.ContainsKey(loaded.abName)) UnloadLoadedAB(loaded, true);
        unloadList.Clear();
        LogUtil.Log("[AssetBundleMgr]UnloadAllLoadedAB");
    }

    public List<LoadedAssetBundle> GetAllLoadedAB() => loadedABs.Values.ToList();

    public override void Dispose()
    {
        // Must precede the clearing below, because the cascade reads abDependencies.
        UnloadAllLoadedAB();
        manifest = null;
        allABNames.Clear();
        abDependencies.Clear();
        loadedABs.Clear();
        loadingReqs.Clear();
        loadingDepABs.Clear();
        residentABs.Clear();
        base.Dispose();
    }
}
