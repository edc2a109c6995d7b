/*
 * Runs start-up asset preparation as a chain of coroutines, each starting the next: install check,
 * unpacking, version check, file list, player's consent, download. The chain ends either in
 * UpdateComplete, which calls the caller's callback, or in OfferRetry, which sets the stopped flag
 * and shows a retry box. Paths, the pending file list and the raw server replies are fields shared
 * by the steps, so StartUpProcess must set them up first.
 */
using System.Collections;
using System.Globalization;
using System.Security.Cryptography;
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Data;
using Varuv.Client.Framework.Net;
using Varuv.Client.Framework.Time;
using Varuv.Engine;

namespace Varuv.Client.Framework.Asset;

/// <summary>
/// The first start-up step: keeps the writable asset folder in order for this install, unpacks the shipped
/// asset package once, and, when hot update is on, brings asset files up to the update server's version.
/// Downloads go to temporary files and replace the installed ones only after every file arrived and matched
/// its listed size and hash; the installed version stays until then. A failure offers a retry.
/// </summary>
public sealed class VersionUpdateMgr : BaseMonoMgr<VersionUpdateMgr>
{
    public const string PackageFileName = "www.zip";
    public const string FileListName = "abfiles.txt";
    public const string VersionFileName = "version.txt";
    public const string BeforeInstallCodeKey = "VersionUpdateMgr_beforeInstallCode";
    const string DownloadSuffix = ".download";

    List<UpdateFile> updateFiles = new();
    Action? onComplete;
    /// <summary>
    /// The server's version and list files are kept byte for byte, to be written locally once the
    /// update is installed.
    /// </summary>
    byte[]? serverVersionBytes;
    byte[]? serverFileListBytes;
    bool stopped;

    /// <summary>
    /// Filled by InitPaths. File names are appended to these directly, so each non-empty one must
    /// end with a separator.
    /// </summary>
    string S = "", R = "", B = "", U = "", SB = "";
    string PackageZip => S + PackageFileName;
    string PackageVersion => S + VersionFileName;
    string LocalVersion => R + VersionFileName;
    string LocalFileList => B + FileListName;
    string ServerVersionUrl => U + VersionFileName;
    string ServerFileListUrl => SB + FileListName;

    /// <summary>Download time-out, seconds.</summary>
    public int Timeout { get; set; } = 30;
    public IReadOnlyList<UpdateFile> UpdateFiles => updateFiles;
    /// <summary>True once the process ended on a failure (a retry starts it again).</summary>
    public bool Stopped => stopped;

    /// <summary>
    /// Entry point for the first run and for each retry. The list is emptied here because
    /// DownloadFileList appends to it, and a retry would otherwise queue files twice.
    /// </summary>
    public void StartUpProcess(Action onCompleteAction)
    {
        stopped = false;
        updateFiles.Clear();
        InitPaths(onCompleteAction);
        CheckInstall();
        StartRoutine(CheckExtract());
    }

    void InitPaths(Action action)
    {
        onComplete = action;
        S = PathUtil.StreamingAssetsPath;
        R = PathUtil.AssetRootPath ?? PathUtil.PersistentDataPath;
        B = PathUtil.AssetBundleRootPath;
        U = NetConst.UpdateServerUrl ?? "";
        // The server address may be configured with or without its final slash. An empty one stays
        // empty and is refused later by HotUpdateAsset.
        if (U.Length > 0 && !U.EndsWith('/')) U += "/";
        SB = U + PathUtil.AssetBundleFolder;
    }

    void CheckInstall()
    {
        // Other builds keep their local assets whatever build code is stored.
        if (!FrameworkConst.IsRelease) return;
        var text = PrefsUtil.ReadString(BeforeInstallCodeKey);
        // Text that is not a number leaves the earlier code at 0, which the log below reports as a
        // first install.
        long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var before);
        var current = VersionMgr.Instance.BundleVersionCode;
        // Any stored code other than this build's (the old "first install" code 1 included) is an install over another build.
        if (before != current)
        {
            ClearLocalAssets();
            PrefsUtil.WriteString(BeforeInstallCodeKey, current.ToString(CultureInfo.InvariantCulture));
            LogUtil.Log(before == 0 ? "[VersionUpdateMgr]首次安装包" : "[VersionUpdateMgr]覆盖安装不同包");
        }
        LogUtil.LogFormat("[VersionUpdateMgr]InstallApkInfo:BeforeCode:{0} CurrCode:{1}", before, current);
    }

    /// <summary>
    /// Deleting the version file is what makes CheckExtract see this install as not unpacked.
    /// </summary>
    void ClearLocalAssets()
    {
        PathUtil.CreateDirectory(R);
        if (Directory.Exists(B)) DirUtil.ClearDirectory(B);
        if (File.Exists(LocalVersion)) File.Delete(LocalVersion);
    }

    /// <summary>
    /// Counts the package as unpacked only if the root, the version file, the bundle folder and the
    /// file list all exist. If one is missing, the leftovers are cleared so that unpacking starts
    /// from an empty bundle folder.
    /// </summary>
    IEnumerator CheckExtract()
    {
        bool isExtracted;
        if (!Directory.Exists(R) || !File.Exists(LocalVersion) || !Directory.Exists(B))
        {
            isExtracted = false;
            ClearLocalAssets();
            CopyAssetPackage();
        }
        else
        {
            isExtracted = File.Exists(LocalFileList);
            if (!isExtracted)
            {
                ClearLocalAssets();
                CopyAssetPackage();
            }
        }
        yield return null;
        // CopyAssetPackage may just have set HasAssetPackage to false, so the flag has to be read
        // after it. An app shipped without a package goes straight to the hot update.
        if (!FrameworkConst.HasAssetPackage || isExtracted) StartRoutine(HotUpdateAsset());
        else StartRoutine(ExtractAll());
    }

    /// <summary>
    /// Copies nothing: it shows the step and checks that the zip exists, and ExtractAll later reads
    /// the zip where it lies.
    /// </summary>
    void CopyAssetPackage()
    {
        LogUtil.Log("[VersionUpdateMgr]Start Copy Asset Package");
        App.SetStartUpStep("载入资源包...", 5, false);
        if (!File.Exists(PackageZip)) NoAssetPackage();
    }

    static void NoAssetPackage()
    {
        FrameworkConst.HasAssetPackage = false;
        LogUtil.Log("[VersionUpdateMgr]App Has Asset Package : " + "False");
    }

    IEnumerator ExtractAll()
    {
        LogUtil.Log("[VersionUpdateMgr]Start Extract Asset");
        App.SetStartUpStep("解压资源包...", 10, false);
        var result = false;
        var zip = PackageZip;
        var root = R;
        // Unpacking runs off the main thread while this coroutine waits; the result is read only
        // after the wait ends.
        yield return new ThreadTaskYield(() => result = ZipUtil.Unzip(zip, root));
        LogUtil.Log("[VersionUpdateMgr]Extract " + PackageFileName + " Inside Asset Complete Result : " + (result ? "True" : "False"));
        yield return YieldCache.EndOfFrame;
        if (!result)
        {
            Fail("[VersionUpdateMgr]Extract failed: " + zip);
            yield break;
        }
        // The version file is put in place only after a successful unpack, because CheckExtract
        // takes its presence as a sign that unpacking finished.
        if (File.Exists(LocalVersion)) File.Delete(LocalVersion);
        if (File.Exists(PackageVersion)) File.Copy(PackageVersion, LocalVersion, overwrite: true);
        LogUtil.Log("[VersionUpdateMgr]Extract Local " + VersionFileName + " Complete");
        yield return YieldCache.EndOfFrame;
        LogUtil.Log("[VersionUpdateMgr]All Extract Complete");
        StartRoutine(HotUpdateAsset());
    }

    /// <summary>
    /// With hot update off, start-up completes here without contacting the server.
    /// </summary>
    IEnumerator HotUpdateAsset()
    {
        if (!FrameworkConst.IsHotUpdate)
        {
            UpdateComplete();
            yield break;
        }
        App.SetLoadingUIText("检测资源...");
        LogUtil.Log("[VersionUpdateMgr]HotUpdateAsset");
        if (!Uri.TryCreate(U, UriKind.Absolute, out var server) || server.Scheme != Uri.UriSchemeHttps)
        {
            // Assets are code-adjacent data: only an https server may supply them.
            Fail("[VersionUpdateMgr]Update server must be an https address: \"" + U + "\"");
            yield break;
        }
        PathUtil.CreateDirectory(B);
        StartRoutine(CheckAssetVersion());
    }

    IEnumerator CheckAssetVersion()
    {
        LogUtil.Log("[VersionUpdateMgr]Check AssetVersion");
        LogUtil.Log("[VersionUpdateMgr]Downing " + ServerVersionUrl);
        HttpResponse? response = null;
        var failed = false;
        HttpMgr.Instance!.Send(ServerVersionUrl, (f, r) => { failed = f; response = r; }, Timeout);
        // The callback's response is the signal to go on. The callback sets the failed flag first,
        // so the flag is settled by the time the wait ends.
        yield return new WaitUntil(() => response != null);
        if (failed)
        {
            ReportDownloadFailure(response!);
            yield break;
        }
        serverVersionBytes = response!.bytes;
        var serverText = response.Text.Trim();
        FrameworkConst.ServerAssetVersion = ParseVersionText(serverText);
        // Stays true when there is no local version file, so such an install fetches the list.
        // Otherwise only a lower local version needs an update: local 1.2.9 against server 1.2.10
        // does, local 1.3.0 does not.
        var need = true;
        if (File.Exists(LocalVersion))
        {
            var localText = File.ReadAllText(LocalVersion).Trim();
            FrameworkConst.LocalAssetVersion = ParseVersionText(localText);
            if (CompareVersions(FrameworkConst.LocalAssetVersion, FrameworkConst.ServerAssetVersion) >= 0) need = false;
            LogUtil.Log("[VersionUpdateMgr]AssetVersion Info:LocalVersion: " + localText + " | ServerVersion: " + serverText);
        }
        else
        {
            LogUtil.Log("[VersionUpdateMgr]Curr AssetVersion:No Have LocalVersion File");
        }
        yield return YieldCache.EndOfFrame;
        if (!need)
        {
            UpdateComplete();
            yield break;
        }
        yield return DownloadFileList();
        // The nested coroutine returns no result, so the stopped flag tells whether it failed and
        // has already offered a retry.
        if (stopped) yield break;
        ConfirmUpdate();
    }

    IEnumerator DownloadFileList()
    {
        LogUtil.Log("[VersionUpdateMgr]Downing:" + ServerFileListUrl);
        HttpResponse? response = null;
        var failed = false;
        HttpMgr.Instance!.Send(ServerFileListUrl, (f, r) => { failed = f; response = r; }, Timeout);
        yield return new WaitUntil(() => response != null);
        if (failed)
        {
            // Without the list nothing may be judged up to date: the step fails and keeps what is installed.
            ReportDownloadFailure(response!);
            yield break;
        }
        serverFileListBytes = response!.bytes;
        var serverLines = response.Text.Trim().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // With no local list, each valid server line counts as new.
        var localLines = File.Exists(LocalFileList) ? File.ReadAllLines(LocalFileList) : [];
        var list = BuildUpdateList(SB, B, serverLines, localLines);
        if (list == null)
        {
            Fail("[VersionUpdateMgr]Refused the update: the file list names a file outside the asset folder");
            yield break;
        }
        updateFiles.AddRange(list);
        yield return YieldCache.EndOfFrame;
    }

    /// <summary>
    /// Files the server lists with a name this install lacks or a different hash. Null when a name is not a
    /// plain relative path (absolute, or with a ".." part), which refuses the whole update.
    /// </summary>
    public static List<UpdateFile>? BuildUpdateList(string serverRoot, string localRoot, IEnumerable<string> serverLines, IEnumerable<string> localLines)
    {
        // Maps each installed name to its hash. If a name appears twice, the last line wins.
        var local = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var line in localLines)
        {
            var f = line.Trim().Split('=');
            if (f.Length >= 2) local[f[0]] = f[1];
        }
        var list = new List<UpdateFile>();
        foreach (var raw in serverLines)
        {
            var line = raw.Trim();
            if (line.Length == 0) continue;
            var f = line.Split('=');
            // A server line reads name=hash=size, while a local line needs only the first two
            // fields.
            if (f.Length < 3)
            {
                LogUtil.LogWarning("[VersionUpdateMgr]Skipped a malformed file list line: " + line);
                continue;
            }
            if (!IsSafeRelativePath(f[0])) return null;
            // A size that does not parse becomes 0.
            int.TryParse(f[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out var size);
            // With "a=11=500" installed, a server line "a=22=640" queues the file and "a=11=500"
            // does not. Installed files that the server no longer lists are left alone.
            if (!local.TryGetValue(f[0], out var hash) || hash != f[1]) list.Add(new UpdateFile(f[0], f[1], size, serverRoot, localRoot));
        }
        return list;
    }

    static bool IsSafeRelativePath(string name)
    {
        if (name.Length == 0 || Path.IsPathRooted(name) || name.Contains(':') || name.StartsWith('/') || name.StartsWith('\\')) return false;
        // Compares whole parts split at either slash, so "x/../y" is refused while "x..y" passes.
        foreach (var part in name.Split('/', '\\'))
            if (part == "..") return false;
        return true;
    }

    void ConfirmUpdate()
    {
        // A long, so that adding many int sizes cannot overflow.
        long total = 0;
        foreach (var f in updateFiles) total += f.size;
        // With nothing to fetch, the process completes without asking the player.
        if (total <= 0)
        {
            UpdateComplete();
            return;
        }
        App.ShowMessageBox(string.Format("检测到有{0}资源更新，是否更新？", SizeText(total)), "更新", "退出", StartDownload, () => GameMgr.Instance.Quit());
    }

    void StartDownload() => StartRoutine(DownloadUpdates());

    /// <summary>
    /// Whole-number division rounds down: 1536 bytes show as "1K" and 1048575 as "1023K".
    /// </summary>
    public static string SizeText(long bytes) =>
        bytes < 1024 ? bytes + "B" :
        bytes < 1048576 ? bytes / 1024 + "K" :
        bytes / 1048576 + "M";

    /// <summary>
    /// Fetches the files one after another, holding each in memory until it is checked. One failed
    /// or mismatched file abandons the whole batch, including the files already staged.
    /// </summary>
    IEnumerator DownloadUpdates()
    {
        LogUtil.Log("[VersionUpdateMgr]Start Hot Update Down");
        App.SetLoadingUIText("资源更新中...");
        var total = updateFiles.Count;
        var staged = new List<(string temp, string final)>();
        for (var i = 0; i < total; i++)
        {
            var file = updateFiles[i];
            App.SetLoadingUIText(string.Format("更新资源{0} {1}", file.name, SizeText(file.size)));
            var localFile = file.localRoot + file.name;
            PathUtil.CreateDirectory(Path.GetDirectoryName(localFile)!);
            var url = file.serverRoot + file.name;
            LogUtil.Log("[VersionUpdateMgr]Hot Downing " + url);
            HttpResponse? response = null;
            var failed = false;
            HttpMgr.Instance!.Send(url, (f, r) => { failed = f; response = r; }, Timeout);
            yield return new WaitUntil(() => response != null);
            if (failed)
            {
                DropStaged(staged);
                ReportDownloadFailure(response!);
                yield break;
            }
            var data = response!.bytes;
            if (data.Length != file.size || !HashMatches(data, file.hash))
            {
                DropStaged(staged);
                Fail($"[VersionUpdateMgr]Refused {file.name}: size {data.Length} or hash does not match the file list");
                yield break;
            }
            // The temporary file sits beside its target, so the later move stays within one
            // folder.
            var temp = localFile + DownloadSuffix;
            File.WriteAllBytes(temp, data);
            staged.Add((temp, localFile));
            // Maps the finished files onto 10 to 89. Multiplying before dividing keeps the steps
            // even: with 4 files the bar shows 29, 49, 69 and 89.
            App.SetLoadingUIProgress(10 + 79 * (i + 1) / total, false);
        }
        // Every file arrived and checked: only now does anything installed change.
        foreach (var (temp, final) in staged) File.Move(temp, final, overwrite: true);
        // Written after the moves: if they are interrupted, the old version and list remain, so
        // the next start finds the update still due and fetches the changed files again.
        AtomicFile.WriteAllBytes(LocalVersion, serverVersionBytes ?? []);
        AtomicFile.WriteAllBytes(LocalFileList, serverFileListBytes ?? []);
        serverVersionBytes = serverFileListBytes = null;
        yield return YieldCache.EndOfFrame;
        UpdateComplete();
    }

    static void DropStaged(List<(string temp, string final)> staged)
    {
        foreach (var (temp, _) in staged)
            if (File.Exists(temp)) File.Delete(temp);
        staged.Clear();
    }

    /// <summary>
    /// The hash is the file's MD5 in hexadecimal, and letter case does not matter.
    /// </summary>
    static bool HashMatches(byte[] data, string hash) =>
        string.Equals(Convert.ToHexString(MD5.HashData(data)), hash, StringComparison.OrdinalIgnoreCase);

    /// <summary>The version parts after the first "=" of a "key=major.minor.patch" line.</summary>
    public static string[] ParseVersionText(string text)
    {
        // "version=1.4.2" gives "1", "4", "2". Text without "=" is used whole, and fewer than
        // three parts, as in "1.4", gives the default version.
        var i = text.IndexOf('=');
        var v = (i < 0 ? text : text[(i + 1)..]).Trim();
        var parts = v.Split('.');
        return parts.Length >= 3 ? parts : FrameworkConst.DefaultAssetVersion;
    }

    /// <summary>Major, then minor, then patch.</summary>
    public static int CompareVersions(string[] a, string[] b)
    {
        // Parts compare as numbers, so 1.10.0 is above 1.9.9. Anything after the third part is
        // ignored.
        for (var i = 0; i < 3; i++)
        {
            var c = VersionPart(a, i).CompareTo(VersionPart(b, i));
            if (c != 0) return c;
        }
        return 0;
    }

    /// <summary>
    /// A missing or non-numeric part counts as 0, so a damaged version compares low and does not
    /// throw.
    /// </summary>
    static int VersionPart(string[] parts, int i) =>
        i < parts.Length && int.TryParse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;

    void UpdateComplete()
    {
        LogUtil.Log("[VersionUpdateMgr]Hot Update Complete");
        FrameworkConst.LocalAssetVersion = FrameworkConst.ServerAssetVersion;
        var done = onComplete;
        // Cleared before the call, so the callback runs once at most and may itself start a new
        // process with its own callback.
        onComplete = null;
        done?.Invoke();
    }

    void ReportDownloadFailure(HttpResponse response)
    {
        App.SetLoadingUIText("下载失败，请检查网络状态。");
        LogUtil.LogError("[VersionUpdateMgr]WebRequest Failed: " + response.url + " Error: " + response.error + " Code: " + response.responseCode + " Text: " + response.Text);
        OfferRetry();
    }

    /// <summary>
    /// Only logs and shows the retry box; the calling coroutine must end itself afterwards, or it
    /// would carry on past the failure.
    /// </summary>
    void Fail(string line)
    {
        App.SetLoadingUIText("下载失败，请检查网络状态。");
        LogUtil.LogError(line);
        OfferRetry();
    }

    /// <summary>Start-up never waits without a word: the player may retry the step or quit.</summary>
    void OfferRetry()
    {
        stopped = true;
        // The retry runs StartUpProcess from the beginning with the same callback, not just the
        // step that failed.
        var again = onComplete;
        App.ShowMessageBox("下载失败，请检查网络状态。", "重试", "退出", () => { if (again != null) StartUpProcess(again); }, () => GameMgr.Instance.Quit());
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        updateFiles.Clear();
    }
}
