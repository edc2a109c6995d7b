/*
 * Deletes the named timers of the session's own player through the store and answers with the
 * count it returns.
 */
using System.Text.Json.Nodes;

namespace Varuv.Server.Routes;

/// <summary>"user.handler.timerDel": removes server timers of the session's player.</summary>
public sealed class TimerDelRoute : IAsyncRoute
{
    public string Route => "user.handler.timerDel";
    public bool NeedsLogin => true;

    public async Task<JsonObject> HandleAsync(RouteContext context, JsonObject body)
    {
        long uid = context.Uid ?? throw new InvalidOperationException("timerDel without a login");
        // Absent or null ids pass as an empty list, while one malformed id refuses the whole
        // request before anything is deleted.
        if (!TimerRouteBody.TryIds(body["ids"], out var ids))
            return RouteReply.Error(ErrorCodes.BadRequest, $"ids must be a list of at most {TimerRouteBody.MaxIds} timer ids");
        int count = await context.Store.DeleteTimersAsync(uid, ids);
        return RouteReply.Ok(new JsonObject { ["timer_cnt"] = count });
    }
}
