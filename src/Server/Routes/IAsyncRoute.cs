using System.Text.Json.Nodes;

namespace Varuv.Server.Routes;

/// <summary>A route that waits for the store: its session goes on with other work meanwhile instead of holding a thread.</summary>
public interface IAsyncRoute : IRoute
{
    Task<JsonObject> HandleAsync(RouteContext context, JsonObject body);

    // The session awaits HandleAsync; a blocking way in would hold a request thread for the store's writer.
    JsonObject IRoute.Handle(RouteContext context, JsonObject body) =>
        throw new NotSupportedException(Route + " is answered asynchronously only");
}
