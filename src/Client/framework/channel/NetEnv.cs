/*
 * Numbers the server environments from 0, so an unset NetEnv reads as LocalDebug.
 */
namespace Varuv.Client.Framework.Platform;

/// <summary>The server environment.</summary>
public enum NetEnv
{
    LocalDebug = 0,
    NetCheck = 1,
    NetRelease = 2,
}
