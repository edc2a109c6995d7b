namespace Varuv.Client.Framework.Platform;

/// <summary>The desktop store's question for one purchase flow: buy the product or cancel. Answers once.</summary>
public sealed class DesktopStoreChoice
{
    readonly Action<DesktopStoreChoice, bool> answered;

    internal DesktopStoreChoice(DesktopStoreProduct product, long orderId, Action<DesktopStoreChoice, bool> answered)
    {
        Product = product;
        OrderId = orderId;
        this.answered = answered;
    }

    public DesktopStoreProduct Product { get; }
    /// <summary>The game server's order the purchase is for; 0 when the flow was started without one.</summary>
    public long OrderId { get; }
    public bool IsOpen { get; private set; } = true;

    public bool Buy() => Answer(true);

    public void Cancel() => Answer(false);

    bool Answer(bool buy)
    {
        if (!IsOpen) return false;
        IsOpen = false;
        answered(this, buy);
        return true;
    }
}
