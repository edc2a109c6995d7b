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
        else PrepareClientTablesAhead();
    }

    /// <summary>
    /// Reads the built-in client file's rows on a worker while the launch goes on, before the login says which file
    /// the tables come from; the client parse takes a table's rows only where its text is byte for byte the one read
    /// here, and reads the rest itself.
    /// </summary>
    public void PrepareClientTablesAhead()
    {
        var models = new List<BaseVOModel>();
        foreach (var m in configDict.Values)
            if (m.GetIdentifyType() != VOIdentifyType.Local && m is BaseVOModel b) models.Add(b);
        if (models.Count == 0) return;
        var path = ConfigPaths.ClientPrefix + FrameworkConst.ConfigInternalVersion;
        try
        {
            Asset.ResMgr.Loader.LoadTextAsset(path, asset =>
            {
                if (asset?.text is not { Length: > 0 } stored) return;
                clientTablesAhead = OffFrameRunner(() =>
                {
                    if (JsonConfigParser.ReadBuiltInTables(path, stored) is not { } tables) return;
                    foreach (var model in models)
                    {
                        if (!tables.TryGetValue(model.VOName, out var table)) continue;
                        // A table the worker cannot read is read again by its parse, which reports what is wrong.
                        try { model.PrepareRows(table); }
                        catch (Exception) { }
                    }
                });
            }, true);
        }
        catch (Exception e)
        {
            // The client parse reads the file itself and meets the same fault where it always did.
            LogUtil.LogWarning("[ConfigMgr]Client tables not read ahead: " + e.Message);
        }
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
        var ahead = clientTablesAhead;
        clientTablesAhead = null;
        // Every row already read ahead from this very text: the tables fill now, as an inline parse does.
        if (ahead is { IsCompletedSuccessfully: true } && jobs.TrueForAll(j => j.model.HoldsPreparedRows(j.table)))
        {
            ParseClientModels();
            return;
        }
        // What the server sends after the login expects the tables read, as it found them when they were read inline.
        var records = Net.WSNetDispatcher.Current;
        records?.HoldRecords();
        var work = OffFrameRunner(() =>
        {
            // The read ahead, if it still runs, goes first; what it read from this text is not read again.
            try { ahead?.Wait(); }
            catch (Exception) { }
            foreach (var (model, table) in jobs)
            {
                if (model.HoldsPreparedRows(table)) continue;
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
    Task? clientTablesAhead;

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
