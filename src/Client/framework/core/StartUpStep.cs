namespace Varuv.Client.Framework.Core;

/// <summary>Start-up steps; each value is the progress the loading view shows.</summary>
public enum StartUpStep
{
    Unstart_no = -10,
    VersionUpdate_0 = 0,
    AssetsInit_20 = 20,
    PermanentAssetsInit_25 = 25,
    ConnectLogin_30 = 30,
    PreferencesInit_60 = 60,
    ConfigInit_70 = 70,
    PreloadStart_80 = 80,
    ShowScene_100 = 100,
}
