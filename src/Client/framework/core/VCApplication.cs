/*
 * Runs the application from start to quit and turns engine callbacks into messages for the rest of
 * the client. Enable builds the singleton root that component singletons are hung under, and
 * DisposeAll takes down UI, modules and managers. Restart chains the two in a routine on this
 * component: clear the scene, dispose, drop the old root, then call Enable again. Init is not
 * repeated on a restart.
 */
using System.Collections;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Time;
using Varuv.Engine;
using Varuv.Engine.Tween;

namespace Varuv.Client.Framework.Core;

/// <summary>
/// The one application component; the game derives its own and overrides <see cref="Init"/> and
/// <see cref="Enable"/>, calling the base. It owns the run: the singleton root, the managers and modules, the
/// engine's pause, focus and quit callbacks as messages, and the restart in place.
/// </summary>
public class VCApplication : Component
{
    static VCApplication() => SingletonResets.Track(typeof(VCApplication));
    /// <summary>
    /// Matched against the name of an object's topmost ancestor, so renaming one of these roots at
    /// run time exposes everything below it to the restart.
    /// </summary>
    static readonly HashSet<string> PersistentRootNames =
    [
        RootObjects.LauncherRootName,
        RootObjects.EngineEventSystemRootName,
        RootObjects.ApplicationRootName,
        RootObjects.EngineSingletonRootName,
        RootObjects.TweenRootName,
        RootObjects.InvokerRootName,
    ];

    /// <summary>Set when the app quits; never cleared.</summary>
    public static bool IsAppQuit { get; internal set; }

    /// <summary>
    /// Stays true once a restart has been requested, so it tells that the app has restarted, not
    /// that a restart is in progress.
    /// </summary>
    public bool IsRestart { get; private set; }
    public int RestartCount { get; private set; }
    public bool IsAppFocus { get; private set; }
    public bool IsAppPause { get; private set; }
    /// <summary>
    /// Server time in milliseconds at the last loss of focus; 0 until the first one.
    /// </summary>
    public long LastFocusFlaseTime { get; private set; }

    public virtual void Init()
    {
        LogUtil.Log("[Application]Init " + AppConfig.AppName);
        IsAppFocus = true;
        AppHook.RunAppHook();
    }

    /// <summary>
    /// Called again at the end of each restart, so an override must be able to run more than once.
    /// </summary>
    public virtual void Enable()
    {
        LogUtil.Log("[Application]Enable " + AppConfig.AppName);
        CreateSingletonRoot();
    }

    public virtual void Restart()
    {
        LogUtil.Log("[Application]Restart");
        IsRestart = true;
        RestartCount++;
        StartRoutine(RestartRoutine());
    }

    public virtual void Quit() => EngineApp.Quit();

    public virtual void OnClickAppHome()
    {
        AppDispatcher.Instance.Dispatch(AppMsg.ClickAppHome, null);
        LogUtil.Log("[Application]OnClickAppHome");
    }

    public virtual void OnClickAppEscape()
    {
        AppDispatcher.Instance.Dispatch(AppMsg.ClickAppEscape, null);
        LogUtil.Log("[Application]OnClickAppEscape");
    }

    /// <summary>
    /// Must run before the first component singleton is created, because SingletonRoot.Attach
    /// leaves objects at the top of the scene while there is no root.
    /// </summary>
    public void CreateSingletonRoot()
    {
        RootObjects.ApplicationRoot = gameObject;
        var root = new EngineObject(RootObjects.EngineSingletonRootName);
        RootObjects.EngineSingletonRoot = root;
        var frame = RootObjects.VantorFrameRoot;
        if (EngineBase.Exists(frame)) root.transform.SetParent(frame!.transform, false);
    }

    public void DisposeAll()
    {
        FrameworkServices.UI?.DisposeAllUI();
        // Modules are terminated before the managers, so their Terminate can still use them.
        ModuleMgr.Instance.DisposeAllModule();
        GlobalMgr.Instance.DisposeAllMgr();
        GlobalMgr.Instance.Dispose();
    }

    IEnumerator RestartRoutine()
    {
        // Tweens stop first, without jumping to their end values, so none goes on driving an
        // object destroyed below.
        Tweens.KillAll(complete: false);
        DestroySceneObjects();
        // Destroy takes effect only at the end of the frame, so the wait lets the scene objects go
        // before the managers are disposed.
        yield return YieldCache.EndOfFrame;
        DisposeAll();
        var root = RootObjects.EngineSingletonRoot;
        // Immediate destruction makes sure the old root and its singletons are gone before Enable
        // builds a new root of the same name.
        if (EngineBase.Exists(root)) EngineBase.DestroyImmediate(root);
        RootObjects.EngineSingletonRoot = null;
        yield return YieldCache.EndOfFrame;
        Enable();
    }

    /// <summary>Destroys every active object whose topmost ancestor is not one of the framework's persistent roots.</summary>
    public void DestroySceneObjects()
    {
        // Objects are gathered first and destroyed afterwards, so the scene is not changed while
        // it is being walked.
        var doomed = new List<EngineObject>();
        SceneManager.ForEachObject(o =>
        {
            var top = o.transform.root.gameObject;
            if (ReferenceEquals(top, RootObjects.VantorFrameRoot) || PersistentRootNames.Contains(top.name)) return;
            doomed.Add(o);
        }, includeInactive: false);
        foreach (var o in doomed)
            if (EngineBase.Exists(o)) EngineBase.Destroy(o);
    }

    protected override void Update()
    {
        if (EngineApp.platform != RuntimePlatform.Android) return;
        if (Input.GetKeyDown(Key.Home)) OnClickAppHome();
        if (Input.GetKeyDown(Key.Escape)) OnClickAppEscape();
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        LogUtil.Log("[Application]OnApplicationFocus: " + (hasFocus ? "True" : "False"));
        IsAppFocus = hasFocus;
        if (hasFocus)
        {
            MainThreadDispatcher.Instance?.Dispatch(MainThreadMsg.AppGetFocus, true);
            return;
        }
        // Stamped before the dispatch, so listeners to AppLoseFocus already read the new time.
        LastFocusFlaseTime = TimeUtil.Instance.GetServerTimeMs();
        AppDispatcher.Instance.Dispatch(AppMsg.AppLoseFocus, false);
    }

    protected override void OnApplicationPause(bool paused)
    {
        LogUtil.Log("[Application]OnApplicationPause: " + (paused ? "True" : "False"));
        IsAppPause = paused;
        // Pause and resume go out through different dispatchers, so a listener that needs both
        // must subscribe to both. The argument is the paused state: true for AppPause, false for
        // AppResume.
        if (paused) AppDispatcher.Instance.Dispatch(AppMsg.AppPause, true);
        else MainThreadDispatcher.Instance?.Dispatch(MainThreadMsg.AppResume, false);
    }

    protected override void OnApplicationQuit()
    {
        LogUtil.Log("[Application]OnApplicationQuit");
        // Set before the message so listeners can see that the app is quitting; they are told
        // before DisposeAll takes the managers down.
        IsAppQuit = true;
        AppDispatcher.Instance.Dispatch(AppMsg.AppQuit, null);
        DisposeAll();
    }
}
