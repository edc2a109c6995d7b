namespace Varuv.Client.Framework.Channel;

public enum DesktopAdKind
{
    RewardedVideo,
    Interstitial,
}
