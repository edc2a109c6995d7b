using System.Globalization;
using Varuv.Client.Framework.Core;

namespace Varuv.Client.Game.Data;

/// <summary>Shortcuts to the texts of <see cref="LangueGameCtrl"/>; without its instance they give the id, key or default.</summary>
public static class LangGameText
{
    public static bool IsMultiLanguage() => FrameworkConst.IsMultiLanguage;
    public static string GetText(int id) => LangueGameCtrl.Instance?.GetText(id) ?? id.ToString(CultureInfo.InvariantCulture);
    public static string GetText(int id, string defaultText) => LangueGameCtrl.Instance?.GetText(id, defaultText) ?? defaultText;
    public static string GetText(string key) => LangueGameCtrl.Instance?.GetText(key) ?? key;
    public static string GetText(string key, string defaultText) => LangueGameCtrl.Instance?.GetText(key, defaultText) ?? defaultText;
}
