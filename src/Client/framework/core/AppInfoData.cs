namespace Varuv.Client.Framework.Core;

/// <summary>The app info read from the built-in preset at launch.</summary>
public static class AppInfoData
{
    static AppInfoData() => SingletonResets.Track(typeof(AppInfoData));
    public const string DefaultAppName = "开发环境";
    public const string DefaultChannelName = "内网测试";
    public const string DefaultAppVersion = "0.0.0";

    public static string AppName = DefaultAppName;
    public static BuildEnv ChannelType = BuildEnv.LocalDebug;
    public static string ChannelName = DefaultChannelName;
    public static bool IsRelease;
    public static string AppVersion = DefaultAppVersion;
    public static long BundleVersionCode;

    public static void SetDefaults()
    {
        AppName = DefaultAppName;
        ChannelType = BuildEnv.LocalDebug;
        ChannelName = DefaultChannelName;
        IsRelease = false;
        AppVersion = DefaultAppVersion;
        BundleVersionCode = 0;
    }
}
