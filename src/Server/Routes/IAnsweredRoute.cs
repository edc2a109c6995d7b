using System.Text.Json.Nodes;

namespace Varuv.Server.Routes;

/// <summary>A route that waits for the store and answers with a <see cref="RouteAnswer"/>, so its usual reply needs no tree.</summary>
public interface IAnsweredRoute : IAsyncRoute
{
    ValueTask<RouteAnswer> AnswerAsync(RouteContext context, JsonObject body);

    async Task<JsonObject> IAsyncRoute.HandleAsync(RouteContext context, JsonObject body) =>
        (await AnswerAsync(context, body)).ToEnvelope();
}
