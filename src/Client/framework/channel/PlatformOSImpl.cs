namespace Varuv.Client.Framework.Platform;

/// <summary>The OS implementation; subclasses answer their own kind.</summary>
public class PlatformOSImpl : IPlatformImpl
{
    public virtual OSKind GetOSKind() => OSKind.None;
}
