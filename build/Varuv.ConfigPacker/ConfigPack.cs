using System.Reflection;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Xml.Linq;
using Varuv.Client.Framework.Config;
using Varuv.Client.Framework.Data;
using Varuv.Client.Framework.Net;
using Varuv.Client.Game.Data;

namespace Varuv.ConfigPacker;

/// <summary>
/// Turns the readable table sources (one JSON array of rows per table) into the built-in configuration bundles
/// and the UI strings files. Every row is checked against its row type, so a misspelt column fails the build.
/// </summary>
public static class ConfigPack
{
    public const string MultiLanguageDir = "Data/MultiLanguage/";
    public const string LanguageListName = "#MultiLanguageInfo";
    static readonly JsonSerializerOptions Compact = new() { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
    static readonly HashSet<string> ExtraColumns = [VOFieldConst.KeyDesc, VOFieldConst.Desc];

    /// <summary>Relative asset paths (with their endings) and their texts.</summary>
    public static SortedDictionary<string, string> Build(string dataDir)
    {
        var local = new JsonObject();
        var client = new JsonObject();
        JsonArray? textRows = null, langRows = null;
        foreach (var (name, model, rowType) in Tables())
        {
            var rows = ReadTable(dataDir, name, rowType);
            if (name == ConfigTableName.TextLanguage) textRows = rows;
            if (name == ConfigTableName.langDisplay) langRows = rows;
            (model.IsLocal() ? local : client)[name] = rows.DeepClone();
        }
        var hash = ConfigVersion.BuiltInHash;
        var files = new SortedDictionary<string, string>(StringComparer.Ordinal)
        {
            [ConfigPaths.LocalPrefix + hash + ConfigPaths.FileExt] = JsonEncryptUtil.EncryptText("", new JsonObject { ["value"] = local }.ToJsonString(Compact), ""),
            [ConfigPaths.ClientPrefix + hash + ConfigPaths.FileExt] =
                JsonEncryptUtil.EncryptText("", new JsonObject { ["version"] = hash, ["value"] = client }.ToJsonString(Compact), ""),
        };
        AddStrings(files, textRows!, langRows!);
        return files;
    }

    /// <summary>The offered languages are those of the language window; each gets a strings file of the UI texts.</summary>
    static void AddStrings(SortedDictionary<string, string> files, JsonArray textRows, JsonArray langRows)
    {
        var codes = langRows.Select(r => (string?)r?["language"] ?? "").Where(c => c.Length > 0).Distinct().ToList();
        if (!codes.Contains("en")) throw new InvalidDataException("langDisplay must offer \"en\"");
        files[MultiLanguageDir + LanguageListName + ".json"] = JsonSerializer.Serialize(codes, Compact) + "\n";
        foreach (var code in codes)
        {
            var root = new XElement("resources");
            foreach (var row in textRows)
            {
                var key = (string?)row?["key"];
                var text = (string?)row?[code];
                if (string.IsNullOrEmpty(key) || string.IsNullOrEmpty(text)) continue;
                root.Add(new XElement("string", new XAttribute("name", key), text));
            }
            var doc = new XDocument(new XDeclaration("1.0", "utf-8", null), root);
            var sb = new StringBuilder();
            using (var w = new Utf8StringWriter(sb)) doc.Save(w);
            files[MultiLanguageDir + code + ".xml"] = sb.Append('\n').ToString();
        }
    }

    static IEnumerable<(string name, BaseVOModel model, Type rowType)> Tables()
    {
        var asm = typeof(ConfigTableName).Assembly;
        foreach (var f in typeof(ConfigTableName).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            var name = (string)f.GetValue(null)!;
            var modelType = asm.GetType(typeof(ConfigTableName).Namespace + "." + name + "VOModel")
                ?? throw new InvalidDataException("no model class for table " + name);
            var rowType = asm.GetType(typeof(ConfigTableName).Namespace + "." + name + "VO")
                ?? throw new InvalidDataException("no row class for table " + name);
            // A fresh model, not the process singleton: the tool only asks it what it is.
            yield return (name, (BaseVOModel)Activator.CreateInstance(modelType)!, rowType);
        }
    }

    static JsonArray ReadTable(string dataDir, string name, Type rowType)
    {
        var path = Path.Combine(dataDir, name + ".json");
        if (!File.Exists(path)) throw new InvalidDataException($"missing table source {path}");
        var node = JsonNode.Parse(File.ReadAllText(path));
        if (node is not JsonArray rows) throw new InvalidDataException($"{path}: not a JSON array of rows");
        var columns = rowType.GetFields(BindingFlags.Public | BindingFlags.Instance).Select(f => f.Name).ToHashSet(StringComparer.Ordinal);
        var ids = new HashSet<int>();
        for (var i = 0; i < rows.Count; i++)
        {
            if (rows[i] is not JsonObject row) throw new InvalidDataException($"{path}: row {i} is not an object");
            foreach (var (column, _) in row)
                if (!columns.Contains(column) && !ExtraColumns.Contains(column))
                    throw new InvalidDataException($"{path}: row {i} has the unknown column \"{column}\"");
            try
            {
                row.Deserialize(rowType, SerializeUtil.CompactSettings);
            }
            catch (JsonException e)
            {
                throw new InvalidDataException($"{path}: row {i} does not fit {rowType.Name}: {e.Message}");
            }
            if (!row.TryGetPropertyValue(VOFieldConst.Id, out var id) || id is null) throw new InvalidDataException($"{path}: row {i} has no id");
            if (!ids.Add((int)id)) throw new InvalidDataException($"{path}: id {id} appears twice");
        }
        return rows;
    }

    public static void Write(IReadOnlyDictionary<string, string> files, string assetsDir)
    {
        foreach (var (rel, text) in files)
        {
            var path = Path.Combine(assetsDir, rel);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var tmp = path + ".tmp";
            File.WriteAllText(tmp, text, new UTF8Encoding(false));
            File.Move(tmp, path, true);
        }
    }

    /// <summary>The files whose committed text differs from what the sources make (missing ones included).</summary>
    public static List<string> StaleFiles(IReadOnlyDictionary<string, string> files, string assetsDir)
    {
        var stale = new List<string>();
        foreach (var (rel, text) in files)
        {
            var path = Path.Combine(assetsDir, rel);
            if (!File.Exists(path) || File.ReadAllText(path) != text) stale.Add(rel);
        }
        return stale;
    }
}
