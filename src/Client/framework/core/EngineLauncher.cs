/*
 * Runs the launch as one synchronous chain that starts with Init, which FrameworkBoot calls. Init
 * sets up logging first, so the later steps can log, then calls LaunchEventSystem. That method
 * builds the event system object and itself goes on to ParseAppInfo and RunLaunchCallback, so the
 * game's entry runs before Init returns.
 */
using System.Text.Json;
using Varuv.Engine;

namespace Varuv.Client.Framework.Core;

/// <summary>Brings up logging, the log viewer, the UI event system and the app info, then runs the game's entry.</summary>
public sealed class EngineLauncher : Component
{
    static EngineLauncher() => SingletonResets.Track(typeof(EngineLauncher));
    public const string LogViewerPresetPath = "Preset/LogViewer/LogViewer";
    public const string LogViewerName = "[LogViewer]";

    /// <summary>
    /// System.Text.Json skips public fields by default; without this option, logged objects would
    /// lose them.
    /// </summary>
    static readonly JsonSerializerOptions LogJson = new() { IncludeFields = true };

    public static EngineLauncher? Instance { get; private set; }

    public Component? reporter;
    Action? launchCallback;

    public void Init(Action callback)
    {
        InitAssistSetting();
        LogUtil.LogFormat("[EngineLauncher]Awake Time:{0}", GameTime.UnscaledTime);
        Instance = this;
        // Must be stored before LaunchEventSystem, which ends by running it.
        launchCallback = callback;
        LaunchEventSystem();
    }

    public void InitAssistSetting()
    {
        LogUtil.EnableLog(AssistSetting.IsLog, static o => JsonSerializer.Serialize(o, LogJson));
        // The viewer is optional: when it is switched off or its preset is missing, the launch
        // goes on and reporter stays null.
        if (!AssistSetting.IsLogViewer) return;
        var preset = ResourcesStore.Load<EngineObject>(LogViewerPresetPath);
        if (preset == null) return;
        var viewer = EngineObject.Clone(preset);
        viewer.name = LogViewerName;
        viewer.transform.SetParent(transform, false);
        // With IsLogViewer on but IsLog off, the viewer is still built but left inactive.
        viewer.SetActive(AssistSetting.IsLog);
        reporter = viewer.GetComponent<ILogViewer>() as Component;
        if (reporter is ILogViewer lv) lv.CircleCount = AssistSetting.LogViewerCircleCount;
        LogUtil.Log("[EngineLauncher]Log viewer set up");
    }

    public void LaunchEventSystem()
    {
        var obj = new EngineObject(RootObjects.EngineEventSystemRootName);
        // Added while the object is still a root: EngineEventSystem's Awake marks it to be kept
        // alive, which has to happen before the parenting below.
        obj.AddComponent<EngineEventSystem>();
        var frame = VantorFrame.Instance;
        if (frame != null) obj.transform.SetParent(frame.transform, false);
        LogUtil.Log("[EngineLauncher]Launcher EngineEventSystem");
        ParseAppInfo();
        RunLaunchCallback();
    }

    public void ParseAppInfo()
    {
        AppInfo.LoadAppInfo();
        LogUtil.LogFormat("[EngineLauncher]ParseAppInfo Time:{0}", GameTime.UnscaledTime);
    }

    public void RunLaunchCallback()
    {
        var cb = launchCallback;
        // Cleared before the call, so a second run, even from inside the callback, does nothing.
        launchCallback = null;
        cb?.Invoke();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }
}
