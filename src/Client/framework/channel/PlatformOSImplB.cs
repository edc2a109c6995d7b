namespace Varuv.Client.Framework.Channel;

/// <summary>Desktop windows.</summary>
public class PlatformOSImplB : PlatformOSImpl
{
    public override OSKind GetOSKind() => OSKind.Window;
}
