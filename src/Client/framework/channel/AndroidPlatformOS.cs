/*
 * Reports Android as the system kind to callers of PlatformOSImpl.
 */
namespace Varuv.Client.Framework.Platform;

public class AndroidPlatformOS : PlatformOSImpl
{
    public override OSKind GetOSKind() => OSKind.Android;
}
