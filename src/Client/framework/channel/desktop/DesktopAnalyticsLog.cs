using System.Text.Json;

namespace Varuv.Client.Framework.Platform;

/// <summary>
/// Analytics of the desktop build: one JSON object per line in "analytics.jsonl". Lines are appended whole, so a
/// crash can cost at most the last line, never the earlier ones.
/// </summary>
public sealed class DesktopAnalyticsLog
{
    public const string FileName = "analytics.jsonl";

    readonly object gate = new();

    public DesktopAnalyticsLog(string folder) => FilePath = Path.Combine(folder, FileName);

    public string FilePath { get; }

    public void Write(string eventName, params (string key, object? value)[] fields)
    {
        var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("time", DateTimeOffset.UtcNow.ToString("O"));
            w.WriteString("event", eventName);
            foreach (var (key, value) in fields)
            {
                w.WritePropertyName(key);
                JsonSerializer.Serialize(w, value, value?.GetType() ?? typeof(object));
            }
            w.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        try
        {
            lock (gate)
            {
                Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
                using var fs = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read);
                buffer.WriteTo(fs);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogUtil.LogWarning("[DesktopChannel]Analytics line not written: " + e.Message);
        }
    }
}
