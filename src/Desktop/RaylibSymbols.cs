using System.Globalization;
using System.Runtime.InteropServices;
using Raylib_cs;
using Varuv.Engine;

namespace Varuv.Desktop;

/// <summary>
/// Functions of the window library that raylib links in without exporting them, found through the loaded file's
/// symbol table: an exported function's address, less its value in the file, is where the file was loaded. A second
/// export must agree, so a file that differs from the one loaded is never trusted. Linux only; elsewhere, or with a
/// stripped library, nothing is found.
/// </summary>
internal static class RaylibSymbols
{
    public const string MouseButtonSetter = "glfwSetMouseButtonCallback";
    public const string Init = "glfwInit";
    public const string GetError = "glfwGetError";

    const string Anchor = "GetWindowHandle";
    const string Check = "InitWindow";
    static readonly string[] Wanted = [Anchor, Check, MouseButtonSetter, Init, GetError];

    static Dictionary<string, IntPtr>? found;

    /// <summary>The function's address, or zero when it cannot be found here.</summary>
    public static IntPtr Find(string name) => (found ??= Load()).GetValueOrDefault(name);

    static Dictionary<string, IntPtr> Load()
    {
        var result = new Dictionary<string, IntPtr>(StringComparer.Ordinal);
        if (!OperatingSystem.IsLinux()) return result;
        // Never freed: the addresses found must stay valid, and raylib's calls use the same loaded library.
        if (!NativeLibrary.TryLoad(Raylib.NativeLibName, typeof(Raylib).Assembly, null, out var lib)) return result;
        try
        {
            if (!NativeLibrary.TryGetExport(lib, Anchor, out var anchor) || !NativeLibrary.TryGetExport(lib, Check, out var check)) return result;
            if (LoadedFrom(anchor) is not { } path) return result;
            var values = ElfSymbols.Find(path, Wanted);
            if (!values.TryGetValue(Anchor, out var anchorValue) || !values.TryGetValue(Check, out var checkValue)) return result;
            var loadedAt = (ulong)anchor - anchorValue;
            if ((ulong)check - checkValue != loadedAt) return result;
            foreach (var (name, value) in values) result[name] = (IntPtr)(long)(loadedAt + value);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            EngineLog.Info("[RaylibSymbols]The window library's symbols cannot be read: " + e.Message);
        }
        return result;
    }

    /// <summary>The file mapped at <paramref name="address"/> in this process.</summary>
    static string? LoadedFrom(IntPtr address)
    {
        var a = (ulong)address;
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            // start-end perms offset dev inode path
            var dash = line.IndexOf('-');
            var space = line.IndexOf(' ');
            if (dash <= 0 || space <= dash) continue;
            if (!ulong.TryParse(line.AsSpan(0, dash), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var start)
                || !ulong.TryParse(line.AsSpan(dash + 1, space - dash - 1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var end)) continue;
            if (a < start || a >= end) continue;
            var slash = line.IndexOf('/');
            return slash < 0 ? null : line[slash..];
        }
        return null;
    }
}
