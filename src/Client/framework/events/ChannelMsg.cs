namespace Varuv.Client.Framework.Events;

/// <summary>Records the channel manager built from native callbacks, raised on the channel dispatcher.</summary>
public static class ChannelMsg
{
    public const uint BaseId = 10000;
    public const uint LastId = 10005;
    public const uint OnLoginBindToken = 10001;
    public const uint OnHandlePurchase = 10002;
    public const uint OnBillingSubscribePurchased = 10003;
    public const uint OnBillingIapPurchased = 10004;
    public const uint OnTamvorelAdInfo = 10005;

    public static readonly string Name = "ChannelMsg";
}
