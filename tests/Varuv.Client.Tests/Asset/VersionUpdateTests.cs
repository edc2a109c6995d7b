/*
 * Runs the start-up flow of VersionUpdateMgr against a local TLS server and real files under
 * DataDir. The constructor lays down an installed version 1.0.0 with one bundle file and collects
 * message box requests in a list. A test then serves files, starts the flow with Run, and answers
 * a box by calling its confirm callback. Pump steps engine frames until a condition on the boxes
 * or the completion count holds, and the results are read back from disk and from the log. The
 * switches and addresses are static, so they are set before the flow starts, and OnDispose resets
 * those that would reach later tests.
 */
using System.Security.Cryptography;
using System.Text;
using Varuv.Client.Framework.Asset;
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Net;
using Varuv.Engine;

namespace Varuv.Client.Tests.Asset;

public sealed class VersionUpdateTests : AssetTestBase
{
    readonly TlsFileServer server = new();
    readonly string bundleDir;
    readonly List<MessageBoxRequest> boxes = new();
    /// <summary>
    /// A count instead of a flag, so that a completion callback fired twice fails the tests that
    /// expect exactly 1.
    /// </summary>
    int completed;

    public VersionUpdateTests()
    {
        FrameworkConst.UseStreamingAssets = false;
        FrameworkConst.IsHotUpdate = true;
        FrameworkConst.IsRelease = false;
        // The fingerprint and the base URL both come from this test's own server instance, so they
        // have to be set before Run makes the first request.
        LoopbackCertificatePin.Sha256 = server.Fingerprint;
        NetConst.UpdateServerUrl = server.BaseUrl;
        bundleDir = Path.Combine(DataDir, "www", "Linux");
        Directory.CreateDirectory(bundleDir);
        File.WriteAllText(Path.Combine(DataDir, "version.txt"), "v=1.0.0");
        File.WriteAllText(Path.Combine(bundleDir, "a.bytes"), "old a");
        // A list line has the form name=md5=size. The 5 is the byte length of "old a", so the
        // installed file and its list entry agree at the start.
        File.WriteAllText(Path.Combine(bundleDir, "abfiles.txt"), $"a.bytes={Md5("old a")}=5");
        AppDispatcher.Instance.AddListener(AppMsg.ShowMessageBox, p => boxes.Add((MessageBoxRequest)p!));
    }

    static string Md5(string text) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));

    void Serve(string path, string text) => server.Files[path] = Encoding.UTF8.GetBytes(text);

    /// <summary>
    /// Content and listing of a.bytes are separate parameters so that a test can serve bytes which
    /// do not match the listed hash. The size is taken from listedA.Length, a character count that
    /// equals the byte count only while the texts stay ASCII. The same holds for the fixed 2 of
    /// "b!".
    /// </summary>
    void ServeNewVersion(string aContent = "new a", string listedA = "new a", string bName = "ui/b.bytes")
    {
        Serve("version.txt", "v=1.0.1");
        Serve("www/Linux/a.bytes", aContent);
        Serve("www/Linux/" + bName, "b!");
        Serve("www/Linux/abfiles.txt", $"a.bytes={Md5(listedA)}={listedA.Length}\n{bName}={Md5("b!")}=2");
    }

    void Run(Func<bool> until)
    {
        VersionUpdateMgr.Instance!.StartUpProcess(() => completed++);
        Pump(until);
    }

    static void Pump(Func<bool> until)
    {
        // Network answers come on other threads; frames go on until they are in (bounded, never a timing assertion).
        for (var i = 0; i < 2000 && !until(); i++)
        {
            EngineRuntime.Step(1f / 60f);
            Thread.Sleep(2);
        }
    }

    [Fact]
    public void A_newer_version_is_confirmed_downloaded_checked_and_installed()
    {
        ServeNewVersion();
        Run(() => boxes.Count > 0);
        var box = Assert.Single(boxes);
        // The 7 is the sum of the listed sizes, 5 for "new a" plus 2 for "b!". Nothing has been
        // confirmed yet, so the size comes from the list and not from finished downloads.
        Assert.Equal("检测到有7B资源更新，是否更新？", box.content);
        box.confirm!();
        Pump(() => completed > 0);

        Assert.Equal(1, completed);
        Assert.Equal("new a", File.ReadAllText(Path.Combine(bundleDir, "a.bytes")));
        Assert.Equal("b!", File.ReadAllText(Path.Combine(bundleDir, "ui", "b.bytes")));
        Assert.Equal("v=1.0.1", File.ReadAllText(Path.Combine(DataDir, "version.txt")));
        Assert.Contains(Md5("new a"), File.ReadAllText(Path.Combine(bundleDir, "abfiles.txt")));
        // The *.download pattern covers subfolders too, because ui/b.bytes is installed one level
        // down.
        Assert.Empty(Directory.GetFiles(bundleDir, "*.download", SearchOption.AllDirectories));
        Assert.Contains("[VersionUpdateMgr]Hot Update Complete", Lines);
    }

    [Fact]
    public void A_corrupted_file_is_refused_and_the_installed_version_kept()
    {
        // The served "tampered" has 8 bytes where the list promises 5 and the hash of "new a", so
        // the file differs from its entry in both size and hash.
        ServeNewVersion(aContent: "tampered", listedA: "new a");
        Run(() => boxes.Count > 0);
        boxes[0].confirm!();
        Pump(() => boxes.Count > 1);

        Assert.Equal(0, completed);
        Assert.Equal("old a", File.ReadAllText(Path.Combine(bundleDir, "a.bytes")));
        // b.bytes itself matches its entry, yet it must not appear either: one bad file keeps the
        // whole update from being installed, and version.txt stays at 1.0.0.
        Assert.False(File.Exists(Path.Combine(bundleDir, "ui", "b.bytes")));
        Assert.Equal("v=1.0.0", File.ReadAllText(Path.Combine(DataDir, "version.txt")));
        Assert.Contains(Errors, e => e.Contains("Refused a.bytes"));
        Assert.Equal("重试", boxes[1].confirmText);
        Assert.Empty(Directory.GetFiles(bundleDir, "*.download", SearchOption.AllDirectories));
    }

    [Fact]
    public void A_failed_download_ends_with_the_retry_message_and_the_retry_works()
    {
        Run(() => boxes.Count > 0); // nothing served: the version file is a 404
        Assert.Equal(0, completed);
        Assert.Equal("下载失败，请检查网络状态。", boxes[0].content);
        Assert.Contains(Errors, e => e.StartsWith("[VersionUpdateMgr]WebRequest Failed: "));

        Serve("version.txt", "v=1.0.0"); // now the server answers, and nothing is newer
        // Confirming the failure box starts the check again. Local and remote are both 1.0.0 now,
        // so the flow completes without a download.
        boxes[0].confirm!();
        Pump(() => completed > 0);
        Assert.Equal(1, completed);
    }

    [Theory]
    [InlineData("../escape.bytes")]
    [InlineData("/etc/passwd")]
    [InlineData("ui/../../escape.bytes")]
    public void A_file_list_naming_a_path_outside_the_asset_folder_refuses_the_update(string name)
    {
        // The bad name is also served with a matching hash and size, so the refusal has to come
        // from the path itself and not from a 404 or a failed check. The third case begins inside
        // ui and climbs out only after normalisation.
        ServeNewVersion(bName: name);
        Run(() => boxes.Count > 0);
        // The very first box is already the retry box, so the list is rejected before the player
        // is asked to confirm an update.
        Assert.Equal("重试", boxes[0].confirmText);
        Assert.Contains(Errors, e => e.Contains("outside the asset folder"));
        Assert.DoesNotContain(server.Requested, r => r.Contains("escape") || r.Contains("passwd"));
    }

    [Fact]
    public void Only_an_https_update_server_is_used()
    {
        NetConst.UpdateServerUrl = server.BaseUrl.Replace("https://", "http://");
        Run(() => boxes.Count > 0);
        Assert.Contains(Errors, e => e.Contains("must be an https address"));
        // No request arrives at the server at all, which shows that the address is checked before
        // a connection is made.
        Assert.Empty(server.Requested);
    }

    /// <summary>
    /// 1.3.0 against 1.2.9 guards against comparing only the last number, where 9 would beat 0. In
    /// the last row the outer Trim leaves the spaces around the equals sign, so ParseVersionText
    /// has to cope with them.
    /// </summary>
    [Theory]
    [InlineData("v=1.0.7", "v=2.0.7", true)]
    [InlineData("v=1.2.3", "v=1.2.3", false)]
    [InlineData("v=1.3.0", "v=1.2.9", false)]
    [InlineData("v = 0.0.1 ", "v=0.0.2", true)]
    public void Versions_compare_in_full(string local, string remote, bool newer) =>
        Assert.Equal(newer, VersionUpdateMgr.CompareVersions(VersionUpdateMgr.ParseVersionText(local.Trim()), VersionUpdateMgr.ParseVersionText(remote)) < 0);

    /// <summary>
    /// The division by 1024 drops the fraction: 1536 / 1024 = 1.5 gives 1K, and 1048575 stays
    /// 1023K, one byte short of 1024 * 1024.
    /// </summary>
    [Theory]
    [InlineData(1023, "1023B")]
    [InlineData(1536, "1K")]
    [InlineData(1048575, "1023K")]
    [InlineData(1048576, "1M")]
    public void Size_texts(long bytes, string text) => Assert.Equal(text, VersionUpdateMgr.SizeText(bytes));

    [Theory]
    [InlineData("", 5L, true)]   // nothing stored: an install over another build
    [InlineData("1", 5L, true)]  // the old first-install code is an upgrade like any other
    [InlineData("5", 5L, false)]
    public void Install_check_clears_local_assets_only_for_another_build(string stored, long current, bool cleared)
    {
        FrameworkConst.IsRelease = true;
        FrameworkConst.IsHotUpdate = false;
        // An empty stored value stands for a missing key, so nothing is written in that case. The
        // preference and the bundle code are both in place before Init and the run.
        if (stored.Length > 0) StoredPrefs.SetString(VersionUpdateMgr.BeforeInstallCodeKey, stored);
        AppInfoData.BundleVersionCode = current;
        VersionMgr.Instance.Init();
        Run(() => completed > 0);
        // The flow here has hot update off and does not restore a.bytes, so its absence is the
        // sign that local assets were cleared. Afterwards the stored code is 5 in each case, which
        // makes the next start of the same build keep its files.
        Assert.Equal(cleared, !File.Exists(Path.Combine(bundleDir, "a.bytes")));
        Assert.Equal("5", StoredPrefs.GetString(VersionUpdateMgr.BeforeInstallCodeKey));
    }

    [Fact]
    public void The_shipped_package_is_unpacked_once_into_the_writable_folder()
    {
        FrameworkConst.IsHotUpdate = false;
        // Removes what the constructor installed, so that the writable folder looks like that of a
        // first start.
        Directory.Delete(bundleDir, true);
        File.Delete(Path.Combine(DataDir, "version.txt"));
        var staging = Path.Combine(DataDir, "staging", "www", "Linux");
        Directory.CreateDirectory(staging);
        File.WriteAllText(Path.Combine(staging, "abfiles.txt"), "ui.bytes=abc=3");
        File.WriteAllText(Path.Combine(staging, "ui.bytes"), "abc");
        // ZipFolder keeps the name www as the top folder of the archive, which is why unpacking
        // into DataDir puts the files back under www/Linux.
        Assert.True(ZipUtil.ZipFolder(Path.Combine(DataDir, "staging", "www"), Path.Combine(AssetsDir, "www.zip")));
        File.WriteAllText(Path.Combine(AssetsDir, "version.txt"), "v=1.0.0");

        Run(() => completed > 0);

        Assert.Equal(1, completed);
        Assert.Equal("abc", File.ReadAllText(Path.Combine(bundleDir, "ui.bytes")));
        Assert.Equal("v=1.0.0", File.ReadAllText(Path.Combine(DataDir, "version.txt")));
        Assert.Contains("[VersionUpdateMgr]Extract www.zip Inside Asset Complete Result : True", Lines);
        Assert.Contains("[VersionUpdateMgr]All Extract Complete", Lines);
    }

    protected override void OnDispose()
    {
        server.Dispose();
        LoopbackCertificatePin.Sha256 = null;
        NetConst.UpdateServerUrl = null;
        FrameworkConst.IsHotUpdate = false;
        FrameworkConst.IsRelease = false;
        base.OnDispose();
    }
}
