#if DEBUG
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Varuv.Engine;

namespace Varuv.Client.Tools;

/// <summary>
/// Counts down five seconds, captures five seconds of frames, shows where the file went for ten seconds, then
/// removes itself. Waits are in game time.
/// </summary>
[SuppressMessage("Design", "CA1001", Justification = "A component ends when it is destroyed: OnDestroy closes the capture file.")]
public sealed class ProfilerCountdown : Component, IImmediateGui
{
    float clock;
    StreamWriter? writer;
    string? file;

    public string Text { get; private set; } = "";
    public bool IsGuiActive => isActiveAndEnabled;

    protected override void OnEnable() => ImmediateGui.Add(this);
    protected override void OnDisable() => ImmediateGui.Remove(this);

    protected override void OnDestroy()
    {
        ImmediateGui.Remove(this);
        StopLogging();
    }

    protected override void Update()
    {
        clock += GameTime.DeltaTime;
        if (clock < 5f)
        {
            Text = StringFormatter.Format("<color=blue>{0}s后开始保存Profiler日志</color>", 5 - (int)clock);
            return;
        }
        if (clock < 10f)
        {
            if (file == null) StartLogging();
            Text = StringFormatter.Format("<color=red>{0}s后结束保存Profiler日志</color>", 10 - (int)clock);
            writer?.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{GameTime.FrameCount}\t{GameTime.UnscaledDeltaTime * 1000f:F2} ms\t{GC.GetTotalMemory(false)} B"));
            return;
        }
        if (writer != null)
        {
            StopLogging();
            Text = StringFormatter.Format("保存完毕:{0}", file);
        }
        if (clock >= 20f) Destroy(this);
    }

    void StartLogging()
    {
        file = ProfilerOfflineDostorer.FileFor(DateTime.Now);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            writer = new StreamWriter(file, false);
            writer.WriteLine("frame\tframe time\tmanaged heap");
            ProfilerOfflineDostorer.LogFile = file;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogUtil.LogErrorFormat("[ProfilerOfflineDostorer]Capture file {0} not opened: {1}", file, e.Message);
        }
    }

    void StopLogging()
    {
        writer?.Dispose();
        writer = null;
        ProfilerOfflineDostorer.LogFile = null;
    }

    public void OnGUI()
    {
        var kept = DebugGui.Scale;
        DebugGui.Scale = 1f;
        DebugGui.BeginWindow("profiler-countdown", "", new Rect(10, 300, 600, 80), fitContent: true, titleBar: false);
        DebugGui.Label("<size=50>" + Text + "</size>");
        DebugGui.EndWindow();
        DebugGui.Scale = kept;
    }
}
#endif
