using Varuv.Engine;

namespace Varuv.Client.Framework.Core;

/// <summary>Build and run-time switches of the framework.</summary>
public static class FrameworkConst
{
    static FrameworkConst() => SingletonResets.Track(typeof(FrameworkConst));
#if DEBUG
    /// <summary>Developer tools follow the build: on in debug builds, never in release builds.</summary>
    public const bool IsDebugBuild = true;
#else
    public const bool IsDebugBuild = false;
#endif

    public static string PackageName = AppConfig.DefaultPackageName;
    public static bool IsLogFile = true;
    public static string AppVersionName = "null";
    public static string DefaultOsVersion = "STANDALONE";
    public static string DefaultImsi = "CMCC";
    public static bool DefaultIsDebug;
    public static BuildType DefaultBuildType = BuildType.Debug;
    public static int DefaultVersionCode = 5;
    public static bool DefaultInterstitialReady = true;
    public static bool DefaultVideoReady = true;
    public static string DefaultLanguage = "en";

    public static string ConfigLocalHash = "";
    public static string ConfigInternalVersion = "";
    public static string ConfigServerHash = "";
    public static string ConfigServerVersion = "";
    public static bool IsConfigRollback;
    public static bool IsParseClientConfigOnInit;

    public static AssetLoadMode AssetLoadMode = AssetLoadMode.Defult;
    public static bool UseStreamingAssets = true;
    public static bool IsHotUpdate;
    public static bool HasAssetPackage = true;

    public static bool IsAssistDebug = IsDebugBuild;
    public static bool IsAssistConsole;
    public static bool IsAssistProfiler;
    public static bool IsAssistLog = true;
    public static bool IsEngineLog = true;
    public static bool IsApplySettings = true;

    public static float TargetFrameTime = 1f / 60f;
    public static (int width, int height) DesignResolution = (1080, 1920);
    public static (int width, int height) UIDesignResolution = (1080, 1920);
    public static string AndroidPlayerClass = "com.varuv.engine.player.EnginePlayerActivity";
    public static bool IsMultiLanguage = true;
    public static string CurLanguage = "en";
    public static string FallbackLanguage = "en";
    public static string UISourceLanguage = "en";
    public static bool CheckAppUpdate = true;
    public static float StartUpDelay = 0.5f;
    public static float GameStartDelay = 0.5f;
    public static bool LoadingTween = true;
    public static float LoadingStepDelay = 1f / 45f;
    public static float LoadingCompleteDelay = 0.5f;
    public static List<string> disabledCtrls = new();

    public static bool IsRelease;
    public static BuildEnv ChannelType = BuildEnv.LocalDebug;
    public static List<string>? AppVersionParts;
    public static readonly string[] DefaultAssetVersion = ["0", "0", "0"];
    public static string[] LocalAssetVersion = DefaultAssetVersion;
    public static string[] ServerAssetVersion = DefaultAssetVersion;
    public static DateTime StartTime;

    public static void Init()
    {
        AppVersionName = EngineApp.version;
        RefreshFrameTime();
        UseStreamingAssets = true;
        IsHotUpdate = false;
        IsAssistDebug = IsDebugBuild;
    }

    public static void RefreshFrameTime()
    {
        var rate = GameTime.TargetFrameRate;
        // -1 lets the host run free; keep the frame time of 60 frames a second then.
        TargetFrameTime = rate > 0 ? 1f / rate : 1f / 60f;
    }

    /// <summary>Copies the version manager's release flag, channel type and version parts.</summary>
    public static void ReadVersionInfo()
    {
        var v = Asset.VersionMgr.Instance;
        IsRelease = v.IsRelease;
        ChannelType = v.NetEnv;
        AppVersionParts = v.VersionParts.ToList();
    }
}
