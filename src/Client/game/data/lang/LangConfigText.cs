using System.Globalization;
using Varuv.Client.Framework.Core;

namespace Varuv.Client.Game.Data;

/// <summary>Shortcuts to the texts of <see cref="LangueConfigCtrl"/>; without its instance they give the id, key or default.</summary>
public static class LangConfigText
{
    public static bool IsMultiLanguage() => FrameworkConst.IsMultiLanguage;
    public static string GetText(int id) => LangueConfigCtrl.Instance?.GetText(id) ?? id.ToString(CultureInfo.InvariantCulture);
    public static string GetText(int id, string defaultText) => LangueConfigCtrl.Instance?.GetText(id, defaultText) ?? defaultText;
    public static string GetText(string key) => LangueConfigCtrl.Instance?.GetText(key) ?? key;
    public static string GetText(string key, string defaultText) => LangueConfigCtrl.Instance?.GetText(key, defaultText) ?? defaultText;
}
