namespace Varuv.Client.Framework.Net;

/// <summary>What an HTTP request answered; valid while its callback runs.</summary>
public sealed class HttpResponse
{
    public string url = "";
    /// <summary>0 when no answer came (network error, time-out).</summary>
    public long responseCode;
    public byte[] bytes = Array.Empty<byte>();
    /// <summary>The transport's error text; null when an answer came.</summary>
    public string? error;

    string? text;

    public string Text => text ??= System.Text.Encoding.UTF8.GetString(bytes);
}
