using System.Net;
using System.Net.Sockets;

namespace Varuv.Client.Tests.Net;

/// <summary>An HTTP listener on a free loopback port answering by path; records what it was sent.</summary>
public sealed class LoopbackHttpServer : IDisposable
{
    readonly HttpListener listener = new();
    readonly Func<string, (int code, byte[] body, int delayMs)> answer;
    public readonly List<(string method, string path, string body, string? contentType)> Requests = new();

    public LoopbackHttpServer(Func<string, (int code, byte[] body, int delayMs)> answer)
    {
        this.answer = answer;
        Port = FreePort();
        listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        listener.Start();
        _ = Task.Run(Loop);
    }

    /// <summary>A loopback port nobody listens on right now.</summary>
    public static int FreePort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public int Port { get; }

    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    public int Count(string path)
    {
        lock (Requests) return Requests.Count(r => r.path == path);
    }

    async Task Loop()
    {
        while (listener.IsListening)
        {
            HttpListenerContext ctx;
            try { ctx = await listener.GetContextAsync(); }
            catch (Exception) { return; }
            _ = Task.Run(async () =>
            {
                using var reader = new StreamReader(ctx.Request.InputStream);
                var body = await reader.ReadToEndAsync();
                var path = ctx.Request.Url!.AbsolutePath;
                lock (Requests) Requests.Add((ctx.Request.HttpMethod, path, body, ctx.Request.ContentType));
                var (code, bytes, delay) = answer(path);
                if (delay > 0) await Task.Delay(delay);
                try
                {
                    ctx.Response.StatusCode = code;
                    if (code != 204) await ctx.Response.OutputStream.WriteAsync(bytes);
                    ctx.Response.Close();
                }
                catch (Exception) { /* the client gave up */ }
            });
        }
    }

    public void Dispose()
    {
        listener.Stop();
        listener.Close();
    }
}
