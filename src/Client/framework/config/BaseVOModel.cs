using System.Text.Json.Nodes;

namespace Varuv.Client.Framework.Config;

/// <summary>The non-generic base of every table model: what the table is and where it comes from.</summary>
public abstract class BaseVOModel : IVOModel
{
    public abstract string DescName { get; }
    public abstract string FileName { get; }
    public virtual string BaseName => "Base";
    public abstract string VOName { get; }
    public abstract VOIdentifyType IdentifyType { get; }
    public abstract IReadOnlyList<string> HeadFields { get; }
    public abstract bool HasStringKey { get; }
    public abstract bool HasStaticField { get; }
    public virtual bool IsUseFieldKeyObjDict => false;

    public abstract void Parse();
    /// <summary>Reads the rows of <paramref name="table"/> on a worker, for the next parse of that same text to take.</summary>
    internal virtual void PrepareRows(byte[] table) { }

    /// <summary>Whether rows a worker read from this very text wait for the next parse.</summary>
    internal virtual bool HoldsPreparedRows(byte[] table) => false;
    /// <summary>Whether the last parse took rows read on a worker.</summary>
    internal bool LastParseTookPrepared { get; private protected set; }
    public abstract void UnloadAsset();
    public abstract void Dispose();
    public VOIdentifyType GetIdentifyType() => IdentifyType;
    public bool IsLocal() => IdentifyType == VOIdentifyType.Local;
    public abstract int GetCount();
    public abstract bool HasIndex(int index);
    public abstract bool HasId(int id);
    public abstract bool HasKey(string key);
    public abstract bool HasStaticKey(string staticKey);
    public abstract int GetFirstIndex();
    public abstract int GetLastIndex();
    public abstract int GetFirstId();
    public abstract int GetLastId();
    public abstract JsonNode? GetStaticValue(int id);
    public abstract JsonNode? GetStaticValue(string staticKey);
    public abstract IReadOnlyList<string>? GetFieldKeys();
    public abstract object? GetValueByFieldKey(int id, string fieldKey);
    public abstract object? GetValueByFieldKey(string key, string fieldKey);
    public abstract string GetStringByFieldKey(int id, string fieldKey);
    public abstract string GetStringByFieldKey(string key, string fieldKey);
    public abstract IEnumerable<BaseVO> Base_GetAllVO();
    public abstract BaseVO Base_GetFirstVO();
    public abstract BaseVO Base_GetLastVO();
    public abstract BaseVO? Base_GetRandomVO();
    public abstract BaseVO? Base_GetVOByIndex(int index);
    public abstract BaseVO? Base_GetVO(int id);
    public abstract BaseVO? Base_GetVO(string key);
    public abstract BaseVO? Base_GetTypedVO(int id);
    public abstract BaseVO? Base_GetTypedVO(string key);
    public abstract BaseVO? Base_GetVOByStaticKey(string staticKey);
}
