/*
 * Tells the ad code which texts and callbacks apply.
 */
namespace Varuv.Client.Framework.Platform;

public enum DesktopAdKind
{
    RewardedVideo,
    Interstitial,
}
