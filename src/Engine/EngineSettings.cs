namespace Varuv.Engine;

/// <summary>What the host tells the engine at start-up.</summary>
public sealed class EngineSettings
{
    /// <summary>Real-time source; a <see cref="ManualClock"/> in tests.</summary>
    public IClock Clock { get; init; } = new StopwatchClock();
    /// <summary>The per-user folder for stored preferences and files the game writes.</summary>
    public string DataPath { get; init; } = DefaultDataPath();
    /// <summary>The folder of the resources store (assets/).</summary>
    public string AssetsPath { get; init; } = DefaultAssetsPath();
    public int ScreenWidth { get; init; } = 720;
    public int ScreenHeight { get; init; } = 1280;
    public RuntimePlatform Platform { get; init; } = EngineApp.CurrentDesktopPlatform();
    public int? RandomSeed { get; init; }
    /// <summary>Seconds the engine's clocks already show at start, as if it had run that long (tests of long uptimes).</summary>
    public double StartUptime { get; init; }

    public static string DefaultDataPath() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify), "Varuv");

    /// <summary>assets/ beside the executable, else the nearest assets/ above the working folder (running from the source tree).</summary>
    public static string DefaultAssetsPath()
    {
        var beside = Path.Combine(AppContext.BaseDirectory, "assets");
        if (Directory.Exists(beside)) return beside;
        for (var d = new DirectoryInfo(Directory.GetCurrentDirectory()); d != null; d = d.Parent)
        {
            var candidate = Path.Combine(d.FullName, "assets");
            if (Directory.Exists(candidate)) return candidate;
        }
        return beside;
    }
}
