using System.Text.RegularExpressions;
using Varuv.Client.Framework.Core;

namespace Varuv.Client.Framework.Config;

/// <summary>Where configuration files live, and the one form a server-sent configuration name may take.</summary>
public static partial class ConfigPaths
{
    public const string LocalPrefix = "Data/Config/Local_";
    public const string ClientPrefix = "Data/Config/Client_";
    public const string FileExt = ".bytes";
    const int DefaultHashLength = 32;

    /// <summary>
    /// A configuration hash as the server sends it: hexadecimal digits only, as long as the built-in hash. Anything
    /// else could steer the file name out of its folder.
    /// </summary>
    public static bool IsValidConfigHash(string? hash)
    {
        if (string.IsNullOrEmpty(hash)) return false;
        var length = string.IsNullOrEmpty(FrameworkConst.ConfigInternalVersion) ? DefaultHashLength : FrameworkConst.ConfigInternalVersion.Length;
        return hash.Length == length && HexDigits().IsMatch(hash);
    }

    /// <summary>"W" followed by a valid hash.</summary>
    public static bool IsValidConfigName(string? name) =>
        name != null && name.StartsWith(PathConst.WssConfigPrefix, StringComparison.Ordinal) && IsValidConfigHash(name[PathConst.WssConfigPrefix.Length..]);

    [GeneratedRegex("^[0-9A-Fa-f]+$")]
    private static partial Regex HexDigits();
}
