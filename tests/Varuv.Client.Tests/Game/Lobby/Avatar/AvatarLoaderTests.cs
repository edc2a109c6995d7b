/*
 * Checks where AvatarLoader takes a picture from: the atlas for built-in ids, memory, a file under
 * DataDir/Avatar, or an HTTP fetch. The constructor puts a table lookup in place of the fetch, so
 * an address missing from answers fails as a refused connection, and each request is noted in
 * fetched. File reads and fetches finish in later frames, so tests run Frames before looking at
 * such a picture, while atlas and remembered pictures are there at once. The size limit test
 * passes the hook by and calls HttpMgr.FetchLimited against a real loopback listener.
 */
using Varuv.Client.Framework.Core;
using System.Net;
using System.Text;
using Varuv.Client.Framework.Net;
using Varuv.Client.Game.Lobby;
using Varuv.Engine;
using Varuv.Engine.Ui;

namespace Varuv.Client.Tests.Game.Lobby.Avatar;

public class AvatarLoaderTests : LobbyTestBase
{
    const string Host = "127.0.0.1:4443";
    readonly List<string> fetched = new();
    readonly Dictionary<string, HttpResponse> answers = new(StringComparer.Ordinal);

    public AvatarLoaderTests()
    {
        // Host and port only; the loader builds the https address of a user icon from it.
        AvatarLoader.SetResHost(Host);
        AvatarLoader.Fetch = url =>
        {
            // The lock keeps the list whole should fetches be called from more than one thread.
            lock (fetched) fetched.Add(url);
            return Task.FromResult(answers.TryGetValue(url, out var a) ? a : new HttpResponse { url = url, error = "Connection refused" });
        };
    }

    /// <summary>
    /// One flat colour per picture lets a single pixel tell which one was loaded, and PNG is
    /// lossless, so the colours can be compared exactly.
    /// </summary>
    static byte[] Picture(Color c)
    {
        var t = new Texture2D(2, 2);
        for (var y = 0; y < 2; y++)
            for (var x = 0; x < 2; x++) t.SetPixel(x, y, c);
        return t.EncodeToPNG();
    }

    void Answer(string url, byte[] bytes) => answers[url] = new HttpResponse { url = url, responseCode = 200, bytes = bytes };

    /// <summary>
    /// The name ends in .jpg whatever the content: the tests store PNG bytes under it and they
    /// still load.
    /// </summary>
    string AvatarFile(int id) => Path.Combine(DataDir, "Avatar", id + ".jpg");

    /// <summary>
    /// Each call uses a fresh loader, so a texture it has without a frame being run came from the
    /// atlas or from memory.
    /// </summary>
    static UiLoader Shown(int id)
    {
        var loader = new UiLoader();
        AvatarLoader.SetAvatarToLoader(id, loader, true);
        return loader;
    }

    [Fact]
    public void Built_in_avatars_come_from_the_atlas_once_and_are_shared_afterwards()
    {
        var first = Shown(7);
        Assert.NotNull(first.texture);
        Assert.Same(AvatarLoader.GetSprite("Atlas/Avatar/7"), first.texture);
        Assert.Same(first.texture, Shown(7).texture);
        Assert.NotSame(first.texture, Shown(8).texture);
        Assert.NotNull(Shown(100).texture);
    }

    /// <summary>
    /// Id 0 is the slot for the linked account's picture. builtIn is 1 where atlas avatar 1 is
    /// expected and 0 where the default head is; an address of spaces counts as none.
    /// </summary>
    [Theory]
    [InlineData(false, "", 1)]
    [InlineData(true, "", 0)]
    [InlineData(true, "   ", 0)]
    public void Avatar_zero_shows_avatar_one_without_an_outside_login_and_the_default_head_without_a_picture(bool linked, string url, int builtIn)
    {
        P.isFaceBookLogin = linked;
        P.facebookAvatarUrl = url;
        var loader = Shown(0);
        if (builtIn == 1) Assert.Same(AvatarLoader.GetSprite("Atlas/Avatar/1"), loader.texture);
        else Assert.Equal(AvatarLoader.DefaultAvatarUrl, loader.url);
        Assert.Empty(fetched);
    }

    [Fact]
    public void A_server_head_shows_the_default_until_its_file_exists_then_its_picture_from_the_cache()
    {
        var before = Shown(150);
        Frames(3);
        Assert.Equal(AvatarLoader.DefaultAvatarUrl, before.url);

        Directory.CreateDirectory(Path.GetDirectoryName(AvatarFile(150))!);
        File.WriteAllBytes(AvatarFile(150), Picture(Color.red));
        var after = Shown(150);
        // The file exists by now, but it is read in a later frame, so the default head is still up
        // right after the call.
        Assert.Equal(AvatarLoader.DefaultAvatarUrl, after.url);
        Frames(3);
        Assert.Equal(Color.red, after.texture!.GetPixel(0, 0));

        // Served from memory: the file is not read again.
        File.Delete(AvatarFile(150));
        // No frame runs before the comparison and the file is gone, so only the remembered texture
        // can satisfy it.
        Assert.Same(after.texture, Shown(150).texture);
        Assert.Empty(fetched);
    }

    [Fact]
    public void A_picture_that_lands_late_does_not_replace_what_the_loader_was_asked_for_since()
    {
        Directory.CreateDirectory(Path.Combine(DataDir, "Avatar"));
        File.WriteAllBytes(AvatarFile(150), Picture(Color.red));
        var loader = Shown(150);
        // No frame runs between the two requests, so the file for 150 is still pending when the
        // loader is asked for 3. When that read ends it must notice that the loader has moved on.
        AvatarLoader.SetAvatarToLoader(3, loader, true);
        Frames(3);
        Assert.Same(AvatarLoader.GetSprite("Atlas/Avatar/3"), loader.texture);
    }

    [Fact]
    public void Caching_user_icons_fetches_each_missing_id_once_taking_only_the_first_line_as_the_address()
    {
        // Fetching an icon takes two steps: the address of the id answers with text, and the first
        // line of that text is the address of the picture. The second line is a decoy that must
        // not be requested.
        for (var id = AvatarLoader.FirstUserIcon; id <= AvatarLoader.LastUserIcon; id++)
        {
            var pic = $"https://{Host}/users_icon/pic/{id}.png";
            answers[$"https://{Host}/users_icon/{id}"] = new HttpResponse { url = "", responseCode = 200, bytes = Encoding.UTF8.GetBytes(pic + "\nhttps://elsewhere/ignored.png\n") };
            Answer(pic, Picture(Color.blue));
        }
        Directory.CreateDirectory(Path.Combine(DataDir, "Avatar"));
        // With 120 already on disk, 200 of the 201 ids are missing, and two requests for each make
        // the 400 counted below.
        File.WriteAllBytes(AvatarFile(120), Picture(Color.green));
        AvatarLoader.Run(AvatarLoader.CacheUserIcons());
        Frames(600);
        Assert.Equal(201, Directory.GetFiles(Path.Combine(DataDir, "Avatar"), "*.jpg").Length);
        Assert.DoesNotContain(fetched, u => u.Contains("elsewhere", StringComparison.Ordinal));
        Assert.DoesNotContain($"https://{Host}/users_icon/120", fetched);
        Assert.Equal(200 * 2, fetched.Count);
        var loader = Shown(250);
        Frames(3);
        Assert.Equal(Color.blue, loader.texture!.GetPixel(0, 0));
    }

    [Fact]
    public void An_unreachable_server_gives_one_warning_per_missing_id_and_stores_nothing()
    {
        // The answer table is empty, so each id fails at its first request and no picture address
        // is ever learned.
        AvatarLoader.Run(AvatarLoader.CacheUserIcons());
        Frames(600);
        Assert.Equal(201, Warnings.Count(w => w.StartsWith("[AvatarLoader]Connection refused", StringComparison.Ordinal)));
        // The directory itself may exist or not; what counts is that it holds no file.
        Assert.False(Directory.Exists(Path.Combine(DataDir, "Avatar")) && Directory.GetFiles(Path.Combine(DataDir, "Avatar")).Length > 0);
    }

    /// <summary>
    /// Each row answers with the same HTML, so even the refused addresses would end without a
    /// picture. Whether a fetch took place, together with the warning text, shows which of the two
    /// checks stopped it.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:4443/users_icon/pic/101.png", false, "https only")]
    [InlineData("file:///etc/passwd", false, "https only")]
    [InlineData("https://127.0.0.1:4443/users_icon/pic/101.png", true, "Not a picture")]
    public void Only_https_addresses_are_fetched_and_only_pictures_that_decode_are_kept(string url, bool fetchedAtAll, string warning)
    {
        answers[url] = new HttpResponse { url = url, responseCode = 200, bytes = Encoding.UTF8.GetBytes("<html>not a picture</html>") };
        // Nullable, so that a callback that never ran leaves null and fails Assert.False as well.
        bool? result = null;
        AvatarLoader.Run(AvatarLoader.DownloadAvatar(101, url, ok => result = ok));
        Frames(3);
        Assert.False(result);
        Assert.Equal(fetchedAtAll, fetched.Contains(url));
        Assert.False(File.Exists(AvatarFile(101)));
        Assert.Contains(Warnings, w => w.Contains(warning, StringComparison.Ordinal));
        var loader = Shown(101);
        Frames(3);
        Assert.Equal(AvatarLoader.DefaultAvatarUrl, loader.url);
    }

    [Fact]
    public void A_changed_outside_account_picture_address_replaces_the_kept_picture()
    {
        const string a = "https://" + Host + "/users_icon/pic/297.png";
        const string b = "https://" + Host + "/users_icon/pic/298.png";
        Answer(a, Picture(Color.red));
        Answer(b, Picture(Color.blue));
        P.isFaceBookLogin = true;
        P.facebookAvatarUrl = a;
        var first = Shown(0);
        Frames(4);
        Assert.Equal(Color.red, first.texture!.GetPixel(0, 0));
        Assert.Same(first.texture, Shown(0).texture);
        // One request for two loaders: the account's address leads straight to the picture,
        // without the text step of the user icons, and the second loader is served from memory.
        Assert.Single(fetched);

        P.facebookAvatarUrl = b;
        var second = Shown(0);
        Frames(4);
        Assert.Equal(Color.blue, second.texture!.GetPixel(0, 0));
        // The new picture also overwrites the file of id 0, which the simulated new run below
        // depends on.
        Assert.Equal(Picture(Color.blue), File.ReadAllBytes(AvatarFile(0)));

        // A new run with the same address reads the kept file.
        SingletonResets.Reset(typeof(AvatarLoader));
        // Set after the reset, which clears the loader's static state. With a fetch that throws,
        // the blue picture can only come from the file.
        AvatarLoader.Fetch = _ => throw new InvalidOperationException("no fetch expected");
        var third = Shown(0);
        Frames(4);
        Assert.Equal(Color.blue, third.texture!.GetPixel(0, 0));
    }

    [Fact]
    public void Flags_fall_back_to_the_us_flag_and_item_icons_come_from_their_atlas()
    {
        var loader = new UiLoader();
        Varuv.Client.Game.Common.GameCommonUtil.SetFlag(loader, "br");
        Assert.Same(AvatarLoader.GetSprite("Atlas/flag/BR"), loader.texture);
        Varuv.Client.Game.Common.GameCommonUtil.SetFlag(loader, "ZZ");
        Assert.Same(AvatarLoader.GetSprite("Atlas/flag/US"), loader.texture);
        // Assert.Same would also pass on two nulls, so this proves that the flag was really found.
        Assert.NotNull(loader.texture);
        foreach (var row in Varuv.Client.Game.Data.ItemVOModel.Instance.GetVOList()!)
            Assert.True(AvatarLoader.GetItemIcon(row.id) != null, "no icon for item " + row.id);
        foreach (var code in Varuv.Client.Game.Data.CountryConst.CountryArray)
            Assert.True(AvatarLoader.GetSprite("Atlas/flag/" + code) != null, "no flag for " + code);
    }

    /// <summary>
    /// The limit is inclusive: 2,097,152 bytes arrive whole, while one more gives an error and no
    /// bytes at all.
    /// </summary>
    [Theory]
    [InlineData(2 * 1024 * 1024, true)]
    [InlineData(2 * 1024 * 1024 + 1, false)]
    public async Task A_fetched_answer_may_be_at_most_two_megabytes(int size, bool ok)
    {
        using var listener = new HttpListener();
        var port = Varuv.Client.Tests.Net.LoopbackHttpServer.FreePort();
        listener.Prefixes.Add($"http://127.0.0.1:{port}/");
        listener.Start();
        var serve = Task.Run(async () =>
        {
            var ctx = await listener.GetContextAsync();
            // A chunked answer carries no length header, so the client can find the excess only by
            // counting what it reads.
            ctx.Response.SendChunked = true;
            var body = new byte[size];
            // The client may hang up once the limit is passed, and the write then fails; that is
            // expected and must not fail the server task.
            try { await ctx.Response.OutputStream.WriteAsync(body); ctx.Response.Close(); }
            catch (HttpListenerException) { }
        });
        var answer = await HttpMgr.FetchLimited($"http://127.0.0.1:{port}/big", AvatarLoader.MaxPictureBytes, 10);
        Assert.Equal(ok, answer.error == null);
        Assert.Equal(ok ? size : 0, answer.bytes.Length);
        listener.Stop();
        // Gives the server task time to end, but for two seconds at most, so a stuck connection
        // cannot hang the test.
        await Task.WhenAny(serve, Task.Delay(2000));
    }
}
