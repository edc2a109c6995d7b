#if DEBUG
using System.Diagnostics;
using Varuv.Engine;
using Varuv.Client.Framework.Core;

namespace Varuv.Client.Tools;

/// <summary>
/// One line near the bottom-left corner: frames per second and memory, rebuilt once a second of game time;
/// it turns red once an error or exception is logged.
/// </summary>
public sealed class AssistAppProfilerMB : Component, IImmediateGui
{
    static AssistAppProfilerMB() => SingletonResets.Track(typeof(AssistAppProfilerMB));
    public static float offsetX = 50;
    public static float offsetY = 10;
    static int? fontSize;

    public bool allowDebugging = true;
    public float interval = 1f;
    float elapsed;
    volatile bool sawError;
    bool subscribed;

    /// <summary>The framework's height scale times 20, taken once.</summary>
    public static int FontSize => fontSize ??= FontSizeFor(Screen.height, DebugGui.DesignHeight * Screen.width / DebugGui.DesignWidth);

    public static int FontSizeFor(float screenHeight, float designHeight) => (int)(screenHeight / designHeight * 20f);

    public string? Text { get; private set; }
    public Color TextColor => sawError ? Color.red : Color.green;
    public bool IsGuiActive => isActiveAndEnabled;

    /// <summary>Bytes as whole megabytes with the remainder dropped: 150 × 1048576 gives 150M.</summary>
    public static string FormatMegabytes(long bytes) => (bytes / 1048576L).ToString() + "M";

    protected override void Start()
    {
        if (allowDebugging && !subscribed)
        {
            EngineLog.MessageReceivedThreaded += OnLog;
            subscribed = true;
        }
    }

    protected override void OnEnable() => ImmediateGui.Add(this);
    protected override void OnDisable() => ImmediateGui.Remove(this);

    protected override void OnDestroy()
    {
        ImmediateGui.Remove(this);
        if (subscribed) EngineLog.MessageReceivedThreaded -= OnLog;
    }

    // Any thread: it only records that an error was seen.
    void OnLog(LogLevel level, string message, string stackTrace)
    {
        if (Enabled && level is LogLevel.Error or LogLevel.Exception) sawError = true;
    }

    protected override void Update()
    {
        elapsed += GameTime.DeltaTime;
        if (elapsed < interval) return;
        elapsed = 0;
        var gc = GC.GetGCMemoryInfo();
        using var process = Process.GetCurrentProcess();
        var fps = GameTime.SmoothDeltaTime > 0 ? 1f / GameTime.SmoothDeltaTime : 0f;
        Text = "FPS:" + fps.ToString("0") + " 总内存" + FormatMegabytes(process.WorkingSet64) + "-占用" + FormatMegabytes(process.PrivateMemorySize64)
            + " 堆内存" + FormatMegabytes(gc.HeapSizeBytes) + "-占用" + FormatMegabytes(GC.GetTotalMemory(false));
    }

    public void OnGUI()
    {
        if (Text == null) return;
        var kept = DebugGui.Scale;
        // Screen pixels: this overlay is placed by the screen, not by the design.
        DebugGui.Scale = DebugGui.DesignWidth / Math.Max(1, Screen.width);
        var y = Screen.height - (offsetY + FontSize);
        DebugGui.BeginWindow("assist-profiler", "", new Rect(offsetX, y, Screen.width, 100), fitContent: true, titleBar: false);
        var c = TextColor;
        DebugGui.Label(StringFormatter.Format("<color=#{0}>{1}</color>", Color32.FromColor(c).Hex, Text));
        DebugGui.EndWindow();
        DebugGui.Scale = kept;
    }
}
#endif
