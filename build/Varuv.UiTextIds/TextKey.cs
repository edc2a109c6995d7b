namespace Varuv.UiTextIds;

/// <summary>
/// A UI text key: package id (8 characters), item id, "-", element id, and for some texts a further part
/// ("-prompt", "-texts_N", "-texts_def").
/// </summary>
public sealed record TextKey(string Key, string PackageId, string ItemId, string ElementId, string? Part)
{
    public const int PackageIdLength = 8;

    /// <summary>The key without its further part: the text of the element itself.</summary>
    public string ElementKey => PackageId + ItemId + "-" + ElementId;

    public static TextKey? Parse(string key)
    {
        if (key.Length <= PackageIdLength) return null;
        var parts = key[PackageIdLength..].Split('-', 3);
        if (parts.Length < 2 || parts[0].Length == 0 || parts[1].Length == 0) return null;
        var part = parts.Length == 3 ? parts[2] : null;
        if (part is not (null or "prompt") && !part.StartsWith("texts_", StringComparison.Ordinal)) return null;
        return new TextKey(key, key[..PackageIdLength], parts[0], parts[1], part);
    }
}
