namespace Varuv.Client.Framework.Platform;

/// <summary>The ad placements the channel asks the native host for.</summary>
public static class AdPlacementName
{
    public const string GameOverInterstitial = "gameover_fs_close";
    public const string TaskInterstitial = "Interstitial_fs_task";
    public const string CloseInterstitial = "Interstitial_fs_close";
    public const string RewardVideo = "RewardVideo_fs_mediation";
}
