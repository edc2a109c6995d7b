namespace Varuv.Client.Framework.Core;

/// <summary>The static entry point to the running application.</summary>
public static class App
{
    public static LoginUserId? LoginUser;
    public static VCApplication? Application;
}
