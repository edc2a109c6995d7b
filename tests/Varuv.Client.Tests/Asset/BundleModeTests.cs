/*
 * Builds real bundles from a small source tree and checks how AssetBundleMgr and ResMgr open,
 * count and close them. The constructor writes the sources, runs the build into AssetsDir,
 * switches to bundle mode and only then initialises the manager. The tests then load through
 * ResMgr and read the manager's loadedABs and loadingReqs to see what each load left behind.
 */
using Varuv.BundleBuilder;
using Varuv.Client.Framework.Asset;
using Varuv.Client.Framework.Core;
using Varuv.Engine;

namespace Varuv.Client.Tests.Asset;

/// <summary>Bundles made by the build tool, read back in bundle mode.</summary>
public class BundleModeTests : AssetTestBase
{
    readonly AssetBundleMgr ab;

    public BundleModeTests()
    {
        var src = Path.Combine(DataDir, "src");
        Directory.CreateDirectory(Path.Combine(src, "Prefab", "Lobby"));
        Directory.CreateDirectory(Path.Combine(src, "Shader"));
        Directory.CreateDirectory(Path.Combine(src, "Atlas", "common"));
        // Both pictures land in prefab/lobby.bytes; their widths, 3 and 5, let a test tell which
        // one it was given.
        File.WriteAllBytes(Path.Combine(src, "Prefab", "Lobby", "LobbyMain.png"), new Texture2D(3, 3).EncodeToPNG());
        File.WriteAllBytes(Path.Combine(src, "Prefab", "Lobby", "LobbyTop.png"), new Texture2D(5, 5).EncodeToPNG());
        File.WriteAllText(Path.Combine(src, "Shader", "Glow.shader"), "UI/Glow");
        File.WriteAllBytes(Path.Combine(src, "Atlas", "common", "icons.png"), new Texture2D(2, 2).EncodeToPNG());
        // Makes a chain of two steps: lobby needs staticshared, which needs atlas/common, so
        // opening lobby opens three bundles.
        File.WriteAllText(Path.Combine(src, "bundle-deps.json"),
            "{\"prefab/lobby.bytes\": [\"shared/staticshared.bytes\"], \"shared/staticshared.bytes\": [\"atlas/common.bytes\"]}");
        BundleBuild.Build(src, AssetsDir, "Linux");

        FrameworkConst.AssetLoadMode = AssetLoadMode.AssetBundle;
        ab = AssetBundleMgr.Instance;
        ab.Init();
    }

    /// <summary>
    /// -99 means the bundle is not loaded, which keeps it apart from 0, a loaded bundle that nobody
    /// holds.
    /// </summary>
    int Count(string name) => ab.loadedABs.TryGetValue(name, out var b) ? b.ReferenceCount : -99;

    [Fact]
    public void The_manifest_lists_every_bundle_the_tool_made()
    {
        Assert.Equal(["atlas/common.bytes", "prefab/lobby.bytes", "shared/staticshared.bytes"], ab.allABNames.OrderBy(n => n));
        Assert.Equal(11UL, ab.abOffset);
        Assert.True(File.Exists(Path.Combine(AssetsDir, "www", "Linux", "abfiles.txt")));
    }

    [Fact]
    public void Two_requests_for_one_bundle_share_one_opening_and_dependencies_are_counted()
    {
        var order = new List<string>();
        ResMgr.Instance.LoadTexture("Prefab/Lobby/LobbyMain", t => order.Add("main " + t?.Width), false);
        ResMgr.Instance.LoadTexture("Prefab/Lobby/LobbyTop", t => order.Add("top " + t?.Width), false);
        // The second request joins the first one's entry, as both paths name the same bundle.
        Assert.Single(ab.loadingReqs);
        Frames(10);
        Assert.Equal(["main 3", "top 5"], order);
        // Two assets hold the bundle, but its dependencies count 1: they are held by the bundle
        // that needs them, not by each request.
        Assert.Equal(2, Count("prefab/lobby.bytes"));
        Assert.Equal(1, Count("shared/staticshared.bytes"));
        Assert.Equal(1, Count("atlas/common.bytes"));

        // Giving both assets back closes the bundle and, through it, its dependency chain.
        ResMgr.Instance.Unload("Prefab/Lobby/LobbyMain");
        Assert.Equal(1, Count("prefab/lobby.bytes"));
        ResMgr.Instance.Unload("Prefab/Lobby/LobbyTop");
        Assert.Empty(ab.loadedABs);
    }

    [Fact]
    public void Synchronous_loads_open_dependencies_first_and_residents_stay()
    {
        // Being resident adds nothing to the count: the 1 seen after the load comes from
        // staticshared alone.
        ab.AddResidentAB("atlas/common.bytes");
        var shader = ResMgr.Instance.SyncLoadShader("Shader/Glow");
        Assert.Equal("UI/Glow", shader!.name);
        Assert.Equal(1, Count("shared/staticshared.bytes"));
        Assert.Equal(1, Count("atlas/common.bytes"));
        ab.ReleaseAB("shared/staticshared.bytes", true);
        Assert.False(ab.loadedABs.ContainsKey("shared/staticshared.bytes"));
        // Closing staticshared gives back its hold on the atlas, which falls from 1 to 0 and is
        // still loaded.
        Assert.Equal(0, Count("atlas/common.bytes"));
        ab.UnloadUnusedAB();
        Assert.True(ab.loadedABs.ContainsKey("atlas/common.bytes")); // resident
        // Unlike UnloadUnusedAB, this closes residents as well.
        ab.UnloadAllLoadedAB();
        Assert.Empty(ab.loadedABs);
    }

    [Fact]
    public void An_unknown_bundle_answers_null_at_once_and_a_missing_asset_still_counts()
    {
        var called = false;
        // The callback runs before LoadTexture returns although false asks for a later answer: the
        // name is not in the manifest, so there is nothing to wait for.
        ResMgr.Instance.LoadTexture("Texture/nothere", t => { Assert.Null(t); called = true; }, false);
        Assert.True(called);
        Assert.Contains(Errors, e => e.StartsWith("[AssetBundleMgr]GetCheckABPakName Error:texture/nothere.bytes"));

        Assert.Null(ResMgr.Instance.SyncLoadTexture("Prefab/Lobby/Nope"));
        Assert.Contains("[AssetBundleLoader]Loaded Asset Is Null:prefab/lobby.bytes->Nope", Errors);
        // The bundle was opened and counted even though the asset in it was not found, so the
        // failed load still holds it.
        Assert.Equal(1, Count("prefab/lobby.bytes"));
    }

    [Fact]
    public void Mixed_case_names_check_out_in_lower_case()
    {
        // The build lists names in lower case while paths keep their capitals, so the lookup has
        // to lower them first.
        Assert.Equal("prefab/lobby.bytes", ab.GetCheckABPakName("Prefab/Lobby.bytes"));
        Assert.Null(ab.GetCheckABPakName("Prefab/Other.bytes"));
    }

    [Fact]
    public void When_a_bundle_cannot_open_every_queued_request_hears_nothing()
    {
        // Spoiled after Init, so the manifest still lists the bundle and the failure comes at
        // opening, not at the name check.
        File.WriteAllText(Path.Combine(AssetsDir, "www", "Linux", "prefab", "lobby.bytes"), "not a bundle");
        var answers = new List<Texture2D?>();
        ResMgr.Instance.LoadTexture("Prefab/Lobby/LobbyMain", answers.Add, false);
        ResMgr.Instance.LoadTexture("Prefab/Lobby/LobbyTop", answers.Add, false);
        Frames(10);
        // Both callbacks do run, each with null, so no caller is left waiting.
        Assert.Equal([null, null], answers);
        Assert.False(ab.loadedABs.ContainsKey("prefab/lobby.bytes"));
        Assert.Empty(ab.loadingReqs);
        Assert.Contains("[AssetBundleLoader]OnGetAssetBundle Error: Dependency Incomplete prefab/lobby.bytes", Errors);
    }
}
