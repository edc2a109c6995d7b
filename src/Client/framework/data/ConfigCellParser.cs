namespace Varuv.Client.Framework.Data;

/// <summary>The list and map syntax of configuration cells: [1, 2, 3], [1,2][3,4] and {key,value}{key,value}.</summary>
public static class ConfigCellParser
{
    public static string[] SplitArray(string text) => Split(text, '[', ']');

    public static string[][] Split2DArray(string text) => SplitNested(text, '[', ']');

    public static string[][] SplitGroups(string text) => SplitNested(text, '{', '}');

    /// <summary>Each group's first piece is a key, its second the value; a short group or a repeated key is an error.</summary>
    public static Dictionary<string, string> SplitMap(string text)
    {
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var g in SplitGroups(text))
        {
            if (g.Length < 2) throw new FormatException($"the map group \"{string.Join(",", g)}\" has no value");
            map.Add(g[0], g[1]);
        }
        return map;
    }

    static string[] Split(string text, char open, char close)
    {
        if (text.StartsWith(open)) text = text.Replace(open.ToString(), "", StringComparison.Ordinal);
        if (text.EndsWith(close)) text = text.Replace(close.ToString(), "", StringComparison.Ordinal);
        return text.Split(',').Select(p => p.Trim()).ToArray();
    }

    static string[][] SplitNested(string text, char open, char close)
    {
        var rest = text.Length > 0 ? text[1..] : text;
        return rest.Split(open).Select(p => Split(p.Replace(close.ToString(), "", StringComparison.Ordinal), open, close)).ToArray();
    }
}
