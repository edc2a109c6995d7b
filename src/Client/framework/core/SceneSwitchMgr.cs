/*
 * Delays a scene's load callback until a routine has waited and, for a later switch, freed what
 * the previous scene left in memory. SceneMgr starts both routines after the new scene has been
 * entered.
 */
using System.Collections;
using Varuv.Client.Framework.Asset;
using Varuv.Client.Framework.Time;

namespace Varuv.Client.Framework.Core;

/// <summary>Runs the memory clean-up between two scene processes as a frame routine.</summary>
public sealed class SceneSwitchMgr : BaseMonoMgr<SceneSwitchMgr>
{
    public void SwitchInitialScene(int idx, SceneLoadHandle? loadHandle, object? param)
        => StartRoutine(InitialRoutine(loadHandle, param));

    public void SwitchScene(int idx, SceneLoadHandle? loadHandle, object? param)
        => StartRoutine(SwitchRoutine(loadHandle, param));

    static IEnumerator InitialRoutine(SceneLoadHandle? loadHandle, object? param)
    {
        yield return YieldCache.NextFrame;
        loadHandle?.Invoke(param);
    }

    static IEnumerator SwitchRoutine(SceneLoadHandle? loadHandle, object? param)
    {
        yield return YieldCache.Wait0_1;
        var res = ResMgr.Instance;
        res.UnloadUnusedBundles();
        // Cached assets are dropped before UnloadUnusedAssets, since an asset the cache still
        // refers to would count as used.
        foreach (var path in res.GetCacheAssetPaths()) res.DelCacheAsset(path);
        yield return res.UnloadUnusedAssets(true);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        loadHandle?.Invoke(param);
    }
}
