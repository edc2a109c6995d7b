/*
 * Network environments; FrameworkConst.ChannelType starts at LocalDebug until ReadVersionInfo
 * copies the version manager's value.
 */
namespace Varuv.Client.Framework.Core;

public enum BuildEnv
{
    LocalDebug = 0,
    NetCheck = 1,
    NetRelease = 2,
}
