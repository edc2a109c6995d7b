namespace Varuv.Client.Framework.Platform;

/// <summary>Picks the OS implementation and the channel from the settings list; Android's when it names none.</summary>
public static class PlatformStarter
{
    public static void Init() => Init(FrameworkLink.PlatformImpls);

    public static void Init(IEnumerable<IPlatformImpl?>? impls)
    {
        PlatformOSImpl? os = null;
        BaseChannel? channel = null;
        if (impls != null)
        {
            foreach (var impl in impls)
            {
                if (impl is PlatformOSImpl o) os = o;
                else if (impl is BaseChannel c) channel = c;
            }
        }
        PlatformOS.Init(os);
        Channel.Init(channel);
    }
}
