using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Varuv.Client.Framework.Platform;

/// <summary>The desktop channel's settings; the desktop build reads them from its settings file.</summary>
public sealed class DesktopChannelSettings
{
    /// <summary>Countdown of the rewarded-video overlay; 0 finishes it on the next frame (tests).</summary>
    public float VideoAdSeconds { get; set; } = 3f;
    public float InterstitialSeconds { get; set; } = 2f;
    /// <summary>How long an interstitial takes to load, at start and after each one shown.</summary>
    public float InterstitialLoadSeconds { get; set; } = 1f;

    /// <summary>What the desktop store of Debug builds sells; the local server's goods name the same products.</summary>
    public List<DesktopStoreProduct> StoreProducts { get; set; } = DesktopStoreProduct.Defaults();

    /// <summary>Overrides the build configuration's answers of <c>debug</c> and <c>buildType</c>.</summary>
    public bool? Debug { get; set; }
    [JsonConverter(typeof(JsonStringEnumConverter<BuildType>))]
    public BuildType? BuildType { get; set; }

    /// <summary>Where analytics and the host key live; empty means the engine's user data folder.</summary>
    public string? DataFolder { get; set; }

    /// <summary>
    /// The full path of that folder, <paramref name="userData"/> standing for the user data folder. The channel and
    /// whoever starts the local server both ask here, so the server checks the key the channel signs with.
    /// </summary>
    public string DataFolderOr(string userData) => Path.GetFullPath(string.IsNullOrEmpty(DataFolder) ? userData : DataFolder);

    /// <summary>The store page of a package; {0} receives the escaped package id.</summary>
    public string StoreUrlFormat { get; set; } = "https://www.example.com/varuv/store?id={0}";

    static readonly JsonSerializerOptions Json = new() { PropertyNameCaseInsensitive = true, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>Reads the settings file; a missing or broken file gives the defaults, with a log line for the broken one.</summary>
    public static DesktopChannelSettings Load(string path)
    {
        if (!File.Exists(path)) return new DesktopChannelSettings();
        try
        {
            return JsonSerializer.Deserialize<DesktopChannelSettings>(File.ReadAllText(path), Json) ?? new DesktopChannelSettings();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            LogUtil.LogWarning("[DesktopChannel]Settings file " + path + " unreadable, using defaults: " + e.Message);
            return new DesktopChannelSettings();
        }
    }
}
