using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Media;

namespace Varuv.Client.Game.Main;

/// <summary>Hands the game's settings to the framework.</summary>
public static class AppConfigSetup
{
    public static void Setup()
    {
        FillAppSetupConst();
        CopyPackageId();
        SetCipherKeys();
    }

    public static void FillAppSetupConst()
    {
        AppConfig.AppName = AppConst.ProductCode;
        AppConfig.PackageName = AppConst.PackageId;
        AppConfig.WsProPath = AppConst.ReleasePath;
        AppConfig.WsTestPath = AppConst.TestPath;
        AppConfig.ProductCode = AppConst.NativeMethodPrefix;
        // A settings file's server host replaces the built-in list, so one build can reach any server.
        AppConfig.List = string.IsNullOrEmpty(AppConfig.ServerHost) ? [.. AppConst.ServerList] : [AppConfig.ServerHost];
        AppConfig.Flag = AppConst.WeakNetworkMode;
        AppConfig.SecondFlag = AppConst.OfflineLoginAllowed;
        AppConfig.AskBuildType = AppConst.BuildTypeQuery;
        AppConfig.Hook1 = AppConst.OnBeforeEnable;
        AppConfig.Hook2 = AppConst.OnAfterRegister;
        AppConfig.Hook3 = AppConst.OnBeforeGameStart;
    }

    public static void CopyPackageId() => FrameworkConst.PackageName = AppConfig.PackageName;

    /// <summary>The key and vector stay what the settings file gave (the built-in values otherwise).</summary>
    public static void SetCipherKeys() => CipherSetting.CopyFromAppConfig();
}
