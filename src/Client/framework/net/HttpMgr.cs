/*
 * Starts each request as a task and has a routine poll it, so a slow network never blocks the
 * caller. Send and DownTexture go through Fetch, which counts the request and leaves the work to
 * FetchCore; FetchLimited is the counted path for a body with a size cap. Network failures and
 * time-outs become response.error, and the routines judge the outcome from that and the status
 * code. The HTTP client and the in-flight counter are static and shared by these paths, while the
 * texture cache belongs to the instance.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Net.Http;
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Data;
using Varuv.Engine;

namespace Varuv.Client.Framework.Net;

/// <summary>
/// Plain HTTP outside the game session: GET, POST of a dictionary as a one-field form, and texture downloads.
/// Requests run on the transport's threads; their outcomes reach the callbacks in routines of this manager,
/// on the main thread.
/// </summary>
public sealed class HttpMgr : BaseMonoMgr<HttpMgr>
{
    static HttpMgr() => SingletonResets.Track(typeof(HttpMgr));
    const string TAG = "[HttpMgr]";
    public const int DefaultTimeout = 5;

    static readonly HttpClient client = CreateClient();

    /// <summary>
    /// Keyed by the exact URL, so two spellings that differ in case are two entries.
    /// </summary>
    readonly Dictionary<string, Texture2D> textureCache = new(StringComparer.Ordinal);

    [SuppressMessage("Reliability", "CA2000", Justification = "The client owns the handler and disposes it with itself.")]
    static HttpClient CreateClient()
    {
        var handler = new HttpClientHandler
        {
            // The platform's checks for every host; loopback may also present the pinned local server certificate.
            ServerCertificateCustomValidationCallback = (request, cert, _, errors) =>
                LoopbackCertificatePin.Validate(request.RequestUri?.Host ?? "", cert, errors),
        };
        // HttpClient's own time limit would apply to every request alike, so it is switched off
        // and each fetch sets its deadline through a cancellation token.
        return new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
    }

    /// <param name="callBack">(failed, response): true means failure</param>
    public void Send(string url, Action<bool, HttpResponse>? callBack, int timeout = DefaultTimeout, bool isPost = false, IDictionary<string, object?>? data = null)
    {
        if (callBack == null) return;
        // A factory, not a finished message: FetchCore calls it inside its try, so a malformed URL
        // ends up in response.error instead of throwing out of Send.
        Func<HttpRequestMessage> request;
        if (isPost)
        {
            // Serialized before the request starts, so later changes to the dictionary do not
            // reach it. The field name is empty: the JSON text {} goes out as =%7B%7D.
            var body = data == null ? "" : SerializeUtil.ToJson(data);
            request = () => new HttpRequestMessage(HttpMethod.Post, url)
            {
                Content = new FormUrlEncodedContent([new KeyValuePair<string, string>("", body)]),
            };
        }
        else
        {
            request = () => new HttpRequestMessage(HttpMethod.Get, url);
        }
        // Fetch is called here, so the request is under way before the routine first runs; the
        // routine only waits for it.
        StartRoutine(RunRequest(Fetch(url, request, timeout), callBack));
    }

    IEnumerator RunRequest(Task<HttpResponse> task, Action<bool, HttpResponse> callBack)
    {
        yield return new WaitUntil(() => task.IsCompleted);
        var response = task.Result;
        // Only 200 counts as success; even a 204 is reported as failed.
        var failed = response.error != null || response.responseCode != 200;
        if (failed)
        {
            LogUtil.LogError(TAG + response.url + " Error: " + response.error + " Code: " + response.responseCode + " Text: " + response.Text);
        }
        else if (response.Text == "error")
        {
            // A 200 whose whole body is exactly the word error is also a failure, so the callback
            // need not test for it.
            LogUtil.LogError(TAG + "请求失败");
            failed = true;
        }
        try
        {
            callBack(failed, response);
        }
        catch (Exception e)
        {
            LogUtil.LogError(TAG + "Send callback failed: " + e);
        }
    }

    /// <summary>Answers a cached texture at once; otherwise downloads it and answers null on any failure.</summary>
    public void DownTexture(string webUrl, Action<Texture2D?> callback, bool isCache)
    {
        if (textureCache.TryGetValue(webUrl, out var cached))
        {
            // On a hit the callback runs before DownTexture returns, whatever isCache says, and
            // its exceptions reach the caller instead of the log.
            callback(cached);
            return;
        }
        StartRoutine(DownTextureRoutine(webUrl, callback, isCache));
    }

    IEnumerator DownTextureRoutine(string webUrl, Action<Texture2D?> callback, bool isCache)
    {
        var task = Fetch(webUrl, () => new HttpRequestMessage(HttpMethod.Get, webUrl), DefaultTimeout);
        yield return new WaitUntil(() => task.IsCompleted);
        var texture = DecodeTexture(task.Result, TAG);
        try
        {
            callback(texture);
        }
        catch (Exception e)
        {
            LogUtil.LogError(TAG + "DownTexture callback failed: " + e);
        }
        // A failed download is not stored, so the next call tries again. Two downloads of one URL
        // can overlap; TryAdd keeps the first texture and leaves the second to its own callback.
        if (texture != null && isCache) textureCache.TryAdd(webUrl, texture);
    }

    /// <summary>The texture of a successful answer; null, logged with the tag, when the download failed, was refused or is not an image.</summary>
    internal static Texture2D? DecodeTexture(HttpResponse response, string tag)
    {
        // Tested before the code because a response can carry both: FetchLimited gives 200 with an
        // error when the body is too long.
        if (response.error != null)
        {
            LogUtil.LogError(tag + response.error);
            return null;
        }
        if (response.responseCode != 200)
        {
            LogUtil.LogError(tag + "HTTP " + response.responseCode + " for " + response.url);
            return null;
        }
        var texture = Texture2D.FromImage(response.bytes, response.url);
        if (texture == null) LogUtil.LogError(tag + "Not an image we read: " + response.url);
        return texture;
    }

    static int inFlight;

    /// <summary>Requests started whose answer (or failure) has not come yet.</summary>
    public static int InFlight => Volatile.Read(ref inFlight);

    /// <summary>Runs one request to its end; never throws: failures come back in the response.</summary>
    internal static async Task<HttpResponse> Fetch(string url, Func<HttpRequestMessage> makeRequest, int timeoutSeconds)
    {
        // Runs before the first await, so InFlight includes the request by the time the task is
        // returned. The finally may run on another thread, hence Interlocked.
        Interlocked.Increment(ref inFlight);
        try
        {
            return await FetchCore(url, makeRequest, timeoutSeconds).ConfigureAwait(false);
        }
        finally
        {
            Interlocked.Decrement(ref inFlight);
        }
    }

    static async Task<HttpResponse> FetchCore(string url, Func<HttpRequestMessage> makeRequest, int timeoutSeconds)
    {
        var response = new HttpResponse { url = url };
        // Zero or negative timeouts become one second. The same token covers sending and reading,
        // so the limit is for the whole exchange.
        using var cts = new CancellationTokenSource(TimeSpan.FromSeconds(Math.Max(1, timeoutSeconds)));
        try
        {
            using var request = makeRequest();
            using var answer = await client.SendAsync(request, cts.Token).ConfigureAwait(false);
            response.responseCode = (long)answer.StatusCode;
            response.bytes = await answer.Content.ReadAsByteArrayAsync(cts.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            // The deadline is the only thing that cancels this token, so a cancellation is read as
            // a time-out.
            response.error = "Request timeout";
        }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException or UriFormatException)
        {
            response.error = e.Message;
        }
        return response;
    }

    /// <summary>
    /// A GET whose body may be at most <paramref name="maxBytes"/> long: a longer one is cut off unread and fails.
    /// Never throws; failures come back in the response.
    /// </summary>
    internal static async Task<HttpResponse> FetchLimited(string url, int maxBytes, int timeoutSeconds)
    {
        Interlocked.Increment(ref inFlight);
        try
        {
            return await FetchLimitedCore(url, maxBytes, timeoutSeconds).ConfigureAwait(false);
        }
        finally
        {
            Interlocked.Decrement(ref inFlight);
        }
    }

    [SuppressMessage("Performance", "CA1849", Justification = "Writing to a memory stream copies into memory; it never waits.")]
    static async Task<HttpResponse> FetchLimitedCore(string url, int maxBytes, int timeoutSeconds)
    {
        var response = new HttpResponse { url = url };
        using var cts = new CancellationTokenSource(TimeSpan.FromSeconds(Math.Max(1, timeoutSeconds)));
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, url);
            // Returns once the headers are in; the default would buffer the whole body before its
            // size could be checked.
            using var answer = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
            response.responseCode = (long)answer.StatusCode;
            // ContentLength is null when the server does not declare it; the comparison is then
            // false and the loop below enforces the limit.
            if (answer.Content.Headers.ContentLength > maxBytes)
            {
                response.error = "Answer larger than " + maxBytes + " bytes";
                return response;
            }
            await using var body = await answer.Content.ReadAsStreamAsync(cts.Token).ConfigureAwait(false);
            using var kept = new MemoryStream();
            var chunk = new byte[16384];
            int n;
            while ((n = await body.ReadAsync(chunk, cts.Token).ConfigureAwait(false)) > 0)
            {
                // Checked before writing, so kept never exceeds the limit. With maxBytes 20000,
                // chunks of 16384 and 3616 pass; one more byte fails.
                if (kept.Length + n > maxBytes)
                {
                    response.error = "Answer larger than " + maxBytes + " bytes";
                    return response;
                }
                kept.Write(chunk, 0, n);
            }
            // Assigned only once the body is complete; after a failure bytes stays empty although
            // responseCode may be 200.
            response.bytes = kept.ToArray();
        }
        catch (OperationCanceledException)
        {
            response.error = "Request timeout";
        }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException or UriFormatException)
        {
            response.error = e.Message;
        }
        return response;
    }
}
