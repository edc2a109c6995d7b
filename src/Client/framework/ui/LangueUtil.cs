/*
 * Matches the channel's language against a list of codes, going from the most specific form to the
 * general fallback. PickLanguage drives the search and FindLanguage tests one candidate, in its
 * plain form and then with an "@" in front.
 */
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Platform;

namespace Varuv.Client.Framework.UI;

/// <summary>Picks a listed language code from the device language.</summary>
public static class LangueUtil
{
    /// <summary>A device without a language (or without a channel yet) is taken as English.</summary>
    public const string MissingLanguage = "en";

    static string DeviceLang => string.IsNullOrEmpty(Channel.Current?.lang) ? MissingLanguage : Channel.Current!.lang!;

    public static string GetSystemLanguage()
    {
        // Only an underscore splits: "pt_BR" gives "pt", while "pt-BR" comes back whole.
        var parts = DeviceLang.Split('_');
        return parts.Length > 1 ? parts[0] : DeviceLang;
    }

    public static string PickLanguage(IList<string> codes)
    {
        var lang = DeviceLang;
        if (FindLanguage(lang, codes) is { } hit) return hit;
        var parts = lang.Split('_');
        // With three parts or more, the first two are tried: "zh_Hans_CN" looks for "zh_Hans".
        if (parts.Length > 2 && FindLanguage(parts[0] + "_" + parts[1], codes) is { } two) return two;
        var code = Channel.Current?.LanguageCode;
        if (FindLanguage(string.IsNullOrEmpty(code) ? MissingLanguage : code, codes) is { } one) return one;
        // The framework language is returned even when the list lacks it, so callers may get an
        // unlisted code.
        return FindLanguage(FrameworkLink.Language, codes) ?? FrameworkLink.Language;
    }

    public static string? FindLanguage(string text, IList<string> codes)
    {
        var code = text.Replace('-', '_');
        if (codes.Contains(code))
        {
            LogUtil.LogFormat("[LangueUtil]GetLangue Success: {0}", code);
            return code;
        }
        var marked = "@" + code;
        if (codes.Contains(marked))
        {
            LogUtil.LogFormat("[LangueUtil]GetLangue Success: {0}", marked);
            return marked;
        }
        LogUtil.LogFormat("[LangueUtil]GetLangue Failed: {0}", code);
        return null;
    }
}
