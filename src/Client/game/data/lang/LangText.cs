using System.Globalization;
using Varuv.Client.Framework.Core;

namespace Varuv.Client.Game.Data;

/// <summary>Shortcuts to the texts of <see cref="LangueCtrl"/>; without its instance they give the id, key or default.</summary>
public static class LangText
{
    public static bool IsMultiLanguage() => FrameworkConst.IsMultiLanguage;
    public static string GetText(int id) => LangueCtrl.Instance?.GetText(id) ?? id.ToString(CultureInfo.InvariantCulture);
    public static string GetText(int id, string defaultText) => LangueCtrl.Instance?.GetText(id, defaultText) ?? defaultText;
    public static string GetText(string key) => LangueCtrl.Instance?.GetText(key) ?? key;
    public static string GetText(string key, string defaultText) => LangueCtrl.Instance?.GetText(key, defaultText) ?? defaultText;

    /// <summary>The current language's form of a format text (the English one without the table), filled in.</summary>
    public static string Format(string key, string defaultFormat, params object?[] args) =>
        string.Format(CultureInfo.InvariantCulture, GetText(key, defaultFormat), args);

    /// <summary>A text column of a table row in the current language, keyed by the table's name and the row's id.</summary>
    public static string TableText(string table, int id, string english) =>
        GetText(table + "_" + id.ToString(CultureInfo.InvariantCulture), english);

    /// <summary>A room's name in the current language; a name the table lacks shows as written.</summary>
    public static string RoomName(string? name) =>
        string.IsNullOrEmpty(name) ? "" : GetText(GameTextKey.roomNamePrefix + name, name);
}
