/*
 * Answers Window, which PlatformOS.Init stores as Kind when given this implementation.
 */
namespace Varuv.Client.Framework.Platform;

/// <summary>Desktop windows.</summary>
public class PlatformOSImplB : PlatformOSImpl
{
    public override OSKind GetOSKind() => OSKind.Window;
}
