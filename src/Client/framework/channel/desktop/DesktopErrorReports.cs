using System.Globalization;
using System.Text;
using Varuv.Engine;

namespace Varuv.Client.Framework.Platform;

/// <summary>
/// The desktop's stand-in for the crash-report service: every reported error appended, with its time, to
/// "reported-errors.log" in the user data folder. Reports come from any thread; one lock keeps each whole.
/// </summary>
public sealed class DesktopErrorReports(string folder)
{
    public const string FileName = "reported-errors.log";

    readonly object gate = new();
    bool failed;

    public string FilePath { get; } = Path.Combine(folder, FileName);

    public void Append(string report)
    {
        var entry = "[" + DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture) + "] " + report + "\n";
        try
        {
            lock (gate)
            {
                OwnerOnlyPaths.CreateDirectory(Path.GetDirectoryName(FilePath)!);
                using var fs = new FileStream(FilePath, OwnerOnlyPaths.CreateOptions(FileMode.Append, FileAccess.Write, FileShare.Read));
                fs.Write(Encoding.UTF8.GetBytes(entry));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Said once: a warning is not reported again, but a folder that stays unwritable should not fill the log.
            if (failed) return;
            failed = true;
            LogUtil.LogWarning("[DesktopChannel]Error report not written: " + e.Message);
        }
    }
}
