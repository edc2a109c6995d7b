/*
 * Checks ZipUtil and FileDownloadHandler on real files in a temporary folder. Archives come either
 * from ZipFolder, for the round trip, or from MakeZip, which writes entry names that a normal
 * folder would not yield. The tests then look at the returned bool and at what is on disk, because
 * failures are reported as false and not thrown.
 */
using System.IO.Compression;
using Varuv.Client.Framework.Asset;

namespace Varuv.Client.Tests.Asset;

public sealed class ZipUtilTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the random name gives every test its own
    /// folder.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "varuv-zip-" + Guid.NewGuid().ToString("N"));

    public ZipUtilTests() => Directory.CreateDirectory(dir);
    public void Dispose() { try { Directory.Delete(dir, true); } catch (IOException) { } }

    [Fact]
    public void Folder_round_trips_with_its_name_on_top_and_no_meta_files()
    {
        var www = Path.Combine(dir, "www");
        Directory.CreateDirectory(Path.Combine(www, "Android"));
        File.WriteAllText(Path.Combine(www, "a.txt"), "A");
        File.WriteAllText(Path.Combine(www, "x.png.meta"), "meta");
        File.WriteAllText(Path.Combine(www, "Android", "b.bytes"), "B");
        var zip = Path.Combine(dir, "www.zip");

        Assert.True(ZipUtil.ZipFolder(www, zip));
        using (var archive = ZipFile.OpenRead(zip))
            Assert.Equal(["www/", "www/a.txt", "www/Android/", "www/Android/b.bytes"], archive.Entries.Select(e => e.FullName));

        var target = Path.Combine(dir, "out");
        Assert.True(ZipUtil.Unzip(zip, target));
        Assert.Equal("B", File.ReadAllText(Path.Combine(target, "www", "Android", "b.bytes")));
        Assert.False(File.Exists(Path.Combine(target, "www", "x.png.meta")));
    }

    [Fact]
    public void Missing_zip_gives_false_and_makes_no_target()
    {
        var target = Path.Combine(dir, "never");
        Assert.False(ZipUtil.Unzip(Path.Combine(dir, "none.zip"), target));
        Assert.False(Directory.Exists(target));
        Assert.False(ZipUtil.ZipFolder(Path.Combine(dir, "nofolder"), Path.Combine(dir, "n.zip")));
    }

    static string MakeZip(string path, params (string name, string text)[] entries)
    {
        using var fs = File.Create(path);
        using var zip = new ZipArchive(fs, ZipArchiveMode.Create);
        foreach (var (name, text) in entries)
        {
            // In Create mode a ZipArchive allows only one open entry stream, so the writer is
            // disposed at the end of each round. On leaving the method the archive closes before
            // the file stream, which writes the directory that makes the zip readable.
            using var w = new StreamWriter(zip.CreateEntry(name).Open());
            w.Write(text);
        }
        return path;
    }

    [Fact]
    public void Backslash_names_unpack_into_subfolders_and_file_folders_are_made()
    {
        // A backslash is an ordinary file name character on Linux, so without conversion the first
        // entry would become one oddly named file. Neither entry has folder entries before it.
        var zip = MakeZip(Path.Combine(dir, "bs.zip"), ("www\\Linux\\abfiles.txt", "x=y=1"), ("deep/er/file.txt", "z"));
        var target = Path.Combine(dir, "t");
        Assert.True(ZipUtil.Unzip(zip, target));
        Assert.Equal("x=y=1", File.ReadAllText(Path.Combine(target, "www", "Linux", "abfiles.txt")));
        Assert.Equal("z", File.ReadAllText(Path.Combine(target, "deep", "er", "file.txt")));
    }

    [Theory]
    [InlineData("../escape.txt")]
    [InlineData("www/../../escape.txt")]
    [InlineData("/abs/escape.txt")]
    public void An_entry_that_leaves_the_target_is_refused(string name)
    {
        var zip = MakeZip(Path.Combine(dir, "evil.zip"), ("ok.txt", "fine"), (name, "bad"));
        // The target lies two levels down so that an escape stays inside the test folder: both
        // relative names resolve to inner/escape.txt.
        var target = Path.Combine(dir, "inner", "t");
        Assert.False(ZipUtil.Unzip(zip, target));
        Assert.False(File.Exists(Path.Combine(dir, "inner", "escape.txt")));
        Assert.False(File.Exists(Path.Combine(dir, "escape.txt")));
        Assert.False(File.Exists("/abs/escape.txt"));
    }

    [Fact]
    public void Download_handler_writes_to_its_file_and_reports_progress()
    {
        // The dl folder does not exist yet, so the handler has to create it.
        var path = Path.Combine(dir, "dl", "file.bin");
        using var h = new FileDownloadHandler(new byte[1024], path);
        Assert.Equal(0f, h.GetProgress());
        h.ReceiveContentLength(1000);
        Assert.True(h.ReceiveData(new byte[500]));
        // 500 bytes received of the 1000 announced give 0.5. Before a length is known the progress
        // is 0, and an empty block is answered with false.
        Assert.Equal(0.5f, h.GetProgress());
        Assert.False(h.ReceiveData([]));
        h.CompleteContent();
        Assert.Equal(500, new FileInfo(path).Length);
        Assert.Null(h.GetData());
        // Abort deletes the file even after CompleteContent has finished it.
        h.Abort();
        Assert.False(File.Exists(path));
    }
}
