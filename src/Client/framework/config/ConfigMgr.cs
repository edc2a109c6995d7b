using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Data;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Time;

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

    internal IReadOnlyList<IVOModel> ClientModels => clientList;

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
        if (BeginClientParse()) ParseClientModels();
    }

    /// <summary>
    /// The client parse with the tables' rows read beside the frames: the file is read and deciphered here, a
    /// worker reads each table's rows, and the first frame after it is done fills the tables as
    /// <see cref="ParseClientConfig"/> would, with the same lines and the same end message.
    /// </summary>
    public void ParseClientConfigOffFrame()
    {
        if (!BeginClientParse()) return;
        // A parse begun meanwhile makes this one's hand-over stand down.
        var generation = clientParseGeneration;
        JsonConfigParser.LoadClientFile(ConfigPaths.ClientPrefix + FrameworkConst.ConfigInternalVersion, (clientList[0] as BaseVOModel)?.VOName ?? "");
        if (IsClientParseFailed || JsonConfigParser.ClientTables is not { } tables)
        {
            ParseClientModels();
            return;
        }
        // Copies, so the worker never reads the file's pooled buffer after the parse gives it back.
        var jobs = new List<(BaseVOModel model, byte[] table)>(clientList.Count);
        foreach (var m in clientList)
            if (m is BaseVOModel b && tables.TryGetValue(b.VOName, out var text)) jobs.Add((b, text.ToArray()));
        // What the server sends after the login expects the tables read, as it found them when they were read inline.
        var records = Net.WSNetDispatcher.Current;
        records?.HoldRecords();
        var work = OffFrameRunner(() =>
        {
            foreach (var (model, table) in jobs)
            {
                // A table the worker cannot read is read again by its parse, which reports what is wrong.
                try { model.PrepareRows(table); }
                catch (Exception) { }
            }
        });
        void Poll()
        {
            if (generation == clientParseGeneration && !work.IsCompleted)
            {
                TimerUtil.UnscaledSimpleTimer.AddTimer(PollSeconds, Poll);
                return;
            }
            try
            {
                if (generation == clientParseGeneration) ParseClientModels();
            }
            finally
            {
                records?.ReleaseRecords();
            }
        }
        TimerUtil.UnscaledSimpleTimer.AddTimer(PollSeconds, Poll);
    }

    // Any delay above zero waits for the next frame.
    const float PollSeconds = 1e-4f;
    int clientParseGeneration;

    static ConfigMgr() => SingletonResets.Register(static () => OffFrameRunner = RunOnPool);

    /// <summary>Runs the worker's part of <see cref="ParseClientConfigOffFrame"/>: a pool task unless a test runs it in place or holds it.</summary>
    internal static Func<Action, Task> OffFrameRunner { get; set; } = RunOnPool;

    static Task RunOnPool(Action work) => Task.Run(work);

    bool BeginClientParse()
    {
        clientParseGeneration++;
        IsParseClient = true;
        IsClientParseFailed = false;
        clientList.Clear();
        clientParsedCount = 0;
        foreach (var m in configDict.Values)
            if (m.GetIdentifyType() != VOIdentifyType.Local) clientList.Add(m);
        var serverVersion = FrameworkConst.IsParseClientConfigOnInit ? GetStoredServerConfigName() : FrameworkConst.ConfigServerVersion;
        LogUtil.LogFormat("[ConfigMgr]ClientConfigInternalVersion: {0} | ClientConfigServerVersion: {1}", FrameworkConst.ConfigInternalVersion, serverVersion);
        LogUtil.LogFormat("[ConfigMgr]Client Config Total Count:{0}", clientList.Count);
        if (clientList.Count > 0) return true;
        ClientConfigParseComplete();
        return false;
    }

    void ParseClientModels()
    {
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
