namespace Varuv.Server.Store;

/// <summary>What taking a checked receipt did: paid an order of the player's, or found the receipt seen before.</summary>
public sealed record ReceiptAcceptance(bool Duplicate, ShopOrder? Order);
