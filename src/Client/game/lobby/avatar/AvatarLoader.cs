/*
 * Resolves a picture through stages: a texture cache, then a built-in resource or a file, and for
 * some kinds a download that is written to disk and read back. SetAvatarToLoader notes the wanted
 * id before Show runs, and late results are checked against that note before they touch the
 * loader. Id 0 is the player's own picture and is valid only together with its address, which is
 * remembered in selfAvatarUrl and in a small file beside the picture. Multi-step work runs as
 * routines handed to Run, with results passed on through callbacks.
 */
using System.Collections;
using System.Globalization;
using System.Runtime.CompilerServices;
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Net;
using Varuv.Client.Game.Data;
using Varuv.Engine;
using Varuv.Engine.Ui;

namespace Varuv.Client.Game.Lobby;

/// <summary>
/// Puts pictures into loaders: avatars by id (built-in, the player's own outside-account picture, pictures the
/// game server publishes), flags and item icons. Downloads are kept as files in the persistent folder and read
/// from there afterwards; every picture made into a texture stays for the run. Main thread only.
/// </summary>
public static class AvatarLoader
{
    static AvatarLoader() => SingletonResets.Track(typeof(AvatarLoader));
    const string Tag = "[AvatarLoader]";
    public const string DefaultAvatarUrl = "ui://pmf3wbjicxrg4";
    public const string AvatarAtlas = "Atlas/Avatar/";
    public const string ItemAtlas = "Atlas/Item/";
    public const string GalleryAtlas = "Atlas/Gallery/";
    public const string AvatarType = "Avatar";
    public const string GalleryType = "Gallery";
    /// <summary>The largest picture taken from the network.</summary>
    public const int MaxPictureBytes = 2 * 1024 * 1024;
    /// <summary>
    /// CacheUserIconsCore includes both bounds, so a full pass covers 201 ids. Show uses the lower
    /// one to tell published pictures from built-in ones.
    /// </summary>
    public const int FirstUserIcon = 100;
    public const int LastUserIcon = 300;
    const int TimeoutSeconds = 10;
    /// <summary>
    /// Answers with text whose first line is the address of the picture, not with the picture
    /// itself.
    /// </summary>
    const string UserIconUrl = "https://{0}/users_icon/{1}";
    const string GalleryUrl = "https://{0}/resources/plomvera/gallery/{1}.jpg";
    // The address the own picture's file was fetched from, beside it.
    const string SelfSourceFile = "Avatar/0.src";

    static readonly Dictionary<string, Texture2D?> spriteCache = new(StringComparer.Ordinal);
    /// <summary>
    /// Key 0 counts as a hit only while IsSelfCacheCurrent holds; the other keys need no such
    /// check.
    /// </summary>
    static readonly Dictionary<int, Texture2D> avatarCache = new();
    static readonly Dictionary<int, Texture2D> galleryCache = new();
    // The id each loader was last asked to show, so a late picture never lands on a reused list cell.
    static readonly ConditionalWeakTable<UiLoader, StrongBox<int>> asked = new();
    static string resHost = "";
    /// <summary>
    /// The address avatarCache[0] was loaded from, or null when no own picture is held.
    /// </summary>
    static string? selfAvatarUrl;

    /// <summary>Fetches a picture or text; tests replace it.</summary>
    internal static Func<string, Task<HttpResponse>> Fetch = static url => HttpMgr.FetchLimited(url, MaxPictureBytes, TimeoutSeconds);

    /// <summary>Runs a routine on the long-lived hall manager; tests replace it.</summary>
    internal static Action<IEnumerator> Run = static routine => HallMgr.Instance?.StartRoutine(routine);

    /// <summary>The game server's host (and port): the newest connection's, kept for the run once known.</summary>
    public static string GetResHost()
    {
        if (string.IsNullOrWhiteSpace(resHost) && WSNetMgr.HasInstance && WSNetMgr.Instance is { newestConnectionUrl: not null } net)
            resHost = net.GetNewestHost();
        // Still blank before any connection is known, a case CacheUserIconsCore checks for.
        return resHost;
    }

    internal static void SetResHost(string host) => resHost = host;

    public static string PersistentPath => EngineApp.persistentDataPath;

    /// <summary>
    /// The .jpg ending is fixed whatever format the bytes have. The loading routines build the same
    /// relative path themselves, so a change here must be made there too.
    /// </summary>
    static string FilePath(string type, long id) =>
        string.Format(CultureInfo.InvariantCulture, "{0}/{1}/{2}.jpg", PersistentPath, type, id);

    // Built-in pictures.

    public static Texture2D? GetSprite(string path)
    {
        // A cached null is returned as a known miss, while a cached texture that no longer exists
        // in the engine is loaded again.
        if (spriteCache.TryGetValue(path, out var cached) && (cached == null || EngineBase.Exists(cached))) return cached;
        Texture2D? texture = null;
        try
        {
            texture = ResourcesStore.Load(path, typeof(Texture2D), logMissing: false) as Texture2D;
        }
        catch (Exception e)
        {
            LogUtil.LogError(Tag + "GetSprite " + path + " " + e);
        }
        // Resources do not appear during a run, so a miss is kept too.
        spriteCache[path] = texture;
        return texture;
    }

    public static Texture2D? GetItemIcon(int id) => GetSprite(ItemAtlas + id.ToString(CultureInfo.InvariantCulture));

    // Avatars.

    public static void SetAvatarToLoader(int avatarId, UiLoader? loader, bool showDefault)
    {
        if (loader == null) return;
        // Replaces the loader's earlier id. If a list cell asked for 150 and is reused for 7, the
        // late picture for 150 finds 7 here and is dropped. It must precede Show, which can
        // deliver a result that is checked against this entry.
        asked.AddOrUpdate(loader, new StrongBox<int>(avatarId));
        Show(avatarId, loader, showDefault);
    }

    /// <summary>
    /// Every loader still asked for the player's own picture shows it again: an outside login or a new picture
    /// address reaches the lobby's head, the matching window and the race bar alike, not only the next ones made.
    /// </summary>
    public static void RefreshOwnPicture()
    {
        // Loaders are collected first and changed afterwards, so the table is not being enumerated
        // while Show works on them.
        var own = new List<UiLoader>();
        foreach (var (loader, id) in asked)
            if (id.Value == 0 && !loader.isDisposed) own.Add(loader);
        foreach (var loader in own) Show(0, loader, false);
    }

    static void Show(int avatarId, UiLoader loader, bool showDefault)
    {
        // For id 0 a cached texture is not enough: its address must also equal the current one, or
        // the old picture would survive a change of address.
        if (avatarCache.TryGetValue(avatarId, out var hit) && (avatarId != 0 || IsSelfCacheCurrent()))
        {
            loader.texture = hit;
            return;
        }
        var p = PreferencesData.Instance;
        if (avatarId == 0)
        {
            if (!p.isFaceBookLogin)
            {
                // Asked for the own picture still: an outside login later replaces avatar 1.
                Show(1, loader, true);
                return;
            }
            // Logged in but no address yet: the default stands in until the address arrives and
            // MainUICtrl calls RefreshOwnPicture.
            if (string.IsNullOrWhiteSpace(p.facebookAvatarUrl))
            {
                ShowDefault(loader);
                return;
            }
            if (showDefault) ShowDefault(loader);
            GetSelfFaceBookAvatar(t => ShowIfStillAsked(loader, 0, t));
            return;
        }
        // These come from memory or disk only. If CacheUserIcons has not stored the file yet, the
        // callback receives null and the default is shown.
        if (avatarId > FirstUserIcon)
        {
            if (showDefault) ShowDefault(loader);
            GetFaceBookAvatar(avatarId, t => ShowIfStillAsked(loader, avatarId, t));
            return;
        }
        var texture = GetSprite(AvatarAtlas + avatarId.ToString(CultureInfo.InvariantCulture));
        if (texture != null) avatarCache.TryAdd(avatarId, texture);
        // Assigned even when null, so a reused loader does not keep the picture of its previous
        // id.
        loader.texture = texture;
    }

    static void ShowDefault(UiLoader loader) => loader.url = DefaultAvatarUrl;

    static void ShowIfStillAsked(UiLoader loader, int avatarId, Texture2D? texture)
    {
        // The loader may have been disposed or given another id while the routine ran; in either
        // case the result is no longer its own.
        if (loader.isDisposed || !asked.TryGetValue(loader, out var box) || box.Value != avatarId) return;
        if (texture != null) loader.texture = texture;
        else ShowDefault(loader);
    }

    /// <summary>
    /// Two nulls compare as equal, so this says nothing about whether a picture is held; callers
    /// look in avatarCache as well.
    /// </summary>
    static bool IsSelfCacheCurrent() => string.Equals(selfAvatarUrl, PreferencesData.Instance.facebookAvatarUrl, StringComparison.Ordinal);

    /// <summary>The player's own outside-account picture; a new picture address replaces the kept one.</summary>
    public static void GetSelfFaceBookAvatar(Action<Texture2D?> callback)
    {
        // Captured once, so the download, the source file and the cache entry all refer to the
        // same address even if the preference changes meanwhile.
        var url = PreferencesData.Instance.facebookAvatarUrl ?? "";
        if (avatarCache.TryGetValue(0, out var hit) && IsSelfCacheCurrent())
        {
            callback(hit);
            return;
        }
        // Has to come before the download: DownloadImage treats an existing file as success and
        // would otherwise hand back the picture of the old address.
        ForgetSelfIfMoved(url);
        Run(DownloadAvatar(0, url, ok =>
        {
            if (!ok)
            {
                callback(null);
                return;
            }
            WriteSelfSource(url);
            Run(LoadAvatarFile(0, texture =>
            {
                // When two requests overlap, the first to finish fills the cache and the second
                // leaves it alone. The texture is stored with its own address, so if the
                // preference moved on during the download, the next request sees a mismatch and
                // fetches again.
                if (texture != null && (!avatarCache.ContainsKey(0) || !IsSelfCacheCurrent()))
                {
                    avatarCache[0] = texture;
                    selfAvatarUrl = url;
                }
                callback(texture);
            }));
        }));
    }

    /// <summary>
    /// Drops the texture in every case, but the file only when its recorded address differs. With a
    /// file fetched from A, a request for A keeps it for reuse, while a request for B deletes it so
    /// that B is downloaded. A missing or unreadable record counts as different.
    /// </summary>
    static void ForgetSelfIfMoved(string url)
    {
        avatarCache.Remove(0);
        selfAvatarUrl = null;
        var file = FilePath(AvatarType, 0);
        if (!File.Exists(file)) return;
        var source = Path.Combine(PersistentPath, SelfSourceFile);
        string? kept = null;
        try
        {
            if (File.Exists(source)) kept = File.ReadAllText(source);
        }
        catch (IOException e)
        {
            LogUtil.LogWarning(Tag + "Cannot read " + source + ": " + e.Message);
        }
        if (string.Equals(kept, url, StringComparison.Ordinal)) return;
        try
        {
            File.Delete(file);
        }
        catch (IOException e)
        {
            LogUtil.LogWarning(Tag + "Cannot replace " + file + ": " + e.Message);
        }
    }

    /// <summary>
    /// Called only once the picture file is in place. A failure is just logged: the picture still
    /// shows, and a later ForgetSelfIfMoved finds no matching address and has it fetched again.
    /// </summary>
    static void WriteSelfSource(string url)
    {
        try
        {
            WriteAtomically(Path.Combine(PersistentPath, SelfSourceFile), System.Text.Encoding.UTF8.GetBytes(url));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogUtil.LogWarning(Tag + "Cannot keep the picture address: " + e.Message);
        }
    }

    /// <summary>A picture the server published, from its file; nothing is downloaded here.</summary>
    public static void GetFaceBookAvatar(int avatarId, Action<Texture2D?> callback)
    {
        if (avatarCache.TryGetValue(avatarId, out var hit))
        {
            callback(hit);
            return;
        }
        Run(LoadAvatarFile(avatarId, texture =>
        {
            // Only a success is cached, so a file that arrives later is found by the next call.
            if (texture != null) avatarCache.TryAdd(avatarId, texture);
            callback(texture);
        }));
    }

    /// <summary>Another player's picture by its address, kept under the id given.</summary>
    public static void GetFaceBookAvatarUrl(string url, int avatarId, Action<Texture2D?> callback)
    {
        // The id alone is the key, in memory and on disk; the address matters only when neither
        // holds a picture for that id.
        if (avatarCache.TryGetValue(avatarId, out var hit))
        {
            callback(hit);
            return;
        }
        Run(DownloadAvatar(avatarId, url, ok =>
        {
            if (!ok)
            {
                callback(null);
                return;
            }
            Run(LoadAvatarFileById(avatarId, texture =>
            {
                if (texture != null) avatarCache.TryAdd(avatarId, texture);
                callback(texture);
            }));
        }));
    }

    // Routines.

    public static IEnumerator DownloadAvatar(int avatarId, string avatarUrl, Action<bool>? callback) =>
        DownloadImage(AvatarType, avatarId, avatarUrl, callback);

    /// <summary>
    /// Reports true when the file is on disk afterwards, whether it was just fetched or already
    /// there. The texture is not passed on; callers load the file in a second routine.
    /// </summary>
    public static IEnumerator DownloadImage(string type, int imageID, string imgUrl, Action<bool>? callback)
    {
        var path = FilePath(type, imageID);
        // An existing file is never replaced here, so a caller that wants a fresh picture must
        // delete the file first, as ForgetSelfIfMoved does.
        if (File.Exists(path))
        {
            callback?.Invoke(true);
            yield break;
        }
        // An empty address also ends here, because it is not an absolute URI.
        if (!IsSecureAddress(imgUrl))
        {
            LogUtil.LogWarning(Tag + "Picture address refused (https only): " + imgUrl);
            callback?.Invoke(false);
            yield break;
        }
        var task = Fetch(imgUrl);
        // Waits across frames without blocking the main thread; Result is read only after the task
        // has completed.
        yield return new WaitUntil(() => task.IsCompleted);
        var ok = Store(path, task.Result);
        callback?.Invoke(ok);
    }

    static bool Store(string path, HttpResponse answer)
    {
        if (answer.error != null || answer.responseCode != 200)
        {
            LogUtil.LogWarning(Tag + (answer.error ?? "HTTP " + answer.responseCode) + " " + answer.url);
            return false;
        }
        // Decoded only as a test. An error page sent with status 200 would otherwise be saved as a
        // picture and then reused on account of the file check in DownloadImage.
        if (Texture2D.FromImage(answer.bytes) == null)
        {
            LogUtil.LogWarning(Tag + "Not a picture: " + answer.url);
            return false;
        }
        try
        {
            WriteAtomically(path, answer.bytes);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogUtil.LogWarning(Tag + "Cannot write " + path + ": " + e.Message);
            return false;
        }
    }

    static void WriteAtomically(string path, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // Written beside the target and then renamed over it, so an interrupted write leaves only
        // the temporary file and File.Exists does not report a half-written picture.
        var temp = path + ".tmp";
        File.WriteAllBytes(temp, bytes);
        File.Move(temp, path, true);
    }

    /// <summary>Only https addresses are fetched; the local server's pinned certificate is checked by the transport.</summary>
    public static bool IsSecureAddress(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps && uri.Host.Length > 0;

    /// <summary>
    /// The path is relative to the persistent folder. A missing file gives null at once and without
    /// a log entry; a file that is present gives its result one frame later.
    /// </summary>
    public static IEnumerator LoadLocalImage(string imagePath, Action<Texture2D?> callback)
    {
        var path = PersistentPath + "/" + imagePath;
        if (!File.Exists(path))
        {
            callback(null);
            yield break;
        }
        // Pictures are small: read at once, so a picture shows on the frame after it was asked for.
        Texture2D? texture = null;
        // Holds the read error so that an unreadable file and bytes that are no picture share one
        // log line below.
        string? error = null;
        try
        {
            texture = Texture2D.FromImage(File.ReadAllBytes(path), path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
        }
        yield return null;
        if (texture == null) LogUtil.LogError("加载本地图库失败 " + (error ?? "not a picture: " + path));
        callback(texture);
    }

    public static IEnumerator LoadAvatarFile(int avatarId, Action<Texture2D?> callback) =>
        LoadLocalImage(string.Format(CultureInfo.InvariantCulture, "Avatar/{0}.jpg", avatarId), callback);

    public static IEnumerator LoadAvatarFileById(long avatarId, Action<Texture2D?> callback)
    {
        Texture2D? texture = null;
        // The nested routine has to finish before the next step, since its callback is what fills
        // texture.
        yield return LoadLocalImage(string.Format(CultureInfo.InvariantCulture, "Avatar/{0}.jpg", avatarId), t => texture = t);
        yield return null;
        callback(texture);
    }

    /// <summary>
    /// A count and not a flag, because passes can overlap: with two running, the end of the first
    /// leaves 1 and caching is still reported.
    /// </summary>
    static int cachingUserIcons;

    /// <summary>The robots' heads are still being fetched.</summary>
    public static bool IsCachingUserIcons => cachingUserIcons > 0;

    /// <summary>Fetches the pictures the server publishes for the robots' heads, one address at a time.</summary>
    public static IEnumerator CacheUserIcons()
    {
        // Runs on the routine's first step, not when CacheUserIcons is called. The finally block
        // undoes it however the pass ends, including by an exception.
        cachingUserIcons++;
        try
        {
            // Stepped by hand so that each wait of the inner routine is passed on while the
            // finally block still encloses it.
            var inner = CacheUserIconsCore();
            while (inner.MoveNext()) yield return inner.Current;
        }
        finally
        {
            cachingUserIcons--;
        }
    }

    static IEnumerator CacheUserIconsCore()
    {
        var host = GetResHost();
        if (string.IsNullOrWhiteSpace(host))
        {
            LogUtil.LogWarning(Tag + "CacheUserIcons: no server host yet");
            yield break;
        }
        for (var id = FirstUserIcon; id <= LastUserIcon; id++)
        {
            // Ids already on disk are skipped, so a repeated pass asks only for those still
            // missing.
            if (File.Exists(FilePath(AvatarType, id))) continue;
            var task = Fetch(string.Format(CultureInfo.InvariantCulture, UserIconUrl, host, id));
            yield return new WaitUntil(() => task.IsCompleted);
            var answer = task.Result;
            if (answer.error != null || answer.responseCode != 200)
            {
                LogUtil.LogWarning(Tag + (answer.error ?? "HTTP " + answer.responseCode) + " " + answer.url);
                // One failed id does not end the pass; with no file written, a later pass asks for
                // it again.
                continue;
            }
            var text = answer.Text;
            var end = text.IndexOf('\n');
            // Takes the first line only: "a\nb" gives "a", and text without a line break is used
            // whole. Trim also removes a carriage return before the break.
            var url = (end < 0 ? text : text[..end]).Trim();
            // Started but not awaited, so picture downloads can overlap one another and the
            // lookups. The caching counter covers the lookups, not these downloads.
            Run(DownloadAvatar(id, url, null));
        }
    }

    // Gallery pictures.

    public static IEnumerator DownloadGallery(int imageID, Action<bool>? callback)
    {
        // Id 0 needs no download. This method is not an iterator, so the callback runs during the
        // call itself, and the empty routine gives the caller something to run.
        if (imageID == 0)
        {
            callback?.Invoke(true);
            return Empty();
        }
        return DownloadImage(GalleryType, imageID, string.Format(CultureInfo.InvariantCulture, GalleryUrl, GetResHost(), imageID), callback);
    }

    static IEnumerator Empty()
    {
        yield break;
    }

    /// <summary>
    /// Checks memory, built-in resources and downloaded files in turn and starts no download.
    /// GetSprite remembers misses, so repeated calls do not search the resources again.
    /// </summary>
    public static bool HasGallery(int imageID) =>
        galleryCache.ContainsKey(imageID)
        || GetSprite(GalleryAtlas + imageID.ToString(CultureInfo.InvariantCulture)) != null
        || File.Exists(FilePath(GalleryType, imageID));

    public static void GetGalleryLocal(int imageID, Action<Texture2D?> callback)
    {
        if (galleryCache.TryGetValue(imageID, out var hit))
        {
            callback(hit);
            return;
        }
        // A built-in picture wins over a downloaded one with the same id.
        var builtIn = GetSprite(GalleryAtlas + imageID.ToString(CultureInfo.InvariantCulture));
        if (builtIn != null)
        {
            galleryCache.TryAdd(imageID, builtIn);
            callback(builtIn);
            return;
        }
        // Must name the same place DownloadGallery writes to: for id 5 both end in Gallery/5.jpg
        // once the extension is added below.
        var path = string.Format(CultureInfo.InvariantCulture, "Gallery/{0}", imageID);
        Run(DownloadGallery(imageID, ok =>
        {
            if (!ok)
            {
                LogUtil.LogError("网络加载图片失败 " + path);
                callback(null);
                return;
            }
            Run(LoadLocalImage(path + ".jpg", texture =>
            {
                // A failed load is not cached, so the next request tries again.
                if (texture == null) LogUtil.LogError("加载失败 " + path);
                else galleryCache.TryAdd(imageID, texture);
                callback(texture);
            }));
        }));
    }
}
