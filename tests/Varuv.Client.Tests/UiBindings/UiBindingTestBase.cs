/*
 * Sets up a fresh engine for each UI binding test and tears it down afterwards, since xUnit
 * constructs the class anew per test case and then calls Dispose. The engine, its log sink and the
 * loaded packages are reached through static members, so the constructor and Dispose must stay
 * mirror images. Derived tests load packages by name and can read the captured log through
 * Problems.
 */
using Varuv.Client.Framework.Core;
using Varuv.Engine;
using Varuv.Engine.Ui;

namespace Varuv.Client.Tests.UiBindings;

/// <summary>A clean engine whose resources store is the repository's assets folder, with a UI root, headless drawing and a captured log.</summary>
public abstract class UiBindingTestBase : IDisposable
{
    readonly Action<LogLevel, string> previousSink;
    readonly string dataDir = Path.Combine(Path.GetTempPath(), "varuv-uibind-" + Guid.NewGuid().ToString("N"));

    protected UiBindingTestBase()
    {
        Directory.CreateDirectory(dataDir);
        // The sink is replaced before Initialize so that lines logged during start-up are captured
        // too. SetSink hands back the previous sink, which Dispose puts back.
        previousSink = EngineLog.SetSink((level, line) => { lock (Log) Log.Add((level, line)); });
        EngineLog.Enabled = true;
        // A manual clock and a fixed seed keep time and random values the same from run to run.
        EngineRuntime.Initialize(new EngineSettings { Clock = new ManualClock(), DataPath = dataDir, AssetsPath = AssetsDir, RandomSeed = 7 });
        FrameworkReset.ResetAll();
        EngineRuntime.DrawContext = Draw;
        UiRoot.Create();
    }

    public static string RepoRoot { get; } = FindRepoRoot();
    protected static string AssetsDir => Path.Combine(RepoRoot, "assets");
    protected static string UiDir => Path.Combine(AssetsDir, "UI");
    protected HeadlessDrawContext Draw { get; } = new();
    protected List<(LogLevel level, string line)> Log { get; } = new();
    protected IEnumerable<string> Problems => Log.Where(l => l.level is LogLevel.Warning or LogLevel.Error).Select(l => l.line);

    /// <summary>Every package folder under assets/UI, by name.</summary>
    protected static IEnumerable<string> PackageNames =>
        Directory.GetDirectories(UiDir).Select(Path.GetFileName).Where(n => File.Exists(Path.Combine(UiDir, n!, n + ".json"))).Order(StringComparer.Ordinal)!;

    protected static UiPackage Load(string name) => UiPackage.AddPackage("UI/" + name) ?? throw new InvalidOperationException(name + " did not load");

    protected static void LoadAll()
    {
        foreach (var n in PackageNames) Load(n);
    }

    static string FindRepoRoot()
    {
        // Walks up from the test binaries until a folder holds the solution file. GetDirectoryName
        // returns null above the drive root, which ends the loop and leads to the exception.
        var dir = AppContext.BaseDirectory;
        while (dir != null && !File.Exists(Path.Combine(dir, "Varuv.sln"))) dir = Path.GetDirectoryName(dir);
        return dir ?? throw new InvalidOperationException("repository root not found above " + AppContext.BaseDirectory);
    }

    public void Dispose()
    {
        FrameworkReset.ResetAll();
        EngineRuntime.Shutdown();
        // Restored after Shutdown, so lines logged while closing still go to this test's log.
        EngineLog.SetSink(previousSink);
        // A temp folder that is locked or protected is left behind rather than failing a finished
        // test.
        try { Directory.Delete(dataDir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        GC.SuppressFinalize(this);
    }
}
