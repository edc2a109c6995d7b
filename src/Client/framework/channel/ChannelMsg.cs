namespace Varuv.Client.Framework.Channel;

/// <summary>Ids under which the channel manager re-posts parsed records (group "ChannelMsg").</summary>
public static class ChannelMsg
{
    public const string GroupName = "ChannelMsg";
    public const uint Start = 10000;
    public const uint LoginBindToken = Start + 1;
    public const uint HandlePurchase = Start + 2;
    public const uint SubscribePurchased = Start + 3;
    public const uint IapPurchased = Start + 4;
    public const uint TamvorelAd = Start + 5;
}
