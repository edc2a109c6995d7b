using System.Text.Json.Nodes;

namespace Varuv.Server.Routes;

/// <summary>One request route. Handlers run on the session's receive loop, one request at a time per session.</summary>
public interface IRoute
{
    string Route { get; }

    /// <summary>False only for routes that establish the session's player.</summary>
    bool NeedsLogin { get; }

    /// <summary>Returns the whole reply envelope (see <see cref="RouteReply"/>).</summary>
    JsonObject Handle(RouteContext context, JsonObject body);
}
