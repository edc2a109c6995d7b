namespace Varuv.Client.Framework.Data;

/// <summary>A named group of entries, in order of creation; "" is the unnamed section.</summary>
public class IniSection
{
    public readonly string name;
    public readonly OrderedDictionary<string, IniEntry> entries = new();

    public IniSection(string? name = null) => this.name = name ?? "";

    public void SetEntry(string key, string? value, string? comment)
    {
        if (entries.TryGetValue(key, out var entry)) entry.Set(value, comment);
        else entries.Add(key, new IniEntry(value, comment));
    }

    public IniEntry? GetEntry(string key) => entries.GetValueOrDefault(key);

    public void RemoveEntry(string key) => entries.Remove(key);
}
