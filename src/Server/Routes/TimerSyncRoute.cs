using System.Text.Json.Nodes;
using Varuv.Server.Timers;

namespace Varuv.Server.Routes;

/// <summary>
/// "user.handler.timerSync": the session's player's server timers with the seconds gone by (those of the ids
/// asked for, or all when none are named) and the server's limits. Once answered, ended timers are pushed.
/// </summary>
public sealed class TimerSyncRoute : IRoute
{
    public string Route => "user.handler.timerSync";
    public bool NeedsLogin => true;

    public JsonObject Handle(RouteContext context, JsonObject body)
    {
        long uid = context.Uid ?? throw new InvalidOperationException("timerSync without a login");
        if (!TimerRouteBody.TryIds(body["ids"], out var ids))
            return RouteReply.Error(ErrorCodes.BadRequest, $"ids must be a list of at most {TimerRouteBody.MaxIds} timer ids");
        long now = context.NowMs;
        var timers = new JsonArray();
        foreach (var timer in context.Store.FindTimers(uid))
        {
            if (ids.Count > 0 && !ids.Contains(timer.Id))
                continue;
            timers.Add(new JsonObject
            {
                ["id"] = timer.Id,
                ["timeout"] = timer.Timeout,
                ["elapsed"] = timer.ElapsedAt(now),
                ["data"] = timer.Data is null ? null : JsonNode.Parse(timer.Data),
            });
        }
        var session = context.Session;
        context.AfterReply(() => context.Timers.OnSynced(session));
        return RouteReply.Ok(new JsonObject
        {
            ["min_timeout"] = ServerTimers.MinTimeout,
            ["max_count"] = ServerTimers.MaxCount,
            ["timers"] = timers,
        });
    }
}
