using System.Text.Json;
using Varuv.Client.Framework.Asset;
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Data;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Net;
using Varuv.Engine;

namespace Varuv.Client.Framework.Config;

/// <summary>
/// Serves the parse of one table: picks the file (built-in, or the downloaded client file), reads and deciphers
/// it once per file kind into shared data, and hands the table's rows to its model.
/// </summary>
public sealed class JsonConfigParser
{
    static JsonConfigParser()
    {
        SingletonResets.Register(static () =>
        {
            localData?.Release();
            clientData?.Release();
        });
        SingletonResets.Track(typeof(JsonConfigParser));
    }
    const string LogPrefix = "[JsonConfigParser] ";
    public const string ParseErrorEvent = "config_parseerror";
    public const string SerializeErrorEvent = "config_serializeerror";
    const WSNetStatus ConfigParseErrorState = WSNetStatus.ConfigParseError;
    const WSNetStatus ConfigSerializeErrorState = WSNetStatus.ConfigSerializeError;

    internal static ConfigData? localData;
    internal static ConfigData? clientData;

    readonly string assetPath;
    string curPath;
    readonly string configName;
    readonly bool isLocal;
    Action<JsonConfigParser>? onConfigParser;

    public JsonConfigParser(string assetPath, string configName, bool isLocal, Action<JsonConfigParser> onConfigParser)
    {
        this.assetPath = assetPath;
        curPath = assetPath;
        this.configName = configName;
        this.isLocal = isLocal;
        this.onConfigParser = onConfigParser;
        if (isLocal) StartLocal();
        else StartClient();
    }

    public string CurPath => curPath;

    public ConfigData? GetConfigData() => isLocal ? localData : clientData;

    void StartLocal()
    {
        if (localData != null)
        {
            Notify();
            return;
        }
        LoadBuiltIn();
    }

    void StartClient()
    {
        if (clientData != null)
        {
            Notify();
            return;
        }
        try
        {
            if (FrameworkConst.ConfigServerHash == FrameworkConst.ConfigLocalHash)
            {
                curPath = assetPath;
                LoadBuiltIn();
                return;
            }
            var name = FrameworkConst.ConfigServerVersion;
            var path = GetServerConfigPath(name);
            if (path != null && File.Exists(path))
            {
                curPath = path;
                if (ParseAndNotify(File.ReadAllText(path))) return;
                // Not what the server announced: the built-in configuration is kept.
                curPath = assetPath;
                LoadBuiltIn();
                return;
            }
            if (string.IsNullOrEmpty(FrameworkConst.ConfigServerHash))
                LogUtil.LogError("[JsonConfigParser]EngineLoadConfig Exception: AppConst.ConfigServerHash is null");
        }
        catch (Exception e)
        {
            LogUtil.LogError("[JsonConfigParser]EngineLoadConfig Exception: " + e);
        }
        Rollback();
    }

    void Rollback()
    {
        if (!FrameworkConst.IsConfigRollback)
        {
            LogUtil.LogError("[JsonConfigParser]Error: No Read Any Config!");
            // Nothing can load this table: end the client parse with the error state instead of waiting for ever.
            Report("ParseError", ConfigParseErrorState, ParseErrorEvent, "No Read Any Config!");
            ConfigMgr.Instance.OnClientParseFailed();
            return;
        }
        LogUtil.Log("[JsonConfigParser]Read Rollback Config");
        curPath = assetPath;
        LoadBuiltIn();
    }

    void LoadBuiltIn()
    {
        ResMgr.Loader.LoadTextAsset(curPath, asset =>
        {
            if (asset == null) throw new FileNotFoundException("[JsonConfigParser]No configuration asset at " + curPath);
            ParseAndNotify(asset.text);
        }, true);
    }

    /// <summary>False, and nothing notified, when a downloaded file was discarded.</summary>
    bool ParseAndNotify(string storedText)
    {
        if (!ParseText(storedText)) return false;
        onConfigParser?.Invoke(this);
        onConfigParser = null;
        return true;
    }

    void Notify()
    {
        onConfigParser?.Invoke(this);
        onConfigParser = null;
    }

    bool ParseText(string storedText)
    {
        var data = new ConfigData();
        if (isLocal) { localData?.Release(); localData = data; }
        else { clientData?.Release(); clientData = data; }
        try
        {
            var builtIn = isLocal || curPath == assetPath;
            var json = JsonEncryptUtil.ChannelDecrypt(curPath, storedText, builtIn ? "" : FrameworkConst.ConfigServerHash);
            if (!builtIn && !HasAnnouncedHash(json)) return false;
            data.curPath = curPath;
            data.tables = builtIn ? ConfigTableScanner.TablesUnder(json, "value", data) : ConfigTableScanner.TopMembers(json, "version", data);
            if (data.tables == null) LogUtil.LogError(builtIn ? "[SerializeUtil] ToDicLocal is null." : "[SerializeUtil] ToDicClient is null.");
            return true;
        }
        catch (Exception e)
        {
            LogUtil.LogError(LogPrefix + "ParseReadConfig is error, assetPath = " + curPath);
            Report("ParseError", ConfigParseErrorState, ParseErrorEvent, e.Message);
            throw;
        }
    }

    /// <summary>A damaged or replaced download is discarded, so the next login asks the server again.</summary>
    bool HasAnnouncedHash(string json)
    {
        var announced = FrameworkConst.ConfigServerHash;
        var actual = ConfigHash.OfText(json);
        if (actual != null && string.Equals(actual, announced, StringComparison.OrdinalIgnoreCase)) return true;
        LogUtil.LogErrorFormat("[JsonConfigParser]Discarded downloaded configuration {0}: its hash {1} is not the announced {2}; the built-in one is kept",
            curPath, actual ?? "(not a JSON object)", announced);
        try
        {
            File.Delete(curPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogUtil.LogWarning("[JsonConfigParser]Could not remove " + curPath + ": " + e.Message);
        }
        return false;
    }

    ReadOnlyMemory<byte> TableText()
    {
        var tables = GetConfigData()?.tables ?? throw new InvalidDataException("no parsed tables for " + configName);
        if (!tables.TryGetValue(configName, out var table)) throw new KeyNotFoundException("the file has no table " + configName);
        return table;
    }

    /// <summary>The table's rows, built by column name.</summary>
    public List<T> GetTableRows<T>()
    {
        try
        {
            return ReadRows<T>(TableText().Span) ?? throw new InvalidDataException("the table " + configName + " is null");
        }
        catch (Exception e)
        {
            Report("SerializeError", ConfigSerializeErrorState, SerializeErrorEvent, e.Message);
            throw;
        }
    }

    /// <summary>The table's rows as column dictionaries of plain cell values.</summary>
    public List<Dictionary<string, object?>> GetTableCells()
    {
        try
        {
            return ReadCells(TableText());
        }
        catch (Exception e)
        {
            Report("SerializeError", ConfigSerializeErrorState, SerializeErrorEvent, e.Message);
            throw;
        }
    }

    /// <summary>A table's rows from its JSON text; touches nothing shared, so a worker may call it.</summary>
    internal static List<T>? ReadRows<T>(ReadOnlySpan<byte> table) => JsonSerializer.Deserialize<List<T>>(table, SerializeUtil.CompactSettings);

    /// <summary>A table's rows as column dictionaries; touches nothing shared, so a worker may call it.</summary>
    internal static List<Dictionary<string, object?>> ReadCells(ReadOnlyMemory<byte> text)
    {
        using var doc = JsonDocument.Parse(text);
        var table = doc.RootElement;
        var rows = new List<Dictionary<string, object?>>(table.GetArrayLength());
        foreach (var row in table.EnumerateArray())
        {
            var cells = new Dictionary<string, object?>(StringComparer.Ordinal);
            foreach (var p in row.EnumerateObject()) cells[p.Name] = JsonCells.ToValue(p.Value);
            rows.Add(cells);
        }
        return rows;
    }

    /// <summary>This table's JSON text in the parsed file, when the file has it.</summary>
    internal bool TryGetTableText(out ReadOnlyMemory<byte> text)
    {
        text = default;
        return GetConfigData()?.tables is { } tables && tables.TryGetValue(configName, out text);
    }

    /// <summary>
    /// Reads and deciphers the client file as the first table's parse would (its errors included), leaving the
    /// tables for the parses that follow; <paramref name="configName"/> names the table in error lines.
    /// </summary>
    internal static void LoadClientFile(string assetPath, string configName) => _ = new JsonConfigParser(assetPath, configName, false, static _ => { });

    internal static IReadOnlyDictionary<string, ReadOnlyMemory<byte>>? ClientTables => clientData?.tables;

    /// <summary>
    /// Each table's text of a built-in file, copied out; null when it cannot be read. Any thread may call it: it sets
    /// nothing and reports nothing, the parse that reads the file for its tables reports what is wrong with it.
    /// </summary>
    internal static Dictionary<string, byte[]>? ReadBuiltInTables(string assetPath, string storedText)
    {
        var data = new ConfigData();
        try
        {
            var json = JsonEncryptUtil.ChannelDecrypt(assetPath, storedText, "");
            if (ConfigTableScanner.TablesUnder(json, "value", data) is not { } tables) return null;
            var copies = new Dictionary<string, byte[]>(tables.Count, StringComparer.Ordinal);
            foreach (var (name, text) in tables) copies[name] = text.ToArray();
            return copies;
        }
        catch (Exception)
        {
            return null;
        }
        finally
        {
            data.Release();
        }
    }

    void Report(string kind, WSNetStatus state, string eventName, string message)
    {
        LogUtil.LogErrorFormat("[JsonConfigParser]ConfigPath: {0} ConfigName: {1} " + kind + ": {2}", curPath, configName, message);
        WSNetMgr.Instance.SetState(state);
        AppDispatcher.Instance.Dispatch(AppMsg.ConfigParseError, null);
        Platform.Channel.Current?.onEvent(eventName);
    }

    /// <summary>The downloaded file of that name; null for an absent name or one not of the hash form.</summary>
    public static string? GetServerConfigPath(string? name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        if (!ConfigPaths.IsValidConfigName(name))
        {
            LogUtil.LogErrorFormat("[JsonConfigParser]Refused configuration name of {0} characters: not \"W\" and a hash", name.Length);
            return null;
        }
        var secure = WSNetMgr.Instance.IsWss();
        return (secure ? PathConst.WssConfigDir : PathConst.ObsoleteConfigDir) + name + ConfigPaths.FileExt;
    }

    public static string? GetStoredServerConfigName() => ConfigMgr.GetStoredServerConfigName();

    public void Dispose() => onConfigParser = null;

    public static void LogLocalConfigData()
    {
        LogData("LocalConfigJson", localData);
        localData?.Release();
        localData = null;
    }

    public static void LogClientConfigData()
    {
        LogData("ClientConfigJson", clientData);
        clientData?.Release();
        clientData = null;
    }

    static void LogData(string what, ConfigData? data)
    {
        var hasTables = data?.tables != null;
        LogUtil.LogFormat("[JsonConfigParser]" + what + " AssetPath: {0}", hasTables ? data!.curPath : "");
        LogUtil.LogFormat("[JsonConfigParser]" + what + " Raw Count: {0}", hasTables ? data!.tables!.Count : 0);
    }

}
