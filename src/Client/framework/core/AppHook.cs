namespace Varuv.Client.Framework.Core;

public static class AppHook
{
    /// <summary>A place for builds to hook start-up work; empty by default.</summary>
    public static void RunAppHook() { }
}
