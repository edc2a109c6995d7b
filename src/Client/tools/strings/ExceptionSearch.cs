using Varuv.Client.Framework.Data;
using Varuv.Engine;
using Varuv.Client.Framework.Core;

namespace Varuv.Client.Tools;

/// <summary>Sends an object to a JSON viewer page and an exception's message to web searches.</summary>
public static class ExceptionSearch
{
    static ExceptionSearch() => SingletonResets.Track(typeof(ExceptionSearch));
    public static string JsonViewerUrl = "https://jsonviewer.stack.hu/";

    /// <summary>Each address ends in its query key; the message is appended escaped.</summary>
    public static string[] SearchUrls =
    [
        "https://www.google.com/search?q=",
        "https://www.bing.com/search?q=",
        "https://duckduckgo.com/search.html?q=",
        "https://www.baidu.com/s?ie=utf-8&wd=",
    ];

    public static void OpenJsonViewer(object? obj)
    {
        DebugUtil.CopyToClipboard(SerializeUtil.ToJson(obj));
        UrlOpener.Open(JsonViewerUrl);
    }

    public static void SearchException(Exception? e)
    {
        if (e == null) return;
        foreach (var url in SearchAddresses(e.Message)) UrlOpener.Open(url);
    }

    /// <summary>The addresses opened for a message; escaped, so no text of it can change what the address is.</summary>
    public static IEnumerable<string> SearchAddresses(string message)
    {
        var query = Uri.EscapeDataString(message ?? "");
        foreach (var prefix in SearchUrls) yield return prefix + query;
    }
}
