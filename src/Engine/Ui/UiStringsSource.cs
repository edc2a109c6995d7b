using System.Xml;
using System.Xml.Linq;

namespace Varuv.Engine.Ui;

/// <summary>
/// Translated texts for package text fields, keyed by the package id, the owning item id, "-" and the element id
/// (<see cref="Key"/>); an input's prompt adds "-prompt", a text gear's page values "-texts_" and their position or "def":
/// &lt;resources&gt;&lt;string name="packageIditemId-elementId"&gt;text&lt;/string&gt;...&lt;/resources&gt;.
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

    /// <summary>The key of an element's text: package id + item id + "-" + element id.</summary>
    public static string Key(string packageId, string itemId, string elementId) => packageId + itemId + "-" + elementId;

    public void Set(string key, string text) => strings[key] = text;

    public string? Get(string key) => strings.TryGetValue(key, out var t) ? t : null;
}
