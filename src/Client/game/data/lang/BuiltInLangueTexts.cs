/*
 * Answers text lookups by id or by key from two dictionaries that index the same rows. Both Get
 * overloads take the lock, let Read fill the dictionaries on the first call, and pass the row they
 * find to Cell. A null answer stands for a missing file, table, row or text alike, so the caller
 * decides what to try next.
 */
using Varuv.Client.Framework.Asset;
using Varuv.Client.Framework.Config;
using Varuv.Client.Framework.Core;

namespace Varuv.Client.Game.Data;

/// <summary>
/// The "Langue" texts before the client tables are parsed, which waits for the login: read once from the built-in
/// client file, so what the player sees before it (a failed first connect) is already in their language.
/// </summary>
internal static class BuiltInLangueTexts
{
    static BuiltInLangueTexts() => SingletonResets.Track(typeof(BuiltInLangueTexts));
    static readonly object Gate = new();
    static bool read;
    static Dictionary<int, Dictionary<string, object?>>? byId;
    static Dictionary<string, Dictionary<string, object?>>? byKey;

    public static string? Get(int id, string column)
    {
        lock (Gate)
        {
            Read();
            return byId != null && byId.TryGetValue(id, out var row) ? Cell(row, column) : null;
        }
    }

    public static string? Get(string key, string column)
    {
        lock (Gate)
        {
            Read();
            return byKey != null && byKey.TryGetValue(key, out var row) ? Cell(row, column) : null;
        }
    }

    /// <summary>
    /// A blank or non-string cell counts as missing, which lets callers chain to the fallback
    /// language with ??.
    /// </summary>
    static string? Cell(Dictionary<string, object?> row, string column) =>
        row.TryGetValue(column, out var v) && v is string s && !string.IsNullOrWhiteSpace(s) ? s : null;

    static void Read()
    {
        if (read) return;
        // Set before the load, so a failed read is not repeated: later lookups just return null,
        // without a second warning.
        read = true;
        var path = ConfigPaths.ClientPrefix + FrameworkConst.ConfigInternalVersion;
        var table = LangueVOModel.Instance.VOName;
        try
        {
            var text = ResMgr.Loader.SyncLoadTextAsset(path)?.text;
            if (text is not { Length: > 0 } || JsonConfigParser.ReadBuiltInTables(path, text) is not { } tables || !tables.TryGetValue(table, out var rows))
            {
                LogUtil.LogWarning("[BuiltInLangueTexts]No " + table + " table in " + path + ": English texts until the tables are read");
                return;
            }
            byId = new();
            byKey = new(StringComparer.Ordinal);
            foreach (var row in JsonConfigParser.ReadCells(rows))
            {
                // The two indexes fill independently: a row without a key is still found by id,
                // and a repeated id or key keeps the last row.
                if (row.TryGetValue(VOFieldConst.Id, out var id) && id is long n) byId[(int)n] = row;
                if (row.TryGetValue(VOFieldConst.Key, out var key) && key is string k) byKey[k] = row;
            }
        }
        catch (Exception e)
        {
            // An exception halfway through the rows leaves partial indexes; dropping both makes
            // every lookup miss in the same way.
            byId = null;
            byKey = null;
            LogUtil.LogWarning("[BuiltInLangueTexts]The built-in " + table + " table cannot be read (" + e.Message + "): English texts until the tables are read");
        }
    }
}
