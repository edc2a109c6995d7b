using System.Text.Json;
using System.Text.Json.Nodes;

namespace Varuv.Server.Routes;

/// <summary>
/// A route that waits for the store, reads its request in place and answers with a <see cref="RouteAnswer"/>: a
/// route taken thousands of times a second so builds no tree for its request nor for its usual reply. The body
/// has passed the same checks as every request's; it is valid until the answer completes.
/// </summary>
public interface IAnsweredRoute : IRoute
{
    ValueTask<RouteAnswer> AnswerAsync(RouteContext context, JsonElement body);

    // The session awaits AnswerAsync; a blocking way in would hold a request thread for the store's writer.
    JsonObject IRoute.Handle(RouteContext context, JsonObject body) =>
        throw new NotSupportedException(Route + " is answered asynchronously only");
}
