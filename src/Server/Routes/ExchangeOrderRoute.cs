using System.Text.Json.Nodes;
using Varuv.Server.Exchange;

namespace Varuv.Server.Routes;

/// <summary>
/// "user.handler.exchangeOrder": takes a cash-out order for goods of the exchange list, to the account given, told
/// apart by its `extend.flag` and `extend.redeemID`; the outcome follows on "NOTIFY_UPDATE_USER_EXCHANGE".
/// Every reply from the point the order's extend is read carries it back, so the client can tell which of its
/// orders was taken or refused.
/// </summary>
public sealed class ExchangeOrderRoute : IAsyncRoute
{
    const string Tag = "ExchangeOrderRoute";
    const int MaxText = 256;

    public string Route => "user.handler.exchangeOrder";
    public bool NeedsLogin => true;

    public async Task<JsonObject> HandleAsync(RouteContext context, JsonObject body)
    {
        long uid = context.Uid ?? throw new InvalidOperationException("exchange order without a login");
        if (body["goods_id"] is not JsonValue g || !g.TryGetValue(out int goodsId))
            return RouteReply.Error(ErrorCodes.BadRequest, "goods_id must be an integer");
        var account = Text(body["recv_acct"]?["account"]) is { Length: > 0 } a ? a : Text(body["recv_acct"]?["email"]);
        if (string.IsNullOrWhiteSpace(account) || account.Length > MaxText)
            return RouteReply.Error(ErrorCodes.BadRequest, "recv_acct.account must name the account to pay");
        var flag = Text(body["extend"]?["flag"]);
        if (string.IsNullOrEmpty(flag) || flag.Length > MaxText)
            return RouteReply.Error(ErrorCodes.BadRequest, "extend.flag must name the kind of cash-out");
        if (body["extend"]?["redeemID"] is not JsonValue r || !r.TryGetValue(out long redeemId))
            return RouteReply.Error(ErrorCodes.BadRequest, "extend.redeemID must be an integer");
        var extend = new JsonObject { ["flag"] = flag, ["redeemID"] = redeemId };
        var goods = context.Settings.FindExchangeGoods(goodsId);
        if (goods is null)
            return Refused(ErrorCodes.UnknownGoods, $"no exchange goods with id {goodsId}", extend);
        // Red-packet goods are ordered only as red-packet payouts, and those only of them.
        if ((goods.Flag == ExchangeGoods.RedPacketFlag) != (flag == ExchangeGoods.RedPacketFlag))
            return Refused(ErrorCodes.UnknownGoods, $"exchange goods {goodsId} are not for {flag}", extend);

        long now = context.NowMs;
        var taken = await context.Store.TakeExchangeOrderAsync(uid, goods, account, flag, redeemId, now, context.Exchange.SettleAt(now));
        if (taken.Order is null)
        {
            ServerLog.Info(Tag, $"session {context.SessionId}: player {uid} asked for {goods.Amount:0.00} with {taken.AvailableCents / 100.0:0.00} dollars left to order; refused");
            return Refused(ErrorCodes.NotEnoughDollars,
                $"not enough dollars: {goods.Amount:0.00} asked, {taken.AvailableCents / 100.0:0.00} available", extend);
        }
        ServerLog.Info(Tag, taken.Existing
            ? $"session {context.SessionId}: player {uid} sent {flag} {redeemId} again, order {taken.Order.OrderId} stands"
            : $"session {context.SessionId}: player {uid} ordered exchange goods {goodsId} ({flag} {redeemId}) as order {taken.Order.OrderId}");
        return RouteReply.Ok(new JsonObject { ["extend"] = extend });
    }

    static JsonObject Refused(int code, string message, JsonObject extend)
    {
        var reply = RouteReply.Error(code, message);
        reply["data"] = new JsonObject { ["extend"] = extend };
        return reply;
    }

    static string? Text(JsonNode? node) => node is JsonValue v && v.TryGetValue(out string? s) ? s.Trim() : null;
}
