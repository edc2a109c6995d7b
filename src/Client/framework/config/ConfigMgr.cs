using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Data;
using Varuv.Client.Framework.Events;

namespace Varuv.Client.Framework.Config;

/// <summary>
/// Registry of the configuration tables. Parses every table of the local file at Init and of the client file on
/// request, counts the tables that report back, and announces the end of each file's parse.
/// </summary>
public sealed class ConfigMgr : BaseMgr<ConfigMgr>
{
    Collections.OrderedMap<IVOModel> configDict = new();
    readonly List<IVOModel> localList = new();
    readonly List<IVOModel> clientList = new();
    int localParsedCount;
    int clientParsedCount;

    public bool IsParseLocal { get; set; }
    public bool IsParseClient { get; set; }
    /// <summary>Set when a client table could not be read at all; the client parse then ends without its end message.</summary>
    public bool IsClientParseFailed { get; private set; }

    public void RegisterConfig(string name, IVOModel model)
    {
        if (configDict.TryGet(name, out _)) return;
        configDict.Set(name, model);
    }

    public override void Init()
    {
        base.Init();
        ParseLocalConfig();
        if (FrameworkConst.IsParseClientConfigOnInit) ParseClientConfig();
    }

    public void ParseLocalConfig()
    {
        IsParseLocal = true;
        // Each parse starts from scratch, so a second one ends at the right count.
        localList.Clear();
        localParsedCount = 0;
        foreach (var m in configDict.Values)
            if (m.GetIdentifyType() == VOIdentifyType.Local) localList.Add(m);
        LogUtil.LogFormat("[ConfigMgr]Local Config Total Count:{0}", localList.Count);
        if (localList.Count == 0)
        {
            LocalConfigParseComplete();
            return;
        }
        foreach (var m in localList.ToArray()) m.Parse();
    }

    public void ParseClientConfig()
    {
        IsParseClient = true;
        IsClientParseFailed = false;
        clientList.Clear();
        clientParsedCount = 0;
        foreach (var m in configDict.Values)
            if (m.GetIdentifyType() != VOIdentifyType.Local) clientList.Add(m);
        var serverVersion = FrameworkConst.IsParseClientConfigOnInit ? GetStoredServerConfigName() : FrameworkConst.ConfigServerVersion;
        LogUtil.LogFormat("[ConfigMgr]ClientConfigInternalVersion: {0} | ClientConfigServerVersion: {1}", FrameworkConst.ConfigInternalVersion, serverVersion);
        LogUtil.LogFormat("[ConfigMgr]Client Config Total Count:{0}", clientList.Count);
        if (clientList.Count == 0)
        {
            ClientConfigParseComplete();
            return;
        }
        foreach (var m in clientList.ToArray())
        {
            if (IsClientParseFailed) break;
            m.Parse();
        }
    }

    public void OnLocalVOModelParsed()
    {
        localParsedCount++;
        if (localParsedCount == localList.Count) LocalConfigParseComplete();
    }

    public void OnClientVOModelParsed()
    {
        clientParsedCount++;
        if (clientParsedCount == clientList.Count) ClientConfigParseComplete();
    }

    internal void OnClientParseFailed() => IsClientParseFailed = true;

    void LocalConfigParseComplete()
    {
        foreach (var m in localList) m.UnloadAsset();
        JsonConfigParser.LogLocalConfigData();
        LogUtil.Log("[ConfigMgr]Local Config Parse End");
        AppDispatcher.Instance.Dispatch(AppMsg.LocalConfigParseEnd, null);
    }

    void ClientConfigParseComplete()
    {
        foreach (var m in clientList) m.UnloadAsset();
        JsonConfigParser.LogClientConfigData();
        LogUtil.Log("[ConfigMgr]Client Config Parse End");
        ModuleMgr.Instance.AllModuleReadData();
        AppDispatcher.Instance.Dispatch(AppMsg.ClientConfigParseEnd, null);
    }

    public static string? GetStoredServerConfigName()
    {
        var hash = PrefsUtil.ReadString(PrefsKeyConst.LoginCtrl_wssServerConfigLocalHash);
        return string.IsNullOrEmpty(hash) ? null : PathConst.WssConfigPrefix + hash;
    }

    public void DisposeAllVOModel()
    {
        foreach (var m in configDict.Values.ToArray()) m.Dispose();
    }

    public override void Dispose()
    {
        base.Dispose();
        DisposeAllVOModel();
        configDict = new();
    }
}
