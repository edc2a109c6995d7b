/*
 * Checks id, timeout and data in turn, and the first bad one ends the request before the store is
 * touched. A good request is stored, the session's timer service is told, and the reply carries
 * the player's timer count.
 */
using System.Text.Json.Nodes;
using Varuv.Server.Timers;

namespace Varuv.Server.Routes;

/// <summary>"user.handler.timerAdd": a server timer for the session's player, or a new timeout for one it has.</summary>
public sealed class TimerAddRoute : IAsyncRoute
{
    public const int MaxIdLength = 64;
    public const int MaxDataBytes = 4096;
    /// <summary>A month: longer is no countdown a game keeps.</summary>
    public const int MaxTimeout = 30 * 24 * 3600;

    public string Route => "user.handler.timerAdd";
    public bool NeedsLogin => true;

    public async Task<JsonObject> HandleAsync(RouteContext context, JsonObject body)
    {
        long uid = context.Uid ?? throw new InvalidOperationException("timerAdd without a login");
        if (!TimerRouteBody.TryId(body["id"], out var id))
            return RouteReply.Error(ErrorCodes.BadRequest, $"id must be a text of 1 to {MaxIdLength} characters");
        // A missing value, a text or a number that does not fit an int fails here, as do 0 and
        // 2592001; 1 and 2592000 pass.
        if (body["timeout"] is not JsonValue t || !t.TryGetValue(out int timeout) || timeout is < 1 or > MaxTimeout)
            return RouteReply.Error(ErrorCodes.BadRequest, $"timeout must be whole seconds from 1 to {MaxTimeout}");
        // Kept as JSON text, which TimerSyncRoute parses back. Absent or null data stays null and
        // skips the size check.
        var data = body["data"]?.ToJsonString();
        if (data is not null && System.Text.Encoding.UTF8.GetByteCount(data) > MaxDataBytes)
            return RouteReply.Error(ErrorCodes.BadRequest, $"data must stay within {MaxDataBytes} bytes");

        long now = context.NowMs;
        int count = await context.Store.AddTimerAsync(uid, id, timeout, data, now, ServerTimers.MaxCount);
        // A negative count is the store's sign that the player's limit was reached.
        if (count < 0)
            return RouteReply.Error(ErrorCodes.TooManyTimers, $"a player holds at most {ServerTimers.MaxCount} server timers");
        // The timer service gets the timer as stored, not the request's values.
        if (context.Store.FindTimer(uid, id) is { } stored)
            context.Timers.OnChanged(context.Session, stored);
        return RouteReply.Ok(new JsonObject { ["timer_cnt"] = count });
    }
}
