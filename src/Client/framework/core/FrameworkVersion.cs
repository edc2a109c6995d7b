namespace Varuv.Client.Framework.Core;

public static class FrameworkVersion
{
    public const string Version = "v1.0.2";
    public const string Date = "2021/7/29";
    /// <summary>The engine line the framework was built with.</summary>
    public const string EngineBuild = "2019.4";

    public static string RootName => RootObjects.VantorFrameRootName + "_" + Version + "_" + Date;
}
