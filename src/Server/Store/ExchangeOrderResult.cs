namespace Varuv.Server.Store;

/// <summary>What taking an exchange order came to: a new order, the same order again, or a refusal for want of dollars.</summary>
public sealed record ExchangeOrderResult(ExchangeOrder? Order, bool Existing, long AvailableCents);
