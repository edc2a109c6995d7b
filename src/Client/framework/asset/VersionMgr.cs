/*
 * Keeps a copy of the installed build's name, channel, environment and version, and offers helpers
 * for split version strings. The properties hold defaults until Init calls ReadAppInfo, so readers
 * need Init to have run first.
 */
using System.Globalization;
using Varuv.Client.Framework.Core;

namespace Varuv.Client.Framework.Asset;

/// <summary>Facts about the installed build, copied once from the app info read at launch.</summary>
public sealed class VersionMgr : BaseMgr<VersionMgr>
{
    public string AppName { get; set; } = AppInfoData.DefaultAppName;
    public BuildEnv NetEnv { get; set; } = BuildEnv.LocalDebug;
    public string ChannelName { get; set; } = AppInfoData.DefaultChannelName;
    public bool IsRelease { get; set; }
    public string AppVersion { get; set; } = AppInfoData.DefaultAppVersion;
    public long BundleVersionCode { get; set; }
    public string[] VersionParts { get; set; } = AppInfoData.DefaultAppVersion.Split('.');

    public override void Init()
    {
        base.Init();
        ReadAppInfo();
    }

    public void ReadAppInfo()
    {
        AppName = AppInfoData.AppName;
        NetEnv = AppInfoData.ChannelType;
        ChannelName = AppInfoData.ChannelName;
        IsRelease = AppInfoData.IsRelease;
        AppVersion = AppInfoData.AppVersion;
        BundleVersionCode = AppInfoData.BundleVersionCode;
        // Derived from AppVersion, so it must follow that assignment; "1.4.2" becomes "1", "4",
        // "2".
        VersionParts = AppVersion.Split('.');
    }

    public static int GetMajor(string[] parts) => Part(parts, 0);
    public static int GetMinor(string[] parts) => Part(parts, 1);
    public static int GetPatch(string[] parts) => Part(parts, 2);
    public static string JoinVersion(string[] parts) => string.Join(".", parts);

    /// <summary>
    /// A missing or non-numeric part counts as 0: "1.4" has patch 0, and "1.4b" has minor 0.
    /// </summary>
    static int Part(string[] parts, int i) =>
        i < parts.Length && int.TryParse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;
}
