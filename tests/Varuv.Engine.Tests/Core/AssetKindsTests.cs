using System.Collections;
using Varuv.Engine;

namespace Varuv.Engine.Tests.Core;

public class AssetKindsTests : EngineTestBase
{
    static byte[] PngOf(int w, int h) => new Texture2D(w, h).EncodeToPNG();

    [Fact]
    public void A_picture_serves_as_texture_sprite_and_sprite_template()
    {
        Directory.CreateDirectory(Path.Combine(AssetsDir, "Sprite", "Ball"));
        File.WriteAllBytes(Path.Combine(AssetsDir, "Sprite", "Ball", "red.png"), PngOf(4, 2));
        Assert.Equal(4, ResourcesStore.Load<Texture2D>("Sprite/Ball/red")!.Width);
        Assert.Equal(new Rect(0, 0, 4, 2), ResourcesStore.Load<Sprite>("Sprite/Ball/red")!.rect);
        var template = ResourcesStore.Load<EngineObject>("Sprite/Ball/red")!;
        Assert.True(template.IsTemplate);
        Assert.Equal(4, template.GetComponent<SpriteRenderer>()!.sprite!.texture.Width);
        Assert.Null(ResourcesStore.Load<AudioClip>("Sprite/Ball/red"));
    }

    sealed class Waiter : Component { }

    [Fact]
    public void Asynchronous_loads_complete_in_the_next_frame()
    {
        File.WriteAllText(Path.Combine(AssetsDir, "a.txt"), "hello");
        var req = ResourcesStore.LoadAsync<TextAsset>("a");
        Assert.False(req.isDone);
        string? got = null;
        IEnumerator Wait() { yield return req; got = ((TextAsset)req.asset!).text; }
        new EngineObject("w").AddComponent<Waiter>().StartRoutine(Wait());
        Frame();
        Assert.Equal("hello", got);
    }

    [Fact]
    public void Bundles_open_past_their_header_and_load_assets_by_name_and_kind()
    {
        var path = Path.Combine(DataDir, "prefab_lobby.bytes");
        AssetBundleWriter.Write(path, "AssetBundle"u8, [("LobbyMain.png", PngOf(3, 3)), ("LobbyMain.json", "{}"u8.ToArray())]);
        var manifestPath = Path.Combine(DataDir, "Linux");
        AssetBundleWriter.Write(manifestPath, [], [AssetBundleWriter.ManifestEntry(new Dictionary<string, string[]>
        {
            ["prefab/lobby.bytes"] = ["shared/staticshared.bytes"],
            ["shared/staticshared.bytes"] = ["atlas/common.bytes"],
            ["atlas/common.bytes"] = [],
        })]);

        var bundle = AssetBundle.LoadFromFile(path, 11)!;
        Assert.Equal(3, bundle.LoadAsset<Texture2D>("LobbyMain")!.Width);
        Assert.Equal("{}", bundle.LoadAsset<TextAsset>("LobbyMain")!.text);
        Assert.Null(bundle.LoadAsset<AudioClip>("LobbyMain"));
        var tex = bundle.LoadAsset<Texture2D>("LobbyMain")!;
        bundle.Unload(true);
        Assert.False(EngineBase.Exists(tex));
        Assert.Null(bundle.LoadAsset<Texture2D>("LobbyMain"));

        var manifest = AssetBundle.LoadFromFile(manifestPath)!.LoadAsset<AssetBundleManifest>("AssetBundleManifest")!;
        Assert.Equal(3, manifest.GetAllAssetBundles().Length);
        Assert.Equal(["shared/staticshared.bytes", "atlas/common.bytes"], manifest.GetAllDependencies("prefab/lobby.bytes"));

        Assert.Null(AssetBundle.LoadFromFile(path, 3)); // wrong header length: not a zip
        Assert.Contains(Errors, e => e.Contains("[AssetBundle]Cannot open"));
    }
}
