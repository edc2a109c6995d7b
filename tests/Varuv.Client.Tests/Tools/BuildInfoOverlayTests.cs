extern alias buildtool;
#if DEBUG
using buildtool::Varuv.BuildInfo;
using Varuv.Client.Tools;
using Varuv.Engine;

namespace Varuv.Client.Tests.Tools;

public sealed class BuildInfoOverlayTests : ToolsTestBase
{
    const string Key = "Tq7RmW2xHc9LpV4e";
    const string Vector = "Nb8ZsF1kYw6GuJ3d";

    NewtonsoftDocData StartOverlay()
    {
        var doc = Documentation.InitNewtonsoftDoc()!;
        Frame();
        return doc;
    }

    void WriteResource(string text) => File.WriteAllText(Path.Combine(ResourceFolder(), "Local_info.bin.bytes"), text);

    string ResourceFolder()
    {
        var d = Path.Combine(AssetsDir, "Data");
        Directory.CreateDirectory(d);
        return d;
    }

    [Fact]
    public void The_file_the_build_tool_writes_is_what_the_overlay_shows()
    {
        BuildInfoFile.Write(Path.Combine(ResourceFolder(), "Local_info.bin.bytes"), "Title of the build", Key, Vector);
        var doc = StartOverlay();
        var lines = doc.ShownLines().ToList();
        Assert.Equal(["NewtonsoftDocID", "NewtonsoftDocFile", "NewtonsoftDocToken", "NewtonsoftDocExtension"], lines.Select(l => l.key));
        Assert.Equal("Title of the build", lines[0].text);
        Assert.Equal("编译项目的电脑：" + Environment.MachineName, lines[2].text);
        Assert.StartsWith("编译项目的时间：", lines[3].text);
        Assert.Empty(Errors);
    }

    [Fact]
    public void Zero_padding_is_cut_at_the_first_NUL()
    {
        var padded = NewtonsoftDocData.Encrypt("{\"NewtonsoftDocID\":\"padded\"}\0\0\0", Key, Vector);
        Assert.Equal("{\"NewtonsoftDocID\":\"padded\"}", NewtonsoftDocData.Decrypt(padded, Key, Vector));
        WriteResource(Convert.ToBase64String(padded));
        Assert.Equal("padded", StartOverlay().ShownLines().Single().text);
    }

    [Fact]
    public void A_resource_made_with_another_key_falls_back_to_this_machines_facts()
    {
        WriteResource(BuildInfoFile.MakeText("other key", "0123456789abcdef", Vector));
        var fallback = StartOverlay();
        Assert.Contains("[Documentation]  OnLoadedTextAsset is error.", Errors);
        Assert.Equal(4, fallback.ShownLines().Count());
        // The fallback carries no cipher key.
        Assert.DoesNotContain(Key, fallback.Data!.ToJsonString());
    }

    [Fact]
    public void Fifteen_left_then_twenty_right_taps_within_a_second_of_each_other_show_it_and_a_low_tap_hides_it()
    {
        var doc = StartOverlay();
        var top = Screen.height - 10f;
        var left = new Vector2(10, top);
        var right = new Vector2(Screen.width - 10, top);
        var middle = new Vector2(Screen.width / 2f, top);

        void Taps(Vector2 at, int n, float gap = 0.1f)
        {
            for (var i = 0; i < n; i++)
            {
                doc.Tap(at);
                Frame(gap);
            }
        }

        Taps(right, 20);
        Taps(left, 15);
        Assert.False(doc.Shown);
        Assert.Equal((15, 0), (doc.LeftCount, doc.RightCount));
        Taps(middle, 5);
        Assert.Equal((15, 0), (doc.LeftCount, doc.RightCount));
        Taps(right, 19);
        Frames(5, 0.25f);
        Assert.Equal((0, 0), (doc.LeftCount, doc.RightCount));

        Taps(left, 15);
        Taps(right, 20);
        Assert.True(doc.Shown);
        doc.Tap(new Vector2(10, top));
        Assert.True(doc.Shown);
        doc.Tap(new Vector2(10, 100));
        Assert.False(doc.Shown);
        Assert.Equal((0, 0), (doc.LeftCount, doc.RightCount));
    }
}
#endif
