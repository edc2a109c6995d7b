/*
 * Gives tests absolute paths into the source tree; the root is searched for once, when the type is
 * initialised.
 */
namespace Varuv.Client.Tests.Game.Data;

/// <summary>Folders of the checked-out repository, found from the test binaries upwards.</summary>
public static class RepoPaths
{
    public static string Root { get; } = FindRoot();
    public static string Assets => Path.Combine(Root, "assets");
    public static string ConfigSources => Path.Combine(Root, "data", "config");

    static string FindRoot()
    {
        // The nearest ancestor holding Varuv.sln wins. If none does, callers see the exception
        // wrapped in a TypeInitializationException.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Varuv.sln"))) return dir.FullName;
        throw new DirectoryNotFoundException("Varuv.sln not found above " + AppContext.BaseDirectory);
    }
}
