using System.Text.Json.Nodes;
using Varuv.Client.Framework.Config;
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Net;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Main;
using Varuv.Client.Tests.Framework;
using Varuv.ConfigPacker;

namespace Varuv.Client.Tests.Game.Data;

/// <summary>A clean engine whose resources are the repository's assets, with the game's tables registered.</summary>
public abstract class GameDataTestBase : FrameworkTestBase
{
    protected GameDataTestBase(string? assetsDir = null)
    {
        AssetsDir = assetsDir ?? RepoPaths.Assets;
        StartGameEngine();
    }

    /// <summary>A fresh engine and process state with the game's update-window slots and the built-in configuration.</summary>
    protected void StartGameEngine()
    {
        StartEngine();
        GameConst.FollowUpdateWindow();
        ConfigVersion.Setup();
        FrameworkConst.ConfigServerHash = ConfigVersion.BuiltInHash;
        FrameworkConst.ConfigServerVersion = "W" + ConfigVersion.BuiltInHash;
    }

    /// <summary>Switches the resources to bundles made from the sources with the client tables edited.</summary>
    protected void UseEditedClientBundle(Action<JsonObject> editTables)
    {
        var assets = Path.Combine(DataDir, "bundles");
        var files = ConfigPack.Build(RepoPaths.ConfigSources);
        var clientPath = ConfigPaths.ClientPrefix + ConfigVersion.BuiltInHash + ConfigPaths.FileExt;
        var client = JsonNode.Parse(JsonEncryptUtil.DecryptText("", files[clientPath], ""))!.AsObject();
        editTables(client["value"]!.AsObject());
        files[clientPath] = JsonEncryptUtil.EncryptText("", client.ToJsonString(), "");
        ConfigPack.Write(files, assets);
        AssetsDir = assets;
        StartEngine();
        ConfigVersion.Setup();
        FrameworkConst.ConfigServerHash = ConfigVersion.BuiltInHash;
    }

    protected static void ParseAllTables()
    {
        ConfigTableList.Register();
        ConfigMgr.Instance.ParseLocalConfig();
        ConfigMgr.Instance.ParseClientConfig();
    }
}
