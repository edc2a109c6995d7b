using System.Text.Json.Nodes;

namespace Varuv.Server.Routes;

/// <summary>A route that waits for the store: its session goes on with other work meanwhile instead of holding a thread.</summary>
public interface IAsyncRoute : IRoute
{
    Task<JsonObject> HandleAsync(RouteContext context, JsonObject body);
}
