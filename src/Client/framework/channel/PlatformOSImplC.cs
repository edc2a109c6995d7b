/*
 * Answers iOS, which PlatformOS.Init stores as Kind when given this implementation.
 */
namespace Varuv.Client.Framework.Platform;

public class PlatformOSImplC : PlatformOSImpl
{
    public override OSKind GetOSKind() => OSKind.iOS;
}
