/*
 * Brings the game up from settings to main scene and owns the display and frame-rate modes.
 * AppMain asks for Instance, which creates the application on demand; Init then settles the
 * new-install flag, and Enable runs the start-up in a fixed order: constants, engine settings,
 * managers, modules, StartUp, display modes, main scene. The two modes live in the preferences,
 * and their setters save and apply at once. Resolution changes run as a routine across frames,
 * scaled from a screen size held in a static field.
 */
using System.Collections;
using Varuv.Client.Framework.Asset;
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Data;
using Varuv.Client.Framework.Media;
using Varuv.Client.Framework.Platform;
using Varuv.Client.Framework.Time;
using Varuv.Client.Framework.Util;
using Varuv.Client.Game.Register;
using Varuv.Engine;

namespace Varuv.Client.Game.Main;

/// <summary>The game's application: settles the run's settings, registers everything, starts the managers and the main scene.</summary>
public sealed class ProjectApplication : VCApplication
{
    static ProjectApplication() => SingletonResets.Track(typeof(ProjectApplication));
    public const string NewInstallKey = "App_isNewInstall";
    public const string HDModeKey = "Application_isHDMode";
    public const string HFRModeKey = "Application_isHFRMode";
    public const int NormalFrameRate = 45;
    public const int HighFrameRate = 60;
    public const float ReducedResolutionScale = 0.9f;

    static ProjectApplication? instance;
    /// <summary>
    /// Screen size taken at the first Enable, before this class changes the resolution, so the
    /// reduced mode scales from the full size each time and does not compound.
    /// </summary>
    static Vector2? deviceScreenSize;

    public bool IsNewInstall { get; private set; }

    /// <summary>The one application; made under the framework root on first use, none while quitting.</summary>
    public static ProjectApplication? Instance
    {
        get
        {
            if (IsAppQuit) return null;
            // A destroyed engine object can still be a non-null reference, so existence is checked
            // too; if it is gone, a new application is made.
            if (instance != null && EngineBase.Exists(instance)) return instance;
            instance = FrameworkBoot.CreateApplication<ProjectApplication>();
            return instance;
        }
    }

    public bool IsHDMode
    {
        get => PrefsUtil.ReadBool(HDModeKey, true);
        set
        {
            // The setter applies the mode whatever IsApplySettings says; that flag gates only the
            // start-up path.
            PrefsUtil.WriteBool(HDModeKey, value);
            ApplyHDMode(value);
        }
    }

    public bool IsHFRMode
    {
        get => PrefsUtil.ReadBool(HFRModeKey, true);
        set
        {
            PrefsUtil.WriteBool(HFRModeKey, value);
            ApplyHFRMode(value);
        }
    }

    public override void Init()
    {
        base.Init();
        // True only when the key is absent. The key is written straight away, so the next Init
        // that finds it reports false.
        IsNewInstall = !PrefsUtil.HasPrefsKey(NewInstallKey);
        if (IsNewInstall) PrefsUtil.WriteInt(NewInstallKey, 1);
    }

    public override void Enable()
    {
        App.InvokeAppHook1();
        base.Enable();
        deviceScreenSize ??= new Vector2(Screen.width, Screen.height);
        PlatformStarter.Init();
        TweenUtil.InitTweens();
        InitConstants();
        ApplyEngineSettings();
        // Managers are registered before the modules that are handed to them, and both before
        // StartUp, so that it runs over the full set.
        CoreModuleRegister.RegisterManagers();
        GameModuleRegister.RegisterManagers();
        CoreModuleRegister.RegisterModules();
        GameModuleRegister.RegisterModules();
        ChannelSlots.Fill();
        GameConst.FollowUpdateWindow();
        App.InvokeAppHook2();
        GlobalMgr.Instance.StartUp();
        GameModuleRegister.AfterStartUp();
        ReadVersionInfo();
        // Raises the provisional 45 frames per second set earlier to 60 when high frame rate is
        // on, which is the default for a missing preference.
        ApplyDisplayModes();
        StartUpGameMain();
    }

    static void InitConstants()
    {
        FrameworkConst.Init();
        AssetPathConst.Init();
    }

    static void ApplyEngineSettings()
    {
        // When settings are not to be applied, the log switch and the frame rate are both left as
        // they were.
        if (!FrameworkConst.IsApplySettings) return;
        // The engine has no sleep, background, vsync, detail or anti-aliasing switches; the frame rate is what it keeps.
        LogUtil.EnableLog(FrameworkConst.IsEngineLog, LogUtil.SerializeFunc);
        GameTime.TargetFrameRate = NormalFrameRate;
        FrameworkConst.RefreshFrameTime();
    }

    static void ReadVersionInfo() => FrameworkConst.ReadVersionInfo();

    void ApplyDisplayModes()
    {
        if (!FrameworkConst.IsApplySettings) return;
        ApplyHDMode(IsHDMode);
        ApplyHFRMode(IsHFRMode);
    }

    void StartUpGameMain()
    {
        LogUtil.Log("[Application]StartUpGameMain");
        if (IsRestart) GameMgr.Instance.EnterMain();
        else GameMgr.Instance.InitialMain();
    }

    public void ApplyHDMode(bool on)
    {
        // With a 1920 by 1080 screen, off gives 1728 by 972 and on returns to 1920 by 1080. The
        // live size is used only if Enable has not recorded one yet.
        var size = deviceScreenSize ?? new Vector2(Screen.width, Screen.height);
        var scale = on ? 1f : ReducedResolutionScale;
        SetResolution(size.x * scale, size.y * scale, true);
    }

    public static void ApplyHFRMode(bool on)
    {
        GameTime.TargetFrameRate = on ? HighFrameRate : NormalFrameRate;
        FrameworkConst.RefreshFrameTime();
    }

    public void SetResolution(float width, float height, bool fullScreen) => StartRoutine(ResolutionRoutine(width, height));

    static IEnumerator ResolutionRoutine(float width, float height)
    {
        // The change waits for the end of the frame, and the cameras stay disabled until the end
        // of the next one, so they are off while the size switches.
        yield return YieldCache.EndOfFrame;
        var disabled = new List<Camera>();
        foreach (var c in Camera.allCameras)
        {
            c.Enabled = false;
            disabled.Add(c);
        }
        var w = (int)width;
        var h = (int)height;
        // The casts drop fractions. A size that comes to zero or less leaves the resolution alone,
        // but the cameras are still turned back on below.
        if (w > 0 && h > 0) Screen.SetResolution(w, h);
        yield return YieldCache.EndOfFrame;
        // A camera may have been destroyed during the wait, so only those that still exist are
        // enabled again.
        foreach (var c in disabled)
            if (EngineBase.Exists(c)) c.Enabled = true;
    }

    protected override void OnDestroy()
    {
        // Clears the field only for the current application, so the late destruction of an old one
        // cannot drop its replacement.
        if (ReferenceEquals(instance, this)) instance = null;
    }
}
