namespace Varuv.Client.Framework.Core;

/// <summary>Switches the launcher reads before anything else starts.</summary>
public static class AssistSetting
{
    static AssistSetting() => SingletonResets.Track(typeof(AssistSetting));
    public static bool IsLog = true;
    /// <summary>The log viewer is a developer tool: Release builds have none.</summary>
    public static bool IsLogViewer = FrameworkConst.IsDebugBuild;
    /// <summary>Circles to draw on screen to open the log viewer.</summary>
    public static int LogViewerCircleCount = 10;
}
