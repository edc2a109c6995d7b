using Varuv.Client.Framework.Config;
using Varuv.Client.Framework.Core;
using Varuv.Client.Game.Data;
using Varuv.Client.Tests.Framework;

namespace Varuv.Client.Tests.Game.Data;

/// <summary>A clean engine whose resources are the repository's assets, with the game's tables registered.</summary>
public abstract class GameDataTestBase : FrameworkTestBase
{
    protected GameDataTestBase(string? assetsDir = null)
    {
        AssetsDir = assetsDir ?? RepoPaths.Assets;
        StartEngine();
        CommonVOStatic.ResetDefaults();
        AppCommonVOStatic.ResetDefaults();
        ConfigVersion.Setup();
        FrameworkConst.ConfigServerHash = ConfigVersion.BuiltInHash;
        FrameworkConst.ConfigServerVersion = "W" + ConfigVersion.BuiltInHash;
    }

    protected static void ParseAllTables()
    {
        ConfigTableList.Register();
        ConfigMgr.Instance.ParseLocalConfig();
        ConfigMgr.Instance.ParseClientConfig();
    }
}
