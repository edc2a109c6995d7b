using System.Globalization;

namespace Varuv.Engine;

/// <summary>
/// Keeps a damaged or foreign file beside its place under a name of its own ("name.label-time", then "-2",
/// "-3" ... when taken), so that one set-aside copy never replaces another.
/// </summary>
public static class FileSetAside
{
    const int MaxTries = 1000;

    /// <summary>Moves the file aside; the new path, or null when it could not be moved.</summary>
    public static string? Move(string path, string label) => Place(path, label, static (from, to) => File.Move(from, to, overwrite: false));

    /// <summary>Copies the file aside and leaves it in place; the copy's path, or null when it could not be made.</summary>
    public static string? Copy(string path, string label) => Place(path, label, static (from, to) => File.Copy(from, to, overwrite: false));

    /// <summary>The first "<paramref name="stem"/>.label-time[-n]" for which <paramref name="taken"/> is false.</summary>
    public static string UniqueName(string stem, string label, Func<string, bool> taken)
    {
        var first = stem + "." + label + "-" + DateTime.UtcNow.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        var name = first;
        for (var n = 2; taken(name); n++) name = first + "-" + n.ToString(CultureInfo.InvariantCulture);
        return name;
    }

    static string? Place(string path, string label, Action<string, string> put)
    {
        for (var i = 0; i < MaxTries; i++)
        {
            var target = UniqueName(path, label, File.Exists);
            try
            {
                put(path, target);
                return target;
            }
            catch (IOException) when (File.Exists(target) && File.Exists(path))
            {
                // Taken between the look and the move: try the next name.
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                EngineLog.Error($"[FileSetAside]Could not set {path} aside: {e.Message}");
                return null;
            }
        }
        return null;
    }
}
