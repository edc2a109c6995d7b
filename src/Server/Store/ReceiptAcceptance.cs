namespace Varuv.Server.Store;

/// <summary>
/// What taking a checked receipt did: paid an order of the player's, found the receipt seen before, or refused it
/// (<see cref="Refused"/> says why) because the order it names is not the player's open order of its product.
/// </summary>
public sealed record ReceiptAcceptance(bool Duplicate, ShopOrder? Order, string? Refused = null);
