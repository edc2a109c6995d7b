using System.Text;
using Varuv.Client.Framework.Net;
using Varuv.Engine;

namespace Varuv.Client.Tests.Net;

public class HttpMgrTests : NetFixture
{
    static readonly byte[] Png = new Texture2D(3, 2).EncodeToPNG();
    static readonly byte[] Jpeg = RedJpeg(5, 4);
    readonly LoopbackHttpServer server = new(path => path switch
    {
        "/ok" => (200, "hello"u8.ToArray(), 0),
        "/error" => (200, "error"u8.ToArray(), 0),
        "/empty" => (204, [], 0),
        "/broken" => (500, "oops"u8.ToArray(), 0),
        "/slow" => (200, "late"u8.ToArray(), 3000),
        "/slowpic.png" => (200, Png, 300),
        "/pic.png" => (200, Png, 0),
        "/notpng" => (200, "text"u8.ToArray(), 0),
        "/head.jpg" => (200, Jpeg, 0),
        "/cut.jpg" => (200, Jpeg[..20], 0), // the start of a JPEG, before its size
        _ => (404, "missing"u8.ToArray(), 0),
    });

    HttpMgr Http => HttpMgr.Instance!;

    static byte[] RedJpeg(int w, int h)
    {
        var rgb = new byte[w * h * 3];
        for (var i = 0; i < rgb.Length; i += 3) rgb[i] = 255;
        using var ms = new MemoryStream();
        new StbImageWriteSharp.ImageWriter().WriteJpg(rgb, w, h, StbImageWriteSharp.ColorComponents.RedGreenBlue, ms, 95);
        return ms.ToArray();
    }

    public override void Dispose()
    {
        server.Dispose();
        if (SpriteDownloader.HasInstance) SpriteDownloader.Instance.Dispose();
        base.Dispose();
    }

    (bool failed, HttpResponse response)? Send(string path, int timeout = 5, bool isPost = false, Dictionary<string, object?>? data = null)
    {
        (bool, HttpResponse)? result = null;
        Http.Send(server.Url(path), (failed, r) => result = (failed, r), timeout, isPost, data);
        Assert.True(StepUntil(() => result != null), "no answer from " + path);
        return result;
    }

    [Theory]
    [InlineData("/ok", false)]
    [InlineData("/error", true)]
    [InlineData("/empty", true)]
    [InlineData("/broken", true)]
    [InlineData("/missing", true)]
    public void GetOutcomes(string path, bool failed)
    {
        var (gotFailed, response) = Send(path)!.Value;
        Assert.Equal(failed, gotFailed);
        if (!failed) Assert.Equal("hello", response.Text);
        if (path == "/error") Assert.Contains("[HttpMgr]请求失败", Log.Errors);
        if (path == "/broken") Assert.Contains($"[HttpMgr]{server.Url(path)} Error:  Code: 500 Text: oops", Log.Errors);
    }

    [Fact]
    public void NoCallbackMeansNoRequest()
    {
        Http.Send(server.Url("/ok"), null);
        EngineRuntime.RunFrames(5);
        Thread.Sleep(100);
        Assert.Empty(server.Requests);
    }

    [Fact]
    public void PostSendsTheDictionaryAsOneUnnamedFormField()
    {
        Send("/ok", isPost: true, data: null);
        Send("/ok", isPost: true, data: new Dictionary<string, object?> { ["a"] = 1, ["b"] = "x y" });
        lock (server.Requests)
        {
            Assert.Equal(("POST", "="), (server.Requests[0].method, server.Requests[0].body));
            Assert.StartsWith("application/x-www-form-urlencoded", server.Requests[0].contentType);
            Assert.Equal("=" + Uri.EscapeDataString("{\"a\":1,\"b\":\"x y\"}").Replace("%20", "+"), server.Requests[1].body);
        }
    }

    [Fact]
    public void ATimeoutIsAFailure()
    {
        var (failed, response) = Send("/slow", timeout: 1)!.Value;
        Assert.True(failed);
        Assert.Equal("Request timeout", response.error);
    }

    [Fact]
    public void TexturesDownloadCacheAndFailAsNull()
    {
        Texture2D? first = null;
        var done = false;
        Http.DownTexture(server.Url("/pic.png"), t => { first = t; done = true; }, isCache: true);
        Assert.True(StepUntil(() => done));
        Assert.Equal((3, 2), (first!.Width, first.Height));

        Texture2D? again = null;
        Http.DownTexture(server.Url("/pic.png"), t => again = t, isCache: true);
        Assert.Same(first, again); // answered before returning

        done = false;
        Texture2D? head = null;
        Http.DownTexture(server.Url("/head.jpg"), t => { head = t; done = true; }, isCache: false);
        Assert.True(StepUntil(() => done));
        Assert.Equal((5, 4), (head!.Width, head.Height));
        var red = head.GetPixel(2, 2);
        Assert.True(red.R8 > 230 && red.G8 < 25 && red.B8 < 25 && red.A8 == 255, red.ToString());

        foreach (var path in new[] { "/missing", "/notpng", "/cut.jpg" })
        {
            done = false;
            Texture2D? bad = new Texture2D(1, 1);
            Http.DownTexture(server.Url(path), t => { bad = t; done = true; }, isCache: true);
            Assert.True(StepUntil(() => done));
            Assert.Null(bad);
        }
        Assert.Contains(Log.Errors, l => l.StartsWith("[HttpMgr]HTTP 404"));
    }

    [Fact]
    public void SpriteRequestsForOneAddressShareOneDownload()
    {
        var order = new List<(int caller, Sprite? sprite)>();
        for (var i = 0; i < 3; i++)
        {
            var caller = i;
            SpriteDownloader.Instance.DownloadSprite(server.Url("/slowpic.png"), s => order.Add((caller, s)), isCache: false);
        }
        Assert.True(StepUntil(() => order.Count == 3));
        Assert.Equal([0, 1, 2], order.Select(o => o.caller));
        Assert.NotNull(order[0].sprite);
        Assert.All(order, o => Assert.Same(order[0].sprite, o.sprite));
        Assert.Equal(1, server.Count("/slowpic.png"));

        var later = 0;
        SpriteDownloader.Instance.DownloadSprite(server.Url("/slowpic.png"), _ => later++, isCache: true);
        Assert.True(StepUntil(() => later == 1));
        Assert.Equal(2, server.Count("/slowpic.png")); // the first ones asked for no cache
        SpriteDownloader.Instance.DownloadSprite(server.Url("/slowpic.png"), _ => later++, isCache: true);
        Assert.Equal(2, later);
    }

    [Fact]
    public void AFailedSpriteDownloadAnswersEveryCallerWithNothing()
    {
        var answers = new List<Sprite?>();
        SpriteDownloader.Instance.DownloadSprite(server.Url("/missing"), answers.Add, isCache: true);
        SpriteDownloader.Instance.DownloadSprite(server.Url("/missing"), answers.Add, isCache: true);
        Assert.True(StepUntil(() => answers.Count == 2));
        Assert.All(answers, Assert.Null);
        Assert.Contains(Log.All, l => l.StartsWith("[HttpMgr] DownloadSprite() 下载图片失败， WWW.Error:HTTP 404"));

        SpriteDownloader.Instance.DownloadSprite(server.Url("/missing"), answers.Add, isCache: true);
        Assert.True(StepUntil(() => answers.Count == 3));
        Assert.Equal(2, server.Count("/missing"));
    }
}
