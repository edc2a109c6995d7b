/*
 * Gives the uint ids used on the application dispatcher; the values have gaps, so test for single
 * ids, not ranges.
 */
namespace Varuv.Client.Framework.Net;

/// <summary>The application message ids the network posts.</summary>
internal static class NetAppMsg
{
    public const uint WSNetConnectStart = 33;
    public const uint WSNetOpened = 34;
    public const uint WSNetClosed = 36;
    public const uint WSNetError = 37;
    public const uint WSNetReceiveError = 39;
    public const uint WSNetStateChanged = 40;
}
