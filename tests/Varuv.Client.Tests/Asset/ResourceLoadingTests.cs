/*
 * Tests loading from plain files, without bundles, at three levels: ResMgr itself, AssetLoader,
 * which records the paths it loaded, and DynamicAssetLoader, which also keeps what it loads
 * synchronously. The last argument of the load calls chooses between an answer before returning
 * and one in a later frame. The cache belongs to ResMgr and holds one entry per path, so what one
 * loader puts there changes what the next request sees.
 */
using Varuv.Client.Framework.Asset;
using Varuv.Engine;

namespace Varuv.Client.Tests.Asset;

public class ResourceLoadingTests : AssetTestBase
{
    ResMgr Mgr => ResMgr.Instance;

    [Fact]
    public void Every_kind_loads_by_path_synchronously_and_in_a_later_frame()
    {
        Assert.Equal("{\"rows\":[]}", Mgr.SyncLoadTextAsset("Data/Config/table")!.text);
        Assert.NotNull(Mgr.SyncLoadAudioClip("Audio/ui_click"));
        Assert.Equal(8, Mgr.SyncLoadTexture("Texture/bg")!.Width);
        Assert.Equal(4, Mgr.SyncLoadSprite("Sprite/Ball/red")!.texture.Width);

        TextAsset? text = null;
        Sprite? sprite = null;
        EngineObject? scene1 = null, scene2 = null;
        Mgr.LoadTextAsset("Data/Config/table", a => text = a, false);
        Mgr.LoadSprite("Sprite/Ball/red", s => sprite = s, false);
        Mgr.LoadSceneObject("Sprite/Ball/red", o => scene1 = o, false);
        Mgr.LoadSceneObject("Sprite/Ball/red", o => scene2 = o, false);
        // Nothing has arrived yet, as a request made with false waits for the next frame.
        Assert.Null(text);
        Frame();
        Assert.NotNull(text);
        Assert.NotNull(sprite);
        // Each scene object request makes its own instance, while a template is one shared object.
        Assert.NotSame(scene1, scene2);
        Assert.Same(Mgr.SyncLoadTemplate("Sprite/Ball/red"), Mgr.SyncLoadTemplate("Sprite/Ball/red"));
    }

    [Fact]
    public void A_missing_or_mistyped_asset_is_delivered_as_null_with_its_log_line()
    {
        var called = 0;
        // A sound file asked for as a texture counts as missing. The counter proves the callback
        // ran, since the assertion inside it would otherwise pass unseen.
        Mgr.LoadTexture("Audio/ui_click", t => { Assert.Null(t); called++; }, true);
        Mgr.LoadTextAsset("Data/none", t => { Assert.Null(t); called++; }, false);
        Assert.Equal(1, called); // isSync answers before returning
        Frame();
        Assert.Equal(2, called);
        Assert.Contains("[ResourcesLoader]Load Asset Is Null:Audio/ui_click", Errors);
        Assert.Contains("[ResourcesLoader]Load Asset Is Null:Data/none", Errors);
    }

    [Fact]
    public void Cache_keeps_the_first_asset_and_reports_absent_deletes()
    {
        var a = Mgr.SyncLoadTexture("Texture/bg");
        Mgr.AddCacheAsset("p", a);
        // The path is taken, so this second asset is ignored and the texture stays.
        Mgr.AddCacheAsset("p", Mgr.SyncLoadSprite("Sprite/Ball/red"));
        Assert.Same(a, Mgr.GetCacheAsset<Texture2D>("p"));
        // Asking for the wrong type gives null, not a cast error.
        Assert.Null(Mgr.GetCacheAsset<Sprite>("p"));
        Mgr.DelCacheAsset("absent");
        Assert.Contains("[ResMgr]Del Cache Asset Is Null:absent", Errors);
        Mgr.Unload("Texture/bg"); // resources mode: nothing to do
        Mgr.UnloadUnusedBundles();
    }

    [Fact]
    public void Asset_loader_answers_cached_paths_at_once_and_records_what_it_loaded()
    {
        var loader = new AssetLoader();
        var called = false;
        // Generic loads nothing: no callback, even when asked to answer at once, and no recorded
        // path.
        loader.LoadTypeAsset("Texture/bg", AssetType.Generic, _ => called = true, true);
        Assert.False(called);
        Assert.Empty(loader.LoadedPaths);

        loader.LoadTexture("Texture/bg", _ => { }, false);
        loader.LoadTexture("Texture/bg", _ => { }, false);
        // The path is recorded once per request, duplicates included.
        Assert.Equal(["Texture/bg", "Texture/bg"], loader.LoadedPaths);
        Frame();
        Mgr.AddCacheAsset("Texture/bg", Mgr.SyncLoadTexture("Texture/bg"));
        Texture2D? hit = null;
        loader.LoadTexture("Texture/bg", t => hit = t, false);
        Assert.NotNull(hit); // from the cache, before returning
        // An answer from the cache is not a load, so the record stays at two.
        Assert.Equal(2, loader.LoadedPaths.Count);

        // Deletes one cache entry per recorded path: the first delete finds the texture, the
        // second finds nothing and logs the one error. The record itself is emptied only by
        // Release.
        loader.ReleaseCache();
        Assert.Single(Errors, e => e == "[ResMgr]Del Cache Asset Is Null:Texture/bg");
        Assert.Equal(2, loader.LoadedPaths.Count);
        loader.Release();
        Assert.Empty(loader.LoadedPaths);

        Assert.Null(loader.SyncLoadCacheAsset<Texture2D>("Texture/none", AssetType.Texture));
        // A failed load is cached as null, so the next request is answered from the cache and
        // neither loads nor records again.
        Assert.True(Mgr.HasCacheAsset("Texture/none"));
        var before = loader.LoadedPaths.Count;
        Assert.Null(loader.SyncLoadCacheAsset<Texture2D>("Texture/none", AssetType.Texture));
        Assert.Equal(before, loader.LoadedPaths.Count);
    }

    [Fact]
    public void Dynamic_loader_keeps_synchronous_loads_and_makes_new_scene_objects()
    {
        var loader = new DynamicAssetLoader();
        var s1 = loader.SyncLoadSprite("Sprite/Ball/red");
        var s2 = loader.SyncLoadSprite("Sprite/Ball/red");
        Assert.Same(s1, s2);
        Assert.Single(loader.LoadedPaths);
        // One cache entry per path: the sprite now answers for it, so a template request sees nothing there.
        Assert.Null(loader.SyncLoadTemplate("Sprite/Ball/red"));
        // A second picture is needed because the entry for red already holds a sprite.
        WritePng("Sprite/Ball/blue", 2, 2);
        Assert.NotNull(loader.SyncLoadTemplate("Sprite/Ball/blue"));
        EngineObject? a = null, b = null;
        loader.LoadSceneObject("Sprite/Ball/blue", o => a = o, false);
        loader.LoadSceneObject("Sprite/Ball/blue", o => b = o, false);
        // Both arrive without a frame being run, as the template is already in the cache, and each
        // request still gets its own copy.
        Assert.NotNull(a);
        Assert.NotSame(a, b);
        Assert.False(a!.IsTemplate);
    }
}
