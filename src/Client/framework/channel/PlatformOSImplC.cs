namespace Varuv.Client.Framework.Channel;

public class PlatformOSImplC : PlatformOSImpl
{
    public override OSKind GetOSKind() => OSKind.iOS;
}
