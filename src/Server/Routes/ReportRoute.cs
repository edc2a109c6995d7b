using System.Text.Json.Nodes;

namespace Varuv.Server.Routes;

/// <summary>
/// A report the client may send that the server only takes note of (user status and events, ad events, the
/// install referrer, store and order states): a logged-in session gets a success, with the reply members its
/// record reads where it has any.
/// </summary>
public sealed class ReportRoute(string route, Func<JsonObject, JsonObject?>? reply = null) : IRoute
{
    const string Tag = "ReportRoute";

    public string Route => route;
    public bool NeedsLogin => true;

    public JsonObject Handle(RouteContext context, JsonObject body)
    {
        ServerLog.Info(Tag, $"session {context.SessionId}: player {context.Uid} reported {route} ({body.Count} members)");
        return RouteReply.Ok(reply?.Invoke(body) ?? new JsonObject());
    }

    /// <summary>The text member of the body, for replies that echo it back.</summary>
    public static JsonNode? Text(JsonObject body, string name) => body[name] is JsonValue v && v.TryGetValue(out string? s) ? s : null;
}
