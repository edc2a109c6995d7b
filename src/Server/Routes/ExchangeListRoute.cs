/*
 * Replies with the logged-in player's exchange orders from the store, each turned into a JSON
 * item, reading nothing from the body.
 */
using System.Text.Json.Nodes;
using Varuv.Server.Exchange;

namespace Varuv.Server.Routes;

/// <summary>"user.handler.exchangeList": the session's own player's exchange orders, oldest first.</summary>
public sealed class ExchangeListRoute : IRoute
{
    public string Route => "user.handler.exchangeList";
    public bool NeedsLogin => true;

    public JsonObject Handle(RouteContext context, JsonObject body)
    {
        long uid = context.Uid ?? throw new InvalidOperationException("exchange list without a login");
        var list = new JsonArray();
        // Items keep the store's order; a player without orders gets an empty array, not an error.
        foreach (var order in context.Store.ExchangeOrders(uid))
            list.Add(ExchangeRecords.Item(context.Settings, order));
        return RouteReply.Ok(list);
    }
}
