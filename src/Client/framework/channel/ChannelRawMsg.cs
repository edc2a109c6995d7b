/*
 * Numbers the host callbacks as offsets from Start, giving ids 1 to 28. ChannelMsg_CommonCtrl
 * registers ids from here and from ChannelMsg on the same ChannelDispatcher, so the two ranges
 * must stay apart: these lie below ChannelMsg.Start, which is 10000.
 */
namespace Varuv.Client.Framework.Channel;

/// <summary>Ids of the raw host callbacks on the channel dispatcher (group "ChannelRawMsg").</summary>
public static class ChannelRawMsg
{
    public const string GroupName = "ChannelRawMsg";
    /// <summary>
    /// Zero is only the base and no callback uses it; a new id takes the next free offset, which is
    /// Start + 29.
    /// </summary>
    public const uint Start = 0;
    public const uint ReportError = Start + 1;
    public const uint OnSdkChannel = Start + 2;
    public const uint OnAccountKitMobile = Start + 3;
    public const uint OnLoginBindToken = Start + 4;
    public const uint ShareSuccess = Start + 5;
    public const uint NetConnected = Start + 6;
    public const uint NetDisconnected = Start + 7;
    public const uint OnSendAdwords = Start + 8;
    public const uint UpdatePersonInfo = Start + 9;
    public const uint OnInterstitialAdLoadStart = Start + 10;
    public const uint OnInterstitialAdLoaded = Start + 11;
    public const uint OnInterstitialAdFailedToLoad = Start + 12;
    public const uint OnInterstitialAdOpen = Start + 13;
    public const uint OnInterstitialAdClick = Start + 14;
    public const uint OnInterstitialAdClose = Start + 15;
    public const uint OnVideoAdLoadStart = Start + 16;
    public const uint OnVideoAdLoaded = Start + 17;
    public const uint OnVideoAdFailToLoad = Start + 18;
    public const uint OnVideoAdOpen = Start + 19;
    public const uint OnVideoAdClick = Start + 20;
    public const uint OnVideoAdRewarded = Start + 21;
    public const uint OnVideoAdClosed = Start + 22;
    public const uint OnAdEvent = Start + 23;
    /// <summary>
    /// Resolves to 24, while the parsed counterpart ChannelMsg.TamvorelAd is 10005, so a listener
    /// on one id does not match the other.
    /// </summary>
    public const uint OnTamvorelAdRaw = Start + 24;
    public const uint OnHandlePurchase = Start + 25;
    public const uint OnBillingPurchasesResult = Start + 26;
    public const uint OnBillingSubscribePurchased = Start + 27;
    public const uint OnBillingIapPurchased = Start + 28;
}
