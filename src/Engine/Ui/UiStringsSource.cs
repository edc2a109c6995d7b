using System.Xml;
using System.Xml.Linq;

namespace Varuv.Engine.Ui;

/// <summary>
/// Translated texts for package text fields, keyed by the owning item id and the element id:
/// &lt;resources&gt;&lt;string name="itemId-elementId"&gt;text&lt;/string&gt;...&lt;/resources&gt;.
/// </summary>
public sealed class UiStringsSource
{
    readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);

    public int count => strings.Count;

    /// <summary>Reads the strings file; malformed text logs and gives an empty source.</summary>
    public static UiStringsSource Parse(string xml)
    {
        var s = new UiStringsSource();
        try
        {
            var doc = XDocument.Parse(xml, LoadOptions.None);
            foreach (var e in doc.Root?.Elements("string") ?? Enumerable.Empty<XElement>())
            {
                var key = (string?)e.Attribute("name");
                if (!string.IsNullOrEmpty(key)) s.strings[key] = e.Value;
            }
        }
        catch (XmlException e)
        {
            EngineLog.Error($"[UiStringsSource]Cannot read the strings file: {e.Message}");
        }
        return s;
    }

    public void Set(string itemId, string elementId, string text) => strings[itemId + "-" + elementId] = text;

    public string? Get(string itemId, string elementId) => strings.TryGetValue(itemId + "-" + elementId, out var t) ? t : null;

    public string? Get(string key) => strings.TryGetValue(key, out var t) ? t : null;
}
