namespace Varuv.Engine;

/// <summary>Facts about the running application and its platform.</summary>
public static class EngineApp
{
    /// <summary>The engine line the framework was written against; its launcher checks the prefix.</summary>
    public const string EngineVersion = "2019.4.40-varuv";

    public static RuntimePlatform platform { get; private set; } = CurrentDesktopPlatform();
    public static bool isEditor => platform == RuntimePlatform.Editor;
    public static bool isMobilePlatform => platform is RuntimePlatform.Android or RuntimePlatform.IPhonePlayer;
    public static string version { get; set; } = "1.0.0";
    public static string identifier { get; set; } = "com.varuv.bingo";
    public static string persistentDataPath { get; private set; } = "";
    /// <summary>The read-only shipped files (the resources store's folder).</summary>
    public static string streamingAssetsPath { get; private set; } = "";
    public static string dataPath { get; private set; } = "";
    public static string systemLanguage => System.Globalization.CultureInfo.CurrentUICulture.TwoLetterISOLanguageName;

    /// <summary>Tests may pin the answer; null asks the machine.</summary>
    public static NetworkReachability? ReachabilityOverride { get; set; }

    /// <summary>The last answer of a probe that runs off the frame; cheap to read every frame.</summary>
    public static NetworkReachability internetReachability => ReachabilityOverride ?? ReachabilityProbe.Current;

    /// <summary>Asks the host to close the game after this frame.</summary>
    public static void Quit()
    {
        EngineLog.Info("[Engine]Quit requested");
        EngineRuntime.QuitRequested = true;
    }

    public static RuntimePlatform CurrentDesktopPlatform() =>
        OperatingSystem.IsWindows() ? RuntimePlatform.WindowsPlayer :
        OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer :
        RuntimePlatform.LinuxPlayer;

    internal static void Reset(EngineSettings s)
    {
        platform = s.Platform;
        persistentDataPath = s.DataPath;
        streamingAssetsPath = s.AssetsPath;
        dataPath = AppContext.BaseDirectory;
        ReachabilityOverride = null;
        OwnerOnlyPaths.CreateDirectory(s.DataPath);
    }
}
