using System.Text;

namespace Varuv.Client.Framework.Data;

/// <summary>
/// Lines of "="-joined fields, keyed by their first field. Empty lines stay in the lines but make no row;
/// a repeated key is an error.
/// </summary>
public class TextTableReader : IDisposable
{
    List<string>? lines = new();
    Dictionary<string, string[]>? rows = new();

    public TextTableReader(string path)
    {
        try
        {
            using var reader = new StreamReader(path, Encoding.UTF8);
            while (reader.ReadLine() is { } raw)
            {
                var line = raw.Trim();
                lines.Add(line);
                if (line.Length == 0) continue;
                var fields = line.Split('=');
                if (!rows.TryAdd(fields[0], fields[1..]))
                    throw new InvalidDataException($"repeated key '{fields[0]}' in {path}");
            }
        }
        catch (Exception e)
        {
            LogUtil.LogError("[TextTableReader]" + e);
            throw;
        }
    }

    public string[]? GetRow(string key) => rows != null && rows.TryGetValue(key, out var row) ? row : null;

    /// <summary>Every line, trimmed, in file order; the sequence cannot be restarted.</summary>
    public IEnumerator<string> GetLines()
    {
        if (lines == null) yield break;
        foreach (var line in lines) yield return line;
    }

    public void Dispose()
    {
        lines?.Clear();
        rows?.Clear();
        lines = null;
        rows = null;
    }
}
