/*
 * Lets ConfigMgr keep tables of different row types in one registry: it sorts them by
 * GetIdentifyType, calls Parse on each, and calls UnloadAsset once every table has reported back.
 */
using System.Text.Json.Nodes;

namespace Varuv.Client.Framework.Config;

/// <summary>A configuration table as the manager and generic callers see it, without its row type.</summary>
public interface IVOModel
{
    /// <summary>
    /// The end message waits until reports equal tables, so a successful parse must report to
    /// ConfigMgr exactly once.
    /// </summary>
    void Parse();
    void UnloadAsset();
    void Dispose();
    /// <summary>
    /// ConfigMgr treats every value but Local as a client table.
    /// </summary>
    VOIdentifyType GetIdentifyType();
    bool IsLocal();
    int GetCount();
    bool HasIndex(int index);
    bool HasId(int id);
    bool HasKey(string key);
    bool HasStaticKey(string staticKey);
    int GetFirstIndex();
    int GetLastIndex();
    int GetFirstId();
    int GetLastId();
    JsonNode? GetStaticValue(int id);
    JsonNode? GetStaticValue(string staticKey);
    IReadOnlyList<string>? GetFieldKeys();
    object? GetValueByFieldKey(int id, string fieldKey);
    object? GetValueByFieldKey(string key, string fieldKey);
    string GetStringByFieldKey(int id, string fieldKey);
    string GetStringByFieldKey(string key, string fieldKey);
    /// <summary>
    /// Rows come typed as BaseVO; a table's own columns need a cast or the field-key getters.
    /// </summary>
    IEnumerable<BaseVO> Base_GetAllVO();
    BaseVO Base_GetFirstVO();
    BaseVO Base_GetLastVO();
    BaseVO? Base_GetRandomVO();
    BaseVO? Base_GetVOByIndex(int index);
    BaseVO? Base_GetVO(int id);
    BaseVO? Base_GetVO(string key);
    BaseVO? Base_GetTypedVO(int id);
    BaseVO? Base_GetTypedVO(string key);
    BaseVO? Base_GetVOByStaticKey(string staticKey);
}
