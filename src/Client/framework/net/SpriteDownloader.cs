/*
 * Answers a picture request from the cache, by joining a running download, or by starting the
 * Download coroutine, which waits for the HTTP task, decodes the texture and calls back. An entry
 * in pendingCallbacks marks a download as running, so it must be removed on each way out. Failure
 * reaches callers as a null sprite and is not cached, so a later request tries again. The
 * dictionaries have no lock: call from the thread that runs the coroutines.
 */
using System.Collections;
using System.Net.Http;
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Time;
using Varuv.Engine;

namespace Varuv.Client.Framework.Net;

/// <summary>
/// Pictures by address as sprites: cached by address when asked, and concurrent requests for one address
/// merged into one download whose outcome answers every waiting caller in the order they asked.
/// </summary>
public sealed class SpriteDownloader : Singleton<SpriteDownloader>
{
    static SpriteDownloader() => SingletonResets.Track(typeof(SpriteDownloader));
    const string TAG = "[HttpMgr]";

    /// <summary>Seconds a download may take.</summary>
    public static int Timeout = 10;

    readonly Dictionary<string, Sprite> spriteCache = new(StringComparer.Ordinal);
    readonly Dictionary<string, Action<Sprite?>> pendingCallbacks = new(StringComparer.Ordinal);

    public void DownloadSprite(string url, Action<Sprite?> callback, bool isCache)
    {
        // A cache hit calls back before this method returns.
        if (spriteCache.TryGetValue(url, out var cached))
        {
            callback(cached);
            return;
        }
        // A joining caller's isCache is not looked at; the caller that started the download
        // decides.
        if (pendingCallbacks.TryGetValue(url, out var pending))
        {
            pendingCallbacks[url] = pending + callback;
            return;
        }
        pendingCallbacks[url] = callback;
        var runner = CoroutineMgr.Instance;
        if (runner == null)
        {
            // Without a runner nothing would ever complete the entry, and later requests for this
            // URL would join it and wait.
            pendingCallbacks.Remove(url);
            callback(null);
            return;
        }
        runner.StartRoutine(Download(url, isCache));
    }

    IEnumerator Download(string url, bool isCache)
    {
        Task<HttpResponse>? task = null;
        // C# allows no yield return inside a try with a catch, so the request starts here and the
        // wait follows outside. If Fetch throws, task stays null and the callers get null.
        try
        {
            task = HttpMgr.Fetch(url, () => new HttpRequestMessage(HttpMethod.Get, url), Timeout);
        }
        catch (Exception e)
        {
            LogUtil.Log(TAG + " DownloadSprite() error : " + e);
        }
        if (task != null) yield return new WaitUntil(() => task.IsCompleted);

        Sprite? sprite = null;
        if (task != null)
        {
            var response = task.Result;
            if (response.error != null || response.responseCode != 200)
                LogUtil.Log(TAG + " DownloadSprite() 下载图片失败， WWW.Error:" + (response.error ?? "HTTP " + response.responseCode));
            else if (HttpMgr.DecodeTexture(response, TAG) is { } texture)
                sprite = new Sprite(texture, new Rect(0, 0, texture.Width, texture.Height));
        }

        // A failure answers the waiting callers too, so none of them waits for ever.
        if (pendingCallbacks.Remove(url, out var callbacks))
        {
            // Callbacks run one by one because a plain delegate call would stop at the first
            // exception. The entry is already gone, so a callback may ask for the same URL again
            // without joining this finished download.
            foreach (var one in callbacks.GetInvocationList().Cast<Action<Sprite?>>())
            {
                try
                {
                    one(sprite);
                }
                catch (Exception e)
                {
                    LogUtil.LogError(TAG + " DownloadSprite() callback failed: " + e);
                }
            }
        }
        if (sprite != null && isCache) spriteCache.TryAdd(url, sprite);
    }
}
