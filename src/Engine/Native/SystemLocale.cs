using System.Globalization;

namespace Varuv.Engine;

/// <summary>The user's locale as language_REGION ("en_US"), from the locale variables or the process culture.</summary>
public static class SystemLocale
{
    /// <summary>Tests may pin the answer; null asks the machine.</summary>
    public static string? Override { get; set; }

    public static string Current()
    {
        if (Override != null) return Override;
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var parsed = Parse(Environment.GetEnvironmentVariable(name));
            if (parsed != null) return parsed;
        }
        var culture = CultureInfo.CurrentUICulture.Name;
        return string.IsNullOrEmpty(culture) ? "en" : culture.Replace('-', '_');
    }

    /// <summary>"en_US.UTF-8" or "de_DE@euro" give "en_US" and "de_DE"; "C", "POSIX" and empty give null.</summary>
    public static string? Parse(string? value)
    {
        if (string.IsNullOrWhiteSpace(value)) return null;
        var v = value.Trim();
        var cut = v.IndexOfAny(['.', '@']);
        if (cut >= 0) v = v[..cut];
        if (v.Length == 0 || v == "C" || v == "POSIX") return null;
        return v;
    }
}
