using Varuv.Server.Store;

namespace Varuv.Server.Exchange;

/// <summary>Ends the orders whose automatic outcome is due, and sets an order's status for the admin; each change is pushed.</summary>
public sealed class ExchangeSettlement(GameServer server)
{
    const string Tag = "ExchangeSettlement";

    /// <summary>When a new order settles by itself, or 0 when it waits for the admin.</summary>
    public long SettleAt(long nowMs) => server.Settings.ExchangeOutcome == ExchangeOutcome.Manual
        ? 0
        : nowMs + Math.Max(1, (long)(server.Settings.ExchangeSettleSeconds * 1000));

    /// <summary>One tick of the server's sweep.</summary>
    public async Task TickAsync(long nowMs)
    {
        var outcome = server.Settings.ExchangeOutcome == ExchangeOutcome.Fail ? ExchangeStatus.Fail : ExchangeStatus.Success;
        foreach (var due in server.Store.DueExchangeOrders(nowMs))
            await SetAsync(due.OrderId, outcome, nowMs);
    }

    /// <summary>Null when there is no such order.</summary>
    public async Task<ExchangeOrder?> SetAsync(long orderId, int status, long nowMs)
    {
        var order = await server.Store.SetExchangeStatusAsync(orderId, status, nowMs);
        if (order is null)
            return null;
        ServerLog.Info(Tag, $"exchange order {order.OrderId} of player {order.Uid} is now status {status}");
        var sent = await server.PushAsync(order.Uid, ExchangeRecords.PushRoute, ExchangeRecords.Item(server.Settings, order));
        if (!sent)
            ServerLog.Info(Tag, $"player {order.Uid} not connected; the exchange list tells order {order.OrderId} later");
        return order;
    }
}
