/*
 * Numbers the raw native callbacks from 1 to 28. The ids in ChannelMsg start at 10001, so both
 * groups can be raised on one dispatcher without meeting.
 */
namespace Varuv.Client.Framework.Events;

/// <summary>One id per native host callback, raised on the channel dispatcher with the callback's text.</summary>
public static class ChannelRawMsg
{
    public const uint BaseId = 0;
    /// <summary>
    /// Equals the highest id below, OnBillingIapPurchased, and moves with it when a callback is
    /// added.
    /// </summary>
    public const uint LastId = 28;
    public const uint ReportError = 1;
    public const uint OnSdkChannel = 2;
    public const uint OnAccountKitMobile = 3;
    /// <summary>
    /// ChannelMsg has a constant of the same name with the value 10001. This one, 4, carries the
    /// callback's text, the other a built record, so a listener must pick the right class. The
    /// purchase names are doubled in the same way.
    /// </summary>
    public const uint OnLoginBindToken = 4;
    public const uint ShareSuccess = 5;
    public const uint NetworkConnected = 6;
    public const uint NetworkDisconnected = 7;
    public const uint SendAdwords = 8;
    public const uint UpdatePersonInfo = 9;
    public const uint OnInterstitialAdLoadStart = 10;
    public const uint OnInterstitialAdLoaded = 11;
    public const uint OnInterstitialAdFailedToLoad = 12;
    public const uint OnInterstitialAdOpen = 13;
    public const uint OnInterstitialAdClick = 14;
    public const uint OnInterstitialAdClose = 15;
    public const uint OnVideoAdLoadStart = 16;
    public const uint OnVideoAdLoaded = 17;
    public const uint OnVideoAdFailedToLoad = 18;
    public const uint OnVideoAdOpen = 19;
    public const uint OnVideoAdClick = 20;
    public const uint OnVideoAdRewarded = 21;
    public const uint OnVideoAdClosed = 22;
    public const uint OnAdEvent = 23;
    public const uint OnTamvorelAd = 24;
    public const uint OnHandlePurchase = 25;
    public const uint OnBillingPurchasesResult = 26;
    public const uint OnBillingSubscribePurchased = 27;
    public const uint OnBillingIapPurchased = 28;

    public static readonly string Name = "ChannelRawMsg";
}
