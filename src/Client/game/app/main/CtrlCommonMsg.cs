/*
 * Fixes the strings that senders and listeners of a notification must share, so that both sides
 * spell them alike.
 */
namespace Varuv.Client.Game.Main;

/// <summary>Names of shared change notifications.</summary>
public static class CtrlCommonMsg
{
    public const string GroupName = "CtrlCommonMsg";
    public const string WatchVideo = "WatchVideo";
    public const string WatchInterstitial = "WatchInterstitial";
    public const string PPCardChange = "PPCardChange";
    public const string PassLevel = "PassLevel";
}
