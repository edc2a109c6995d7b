using System.Text;

namespace Varuv.Client.Framework.Data;

/// <summary>
/// INI text: [section] headers, key=value lines and comment lines starting with "#", ";" or "//".
/// A comment belongs to the entry that follows it, so writing the file back keeps each comment once.
/// </summary>
public class IniFile
{
    public const string IniFormatHint = "注释使用 # ; //  数据格式为 key=value, 不支持回车";

    readonly OrderedDictionary<string, IniSection> sections = new();

    public IniFile() { }

    public IniFile(byte[] bytes, Encoding encoding) => Parse(encoding.GetString(bytes));

    /// <summary>Reads the file, creating an empty one when it does not exist.</summary>
    public IniFile(string path, Encoding encoding)
    {
        using var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.Read, FileShare.Read);
        using var reader = new StreamReader(stream, encoding);
        Parse(reader.ReadToEnd());
    }

    public IniFile(string text) => Parse(text);

    void Parse(string text)
    {
        try
        {
            sections.Clear();
            var section = "";
            string? comment = null;
            var lines = text.TrimStart('\uFEFF').Split('\n');
            for (var i = 0; i < lines.Length; i++)
            {
                var line = lines[i].Trim();
                if (line.Length == 0) continue;
                if (line.StartsWith("//", StringComparison.Ordinal) || line[0] == '#' || line[0] == ';')
                {
                    comment = line;
                    continue;
                }
                if (line[0] == '[' && line[^1] == ']' && line.Length >= 2)
                {
                    section = line[1..^1];
                    continue;
                }
                var eq = line.IndexOf('=');
                if (eq < 0) throw new FormatException((i + 1) + " 行填写错误, " + IniFormatHint);
                SetValue(section, line[..eq].Trim(), line[(eq + 1)..].Trim(), comment);
                // The comment goes with this entry only; otherwise it would be written before every later one.
                comment = null;
            }
        }
        catch (Exception e)
        {
            throw new FormatException("initialize is error : " + e.Message, e);
        }
    }

    public OrderedDictionary<string, IniSection> GetSections() => sections;

    public IniSection? GetSection(string? name = null) => sections.GetValueOrDefault(name ?? "");

    public string? GetValue(string key) => GetEntry(null, key)?.value;
    public string? GetValue(string? section, string key) => GetEntry(section, key)?.value;

    public IniEntry? GetEntry(string key) => GetEntry(null, key);
    public IniEntry? GetEntry(string? section, string key) => GetSection(section)?.GetEntry(key);

    public bool HasValue(string key) => GetValue(key) != null;
    public bool HasValue(string? section, string key) => GetValue(section, key) != null;

    // Three texts always mean section, key, value; a comment needs the section named (null for the unnamed one).
    public void SetValue(string key, string? value) => SetValue(null, key, value, null);

    public void SetValue(string? section, string key, string? value, string? comment = null)
    {
        var name = section ?? "";
        if (!sections.TryGetValue(name, out var s)) sections.Add(name, s = new IniSection(name));
        s.SetEntry(key, value, comment);
    }

    public void RemoveKey(string key) => RemoveKey(null, key);
    public void RemoveKey(string? section, string key) => GetSection(section)?.RemoveEntry(key);

    public void RemoveSection(string? section = null) => sections.Remove(section ?? "");

    public void ClearSections() => sections.Clear();

    /// <summary>Sections by name, the unnamed one first without a header; each comment before its entry.</summary>
    public string ToText()
    {
        var sb = new StringBuilder();
        if (sections.TryGetValue("", out var unnamed)) WriteEntries(sb, unnamed);
        foreach (var name in sections.Keys.Where(n => n.Length > 0).Order(StringComparer.Ordinal))
        {
            sb.Append('[').Append(name).Append(']').Append(Environment.NewLine);
            WriteEntries(sb, sections[name]);
        }
        return sb.ToString();
    }

    static void WriteEntries(StringBuilder sb, IniSection section)
    {
        foreach (var (key, entry) in section.entries)
        {
            if (!string.IsNullOrEmpty(entry.comment)) sb.Append(entry.comment).Append(Environment.NewLine);
            sb.Append(key).Append('=').Append(entry.value).Append(Environment.NewLine);
        }
    }
}
