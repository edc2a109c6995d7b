using System.Text.Json;
using Varuv.Engine;

namespace Varuv.Client.Framework.Platform;

/// <summary>
/// Analytics of the desktop build: one JSON object per line in "analytics.jsonl". Lines are appended whole, so a
/// crash can cost at most the last line, never the earlier ones.
/// </summary>
public sealed class DesktopAnalyticsLog
{
    public const string FileName = "analytics.jsonl";

    readonly object gate = new();
    bool folderChecked;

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
                if (!folderChecked)
                {
                    // What a player did is theirs alone: the folder and the file are the owner's only.
                    OwnerOnlyPaths.CreateDirectory(Path.GetDirectoryName(FilePath)!);
                    OwnerOnlyPaths.RestrictFile(FilePath);
                    folderChecked = true;
                }
                using var fs = new FileStream(FilePath, OwnerOnlyPaths.CreateOptions(FileMode.Append, FileAccess.Write, FileShare.Read));
                buffer.WriteTo(fs);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogUtil.LogWarning("[DesktopChannel]Analytics line not written: " + e.Message);
        }
    }
}
