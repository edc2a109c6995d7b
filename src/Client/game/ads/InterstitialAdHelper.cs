using Varuv.Client.Framework.Platform;

namespace Varuv.Client.Game.Ads;

/// <summary>One call for an interstitial at the close placement.</summary>
public static class InterstitialAdHelper
{
    /// <summary>The channel manager answers false at once when no interstitial is loaded.</summary>
    public static void ShowInterstitialAd(Action<bool>? done) => ChannelMgr.Instance.ShowCloseInterstitial(done);
}
