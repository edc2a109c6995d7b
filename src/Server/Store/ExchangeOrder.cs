namespace Varuv.Server.Store;

/// <summary>One stored exchange order; times in milliseconds, 0 when not delivered.</summary>
public sealed record ExchangeOrder(
    long OrderId,
    long Uid,
    int GoodsId,
    string Account,
    string Flag,
    long RedeemId,
    double Amount,
    int Status,
    long CreateTime,
    long SettleTime,
    long DeliveryTime);
