using System.Text.Json.Nodes;
using Varuv.Client.Framework.Core;
using Varuv.Engine;

namespace Varuv.Client.Framework.Config;

/// <summary>
/// A configuration table singleton: reads its rows from the parsed configuration file and indexes them by
/// position, id, text key and static key. Lookup misses log a "[VOModel]" error and give nothing.
/// </summary>
public abstract class VOModel<M, V> : BaseVOModel
    where M : VOModel<M, V>, new()
    where V : BaseVO
{
    static VOModel() => SingletonResets.Track(typeof(VOModel<M, V>));
    static M? instance;

    public string assetPath = "";
    List<V>? voList = new();
    Dictionary<int, V>? idDict = new();
    Dictionary<string, V>? keyDict;
    Dictionary<string, V>? staticKeyDict;
    Dictionary<int, Dictionary<string, object?>>? idFieldDict;
    Dictionary<string, Dictionary<string, object?>>? keyFieldDict;
    List<string>? fieldKeys;
    // Rows a worker read from a copy of the table's text; taken by the next parse whose text is byte for byte that copy.
    Prepared? prepared;

    sealed record Prepared(byte[] Text, List<V> Rows, List<Dictionary<string, object?>>? Cells);

    public static M Instance => instance ??= new M();
    public static bool HasInstance => instance != null;

    public abstract V MakeVO();
    protected virtual void InitVOStaticField() { }
    protected virtual void OnParseComplete() { }
    protected virtual void OnDispose() { }

    List<V> Rows => voList ?? throw new InvalidOperationException($"{VOName} is disposed");

    public override void Parse()
    {
        LogUtil.LogFormat("[VOModel]Parse: {0} - {1}", VOName, DescName);
        assetPath = (IsLocal() ? ConfigPaths.LocalPrefix : ConfigPaths.ClientPrefix) + FrameworkConst.ConfigInternalVersion;
        _ = new JsonConfigParser(assetPath, VOName, IsLocal(), OnParsed);
    }

    internal override void PrepareRows(byte[] table)
    {
        var rows = JsonConfigParser.ReadRows<V>(table);
        if (rows == null) return;
        var cells = IsUseFieldKeyObjDict ? JsonConfigParser.ReadCells(table) : null;
        Volatile.Write(ref prepared, new Prepared(table, rows, cells));
    }

    internal override bool HoldsPreparedRows(byte[] table) => Volatile.Read(ref prepared) is { } p && p.Text.AsSpan().SequenceEqual(table);

    Prepared? TakePrepared(JsonConfigParser parser)
    {
        var p = Interlocked.Exchange(ref prepared, null);
        if (p == null || !parser.TryGetTableText(out var text) || !text.Span.SequenceEqual(p.Text)) return null;
        return p;
    }

    void OnParsed(JsonConfigParser parser)
    {
        var ready = TakePrepared(parser);
        LastParseTookPrepared = ready != null;
        BuildVOData(parser, ready?.Rows);
        BuildFieldKeyData(parser, ready?.Cells);
        InitVOStaticField();
        LogUtil.LogFormat("[VOModel]Parse Complete: {0} - {1}, Data Count: {2}", VOName, DescName, Rows.Count);
        OnParseComplete();
        if (IsLocal()) ConfigMgr.Instance.OnLocalVOModelParsed();
        else ConfigMgr.Instance.OnClientVOModelParsed();
    }

    void BuildVOData(JsonConfigParser parser, List<V>? ready)
    {
        var rows = ready ?? parser.GetTableRows<V>();
        voList = rows;
        idDict = new Dictionary<int, V>(rows.Count);
        keyDict = HasStringKey ? new Dictionary<string, V>(rows.Count, StringComparer.Ordinal) : null;
        staticKeyDict = HasStaticField ? new Dictionary<string, V>(StringComparer.Ordinal) : null;
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            row.SeVOModel(this);
            row.index = i;
            idDict[row.id] = row;
            if (keyDict != null && row.key != null) keyDict[row.key] = row;
            if (staticKeyDict != null && row.staticKey != null) staticKeyDict[row.staticKey] = row;
        }
    }

    void BuildFieldKeyData(JsonConfigParser parser, List<Dictionary<string, object?>>? ready)
    {
        if (!IsUseFieldKeyObjDict) return;
        var rows = ready ?? parser.GetTableCells();
        idFieldDict = new();
        keyFieldDict = new(StringComparer.Ordinal);
        fieldKeys = new();
        Dictionary<string, object?>? widest = null;
        foreach (var row in rows)
        {
            if (row.TryGetValue(VOFieldConst.Id, out var idCell))
            {
                var id = idCell switch
                {
                    long l => checked((int)l),
                    _ => throw new FormatException($"{VOName}: an \"id\" cell is not an integer"),
                };
                idFieldDict.Add(id, row);
                if (widest == null || widest.Count < row.Count) widest = row;
            }
            if (row.TryGetValue(VOFieldConst.Key, out var keyCell))
            {
                if (keyCell is not string k) throw new FormatException($"{VOName}: a \"key\" cell is not a text");
                keyFieldDict.Add(k, row);
            }
        }
        if (widest != null) fieldKeys.AddRange(widest.Keys);
    }

    public override void UnloadAsset() => Asset.ResMgr.Instance.Unload(assetPath);

    public override void Dispose()
    {
        OnDispose();
        if (ReferenceEquals(instance, this)) instance = null;
        prepared = null;
        voList = null;
        idDict = null;
        keyDict = null;
        staticKeyDict = null;
        idFieldDict = null;
        keyFieldDict = null;
        fieldKeys = null;
    }

    public override int GetCount() => voList?.Count ?? 0;
    public override bool HasIndex(int index) => index >= 0 && index < GetCount();
    public override bool HasId(int id) => idDict?.ContainsKey(id) ?? false;
    public override bool HasKey(string key) => keyDict?.ContainsKey(key) ?? false;
    public override bool HasStaticKey(string staticKey) => staticKeyDict?.ContainsKey(staticKey) ?? false;
    public override int GetFirstIndex() => Rows[0].index;
    public override int GetLastIndex() => Rows[^1].index;
    public override int GetFirstId() => Rows[0].id;
    public override int GetLastId() => Rows[^1].id;

    public override JsonNode? GetStaticValue(int id)
    {
        if (idDict != null && idDict.TryGetValue(id, out var row)) return row.staticValue;
        LogUtil.LogErrorFormat("[VOModel]GetStaticValue Error: {0} Without this staticKey: {1}", VOName, id);
        return null;
    }

    public override JsonNode? GetStaticValue(string staticKey)
    {
        if (staticKeyDict != null && staticKeyDict.TryGetValue(staticKey, out var row)) return row.staticValue;
        LogUtil.LogErrorFormat("[VOModel]GetStaticValue Error: {0} Without this staticKey: {1}", VOName, staticKey);
        return null;
    }

    public override IReadOnlyList<string>? GetFieldKeys() => fieldKeys;

    public override object? GetValueByFieldKey(int id, string fieldKey)
    {
        if (idFieldDict != null && idFieldDict.TryGetValue(id, out var row) && row.TryGetValue(fieldKey, out var v)) return v;
        LogUtil.LogErrorFormat("[VOModel]GetValueByFieldKey Error: {0} Without this key: {1} fieldKey: {2}", VOName, id, fieldKey);
        return null;
    }

    public override object? GetValueByFieldKey(string key, string fieldKey)
    {
        if (keyFieldDict != null && keyFieldDict.TryGetValue(key, out var row) && row.TryGetValue(fieldKey, out var v)) return v;
        LogUtil.LogErrorFormat("[VOModel]GetValueByFieldKey Error: {0} Without this key: {1} fieldKey: {2}", VOName, key, fieldKey);
        return null;
    }

    public override string GetStringByFieldKey(int id, string fieldKey) => (string?)GetValueByFieldKey(id, fieldKey) ?? "";
    public override string GetStringByFieldKey(string key, string fieldKey) => (string?)GetValueByFieldKey(key, fieldKey) ?? "";

    public override IEnumerable<BaseVO> Base_GetAllVO() => Rows;
    public override BaseVO Base_GetFirstVO() => GetFirstVO();
    public override BaseVO Base_GetLastVO() => GetLastVO();
    public override BaseVO? Base_GetRandomVO() => GetRandomVO();

    public override BaseVO? Base_GetVOByIndex(int index)
    {
        if (HasIndex(index)) return Rows[index];
        LogUtil.LogErrorFormat("[VOModel]Base_GetVOByIndex Error: {0} Without this index: {1}", VOName, index);
        return null;
    }

    public override BaseVO? Base_GetVO(int id)
    {
        if (idDict != null && idDict.TryGetValue(id, out var row)) return row;
        LogUtil.LogErrorFormat("[VOModel]Base_GetVO Error: {0} Without this id: {1}", VOName, id);
        return null;
    }

    public override BaseVO? Base_GetVO(string key)
    {
        if (keyDict != null && keyDict.TryGetValue(key, out var row)) return row;
        LogUtil.LogErrorFormat("[VOModel]Base_GetVO Error: {0} Without this key: {1}", VOName, key);
        return null;
    }

    public override BaseVO? Base_GetTypedVO(int id) => GetVO(id);
    public override BaseVO? Base_GetTypedVO(string key) => GetVO(key);

    public override BaseVO? Base_GetVOByStaticKey(string staticKey)
    {
        if (staticKeyDict != null && staticKeyDict.TryGetValue(staticKey, out var row)) return row;
        LogUtil.LogErrorFormat("[VOModel]Base_GetVOByStaticKey Error: {0} Without this staticKey: {1}", VOName, staticKey);
        return null;
    }

    public List<V> GetVOList() => Rows;
    public Dictionary<int, V>? GetIdDict() => idDict;
    public Dictionary<string, V>? GetKeyDict() => keyDict;
    public Dictionary<string, V>? GetStaticKeyDict() => staticKeyDict;
    public V GetFirstVO() => Rows[0];
    public V GetLastVO() => Rows[^1];
    public V? GetRandomVO() => GetVOByIndex(EngineRandom.Range(0, GetCount()));

    public V? GetVOByIndex(int index)
    {
        if (HasIndex(index)) return Rows[index];
        LogUtil.LogErrorFormat("[VOModel]GetVOByIndex Error: {0} Without this index: {1}", VOName, index);
        return null;
    }

    public V? GetVO(int id)
    {
        if (idDict != null && idDict.TryGetValue(id, out var row)) return row;
        LogUtil.LogErrorFormat("[VOModel]GetVO Error: {0} Without this id: {1}", VOName, id);
        return null;
    }

    public V? GetVO(string key)
    {
        if (keyDict != null && keyDict.TryGetValue(key, out var row)) return row;
        LogUtil.LogErrorFormat("[VOModel]GetVO Error: {0} Without this key: {1}", VOName, key);
        return null;
    }

    public V? GetVOById(int id) => GetVO(id);
    public V? GetVOByKey(string key) => GetVO(key);

    public V? GetVOByStaticKey(string staticKey)
    {
        if (staticKeyDict != null && staticKeyDict.TryGetValue(staticKey, out var row)) return row;
        LogUtil.LogErrorFormat("[VOModel]GetVOByStaticKey Error: {0} Without this staticKey: {1}", VOName, staticKey);
        return null;
    }
}
