namespace Varuv.Client.Framework.Channel;

public class AndroidPlatformOS : PlatformOSImpl
{
    public override OSKind GetOSKind() => OSKind.Android;
}
