#if DEBUG
using Varuv.Engine;
using Varuv.Client.Framework.Core;

namespace Varuv.Client.Tools;

/// <summary>The engine has one quality level; its grid shows it chosen and choosing it changes nothing.</summary>
public sealed class QualityInformationWindow : ScrollableDebuggerWindow
{
    static QualityInformationWindow() => SingletonResets.Track(typeof(QualityInformationWindow));
    const string NA = InformationText.Unavailable;
    static readonly string[] Levels = ["Default"];

    bool m_ApplyExpensiveChanges;

    public int CurrentLevel { get; private set; }

    /// <summary>A choice from the grid; the level already current changes nothing.</summary>
    public bool ChooseLevel(int level)
    {
        if (level == CurrentLevel || level < 0 || level >= Levels.Length) return false;
        CurrentLevel = level;
        return true;
    }

    protected override void OnDrawScrollableWindow()
    {
        DebugGui.Label("<b>Quality Level</b>");
        DebugGui.BeginBox();
        DrawItem("Current Quality Level", Levels[CurrentLevel]);
        m_ApplyExpensiveChanges = DebugGui.Toggle(m_ApplyExpensiveChanges, "Apply expensive changes on quality level change.");
        ChooseLevel(DebugGui.SelectionGrid(CurrentLevel, Levels, 3));
        DebugGui.EndBox();

        DebugGui.Label("<b>Rendering Information</b>");
        DebugGui.BeginBox();
        foreach (var row in Rendering) DrawItem(row, NA);
        DebugGui.EndBox();

        DebugGui.Label("<b>Shadows Information</b>");
        DebugGui.BeginBox();
        foreach (var row in Shadows) DrawItem(row, NA);
        DebugGui.EndBox();

        DebugGui.Label("<b>Other Information</b>");
        DebugGui.BeginBox();
        DrawItem("Skin Weights", NA);
        DrawItem("VSync Count", GameTime.VSyncCount);
        DrawItem("LOD Bias", NA);
        DrawItem("Maximum LOD Level", NA);
        DrawItem("Particle Raycast Budget", NA);
        DrawItem("Async Upload Time Slice", NA);
        DrawItem("Async Upload Buffer Size", NA);
        DrawItem("Async Upload Persistent Buffer", NA);
        DebugGui.EndBox();
    }

    static readonly string[] Rendering =
    [
        "Active Color Space", "Desired Color Space", "Max Queued Frames", "Pixel Light Count", "Master Texture Limit",
        "Anisotropic Filtering", "Anti Aliasing", "Soft Particles", "Soft Vegetation", "Realtime Reflection Probes",
        "Billboards Face Camera Position", "Resolution Scaling Fixed DPI Factor", "Texture Streaming Enabled",
        "Texture Streaming Add All Cameras", "Texture Streaming Memory Budget", "Texture Streaming Renderers Per Frame",
        "Texture Streaming Max Level Reduction", "Texture Streaming Max File IO Requests",
    ];

    static readonly string[] Shadows =
    [
        "Shadowmask Mode", "Shadow Quality", "Shadow Resolution", "Shadow Projection", "Shadow Distance",
        "Shadow Near Plane Offset", "Shadow Cascades", "Shadow Cascade 2 Split", "Shadow Cascade 4 Split",
    ];
}
#endif
