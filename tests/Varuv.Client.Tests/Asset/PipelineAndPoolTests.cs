/*
 * Tests the preload queue, the permanent assets, the scene object pools and the version info. The
 * loading tests write their own files, start the work and then step frames by hand, since queued
 * loads advance only as frames run. The managers reached through Instance are shared, while
 * loaders and pools are made anew in each test.
 */
using Varuv.Client.Framework.Asset;
using Varuv.Client.Framework.Core;
using Varuv.Engine;

namespace Varuv.Client.Tests.Asset;

public class PipelineAndPoolTests : AssetTestBase
{
    /// <summary>
    /// Writes t0 to t(n-1) as 2 by 2 pictures and returns them as a list ready for PreLoad.
    /// </summary>
    Dictionary<string, AssetType> Textures(int n)
    {
        var list = new Dictionary<string, AssetType>();
        for (var i = 0; i < n; i++)
        {
            WritePng("Texture/t" + i, 2, 2);
            list["Texture/t" + i] = AssetType.Texture;
        }
        return list;
    }

    [Fact]
    public void Pre_load_starts_six_loads_a_frame_reports_progress_and_caches_every_asset()
    {
        var loader = new AssetLoader();
        var progress = new List<(int, int)>();
        var done = 0;
        LoadPipelineMgr.Instance.Init();
        LoadPipelineMgr.Instance.PreLoad(1, loader, Textures(13), (l, t) => progress.Add((l, t)), () => done++);
        var started = new List<int>();
        // Notes how many loads have started after each frame and stops once the list is done, or
        // after six frames.
        for (var f = 0; f < 6 && done == 0; f++)
        {
            Frame();
            started.Add(loader.LoadedPaths.Count);
        }
        Assert.Equal(1, done);
        // Thirteen assets at six a frame give running totals of 6, 12 and 13. Frames that start
        // nothing new are filtered out, so the check does not depend on which frame the work
        // begins in.
        Assert.Equal([6, 12, 13], started.Distinct().Where(c => c > 0).Take(3));
        Assert.Equal((13, 13), progress[^1]);
        Assert.Equal(13, progress.Count);
        Assert.True(ResMgr.Instance.HasCacheAsset("Texture/t12"));
        Assert.Contains("[LoadPipelineMgr]AllPreLoadComplete: 1", Lines);

        // A finished list keeps its id until ReleasePreLoad, so using 1 again is refused with an
        // error.
        LoadPipelineMgr.Instance.PreLoad(1, loader, Textures(1), null, () => done++);
        Assert.Contains("[LoadPipelineMgr]Error:Repeat PreLoad 1", Errors);
        LoadPipelineMgr.Instance.ReleasePreLoad(1);
        Assert.Empty(loader.LoadedPaths);
        Assert.False(ResMgr.Instance.HasCacheAsset("Texture/t0"));
        // Releasing an id that was never loaded must not throw.
        LoadPipelineMgr.Instance.ReleasePreLoad(99);
    }

    [Fact]
    public void A_second_pre_load_while_one_runs_waits_its_turn_and_completes()
    {
        var order = new List<string>();
        var first = Textures(3);
        first["Texture/t0x"] = AssetType.Generic; // loads nothing, and must not hold up the list or those after it
        LoadPipelineMgr.Instance.PreLoad(1, new AssetLoader(), first, null, () => order.Add("first"));
        LoadPipelineMgr.Instance.PreLoad(2, new AssetLoader(), new Dictionary<string, AssetType> { ["Texture/bg"] = AssetType.Texture }, null, () => order.Add("second"));
        // A null list has nothing to load, yet it still waits behind the two before it instead of
        // completing at once.
        LoadPipelineMgr.Instance.PreLoad(3, new AssetLoader(), null, null, () => order.Add("third"));
        Frames(8);
        Assert.Equal(["first", "second", "third"], order);
        Assert.False(ResMgr.Instance.HasCacheAsset("Texture/t0x"));
        Assert.Contains("[LoadPipelineMgr]Texture/t0x: kind Generic loads nothing", Warnings);
    }

    [Fact]
    public void Empty_pre_load_completes_at_once_and_permanent_assets_are_collected()
    {
        var done = 0;
        // No frame is run before the check, so completion has to come from within PreLoad.
        LoadPipelineMgr.Instance.PreLoad(5, new AssetLoader(), new Dictionary<string, AssetType>(), null, () => done++);
        Assert.Equal(1, done);
        Assert.Contains("[LoadPipelineMgr]AllPreLoadComplete: 5", Lines);

        Write("Shader/UI/Default.shader", "UI/Default");
        // The material file holds the name of its shader, which is how the loaded material comes
        // to have one.
        Write("Material/Glow.mat", "UI/Default");
        // The Generic entry loads nothing and must not keep the end message from being sent.
        ResMgr.Instance.PermanentAssets = new() { ["Shader/UI/Default"] = AssetType.Shader, ["Material/Glow"] = AssetType.Material, ["Texture/bg"] = AssetType.Texture, ["Texture/any"] = AssetType.Generic };
        var complete = 0;
        // Listens before the loading starts, so the end message cannot be missed; the counter
        // shows it is sent just once.
        AppDispatcherHook(() => complete++);
        ResMgr.Instance.InitPermanentAssets();
        Frames(4);
        Assert.Equal(1, complete);
        Assert.Equal("UI/Default", PermanentAssetMgr.Instance.GetShader("Shader/UI/Default")!.name);
        Assert.NotNull(PermanentAssetMgr.Instance.GetMaterial("Material/Glow")!.shader);
        Assert.True(Shader.WarmupCount > 0);
    }

    static void AppDispatcherHook(Action onComplete) =>
        Varuv.Client.Framework.Events.AppDispatcher.Instance.AddListener(Varuv.Client.Framework.Events.AppMsg.PermanentAssetsInitEnd, _ => onComplete());

    [Fact]
    public void Pools_hand_out_idle_instances_latest_first_and_clear_everything()
    {
        var created = 0;
        var events = new List<string>();
        var mgr = new SceneObjectPoolMgr();
        mgr.SetLoader(new DynamicAssetLoader());
        // A new instance reports create and then get; a reused one reports no create, which is why
        // created stays at 1 below.
        mgr.SetActions(o => { created++; events.Add("create"); }, o => events.Add("get"), o => events.Add("release"));
        var a = mgr.Get("Sprite/Ball/red")!;
        Assert.True(a.activeSelf);
        Assert.Equal(["create", "get"], events);
        // Released without a path: the pool has to know for itself which path the instance came
        // from.
        mgr.Release(a);
        Assert.Same(a, mgr.Get("Sprite/Ball/red"));
        Assert.Equal(1, created);
        // The first instance is still out, so this call has to make a second one.
        var b = mgr.Get("Sprite/Ball/red")!;
        mgr.Release("Sprite/Ball/red", a);
        mgr.Release("Sprite/Ball/red", b);
        // b was released last, so it is handed out first.
        Assert.Same(b, mgr.Get("Sprite/Ball/red"));
        mgr.Release(new EngineObject("stranger")); // nobody's: nothing happens
        // One instance is idle and one is handed out here, and Clear destroys both. The check
        // follows a frame later, and the pool can still be used afterwards.
        mgr.Clear();
        Frame();
        Assert.False(EngineBase.Exists(a));
        Assert.False(EngineBase.Exists(b));
        Assert.NotNull(mgr.Get("Sprite/Ball/red"));
        // With no loader set and no such file, the answer is null, not an exception.
        Assert.Null(new SceneObjectPoolMgr { }.Get("Sprite/none"));
    }

    [Fact]
    public void Version_info_reads_the_app_info()
    {
        // The app info is filled before Init, which is when the version manager takes it over.
        AppInfoData.AppName = "X";
        AppInfoData.ChannelType = BuildEnv.NetRelease;
        AppInfoData.AppVersion = "1.2.3";
        AppInfoData.BundleVersionCode = 123;
        AppInfoData.IsRelease = true;
        VersionMgr.Instance.Init();
        var v = VersionMgr.Instance;
        Assert.Equal(("X", BuildEnv.NetRelease, true, 123L), (v.AppName, v.NetEnv, v.IsRelease, v.BundleVersionCode));
        Assert.Equal(["1", "2", "3"], v.VersionParts);
        Assert.Equal("1.2.3", VersionMgr.JoinVersion(v.VersionParts));
        // "7b" is not a number, so the patch reads as 0 and nothing is thrown.
        Assert.Equal(0, VersionMgr.GetPatch(["1", "0", "7b"]));
        Assert.Equal(1, VersionMgr.GetMajor(["1", "0", "7b"]));
    }
}
