/*
 * Checks the framework's start: what FrameworkBoot.Launch creates, where it hangs in the object
 * tree, and how app info, the settings file and FrameworkConst take their values. Tests put
 * templates, files or static settings in place first, then call Launch or a single loader and read
 * the resulting statics and log lines. Retain counting is covered here as well.
 */
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Media;
using Varuv.Engine;

namespace Varuv.Client.Tests.Framework.Core;

public class LauncherTests : FrameworkTestBase
{
    /// <summary>
    /// A minimal viewer whose CircleCount starts at 0, so the 10 seen later must have been set
    /// during the launch.
    /// </summary>
    public sealed class Viewer : Component, ILogViewer
    {
        public int CircleCount { get; set; }
    }

    [Fact]
    public void With_logging_off_the_log_viewer_is_made_but_stays_inactive()
    {
        // The template has to be registered before Launch, which creates the viewer from this
        // path.
        ResourcesStore.RegisterTemplate(EngineLauncher.LogViewerPresetPath, () =>
        {
            var t = EngineObject.CreateTemplate("viewer");
            t.AddComponent<Viewer>();
            return t;
        });
        AssistSetting.IsLog = false;
        var entered = false;
        FrameworkBoot.Launch(() => entered = true);
        var launcher = EngineLauncher.Instance!;
        var viewer = (Viewer)launcher.reporter!;
        Assert.False(viewer.gameObject.activeSelf);
        Assert.Equal(10, viewer.CircleCount);
        Assert.Equal("[LogViewer]", viewer.gameObject.name);
        Assert.Same(launcher.transform, viewer.transform.parent);
        Assert.True(entered);
    }

    [Fact]
    public void The_event_system_exists_before_the_launcher_says_so_and_hangs_under_the_frame_root()
    {
        EngineEventSystem? seen = null;
        // The sink looks up the event system at the moment the line is logged, which proves it
        // exists by then and not merely once Launch has returned.
        EngineLog.SetSink((level, line) =>
        {
            if (line == "[EngineLauncher]Launcher EngineEventSystem") seen = EngineEventSystem.Instance;
        });
        FrameworkBoot.Launch(() => { });
        Assert.NotNull(seen);
        Assert.Same(RootObjects.VantorFrameRoot!.transform, seen!.transform.parent);
        // Loading another scene must not destroy the event system.
        SceneManager.LoadScene("other");
        Assert.True(EngineBase.Exists(seen));
    }

    [Fact]
    public void Without_an_app_info_preset_the_defaults_stand()
    {
        // A value unlike the default shows that LoadAppInfo really overwrites what was there.
        AppInfoData.AppVersion = "9.9.9";
        AppInfo.LoadAppInfo();
        Assert.Equal(("0.0.0", BuildEnv.LocalDebug, "开发环境"), (AppInfoData.AppVersion, AppInfoData.ChannelType, AppInfoData.AppName));
    }

    [Fact]
    public void The_settings_file_sets_the_cipher_and_never_shows_it()
    {
        // The 16-character key is accepted, while the vector "short" is not and leaves the default
        // in force.
        File.WriteAllText(AppSettingsFile.DefaultPath, """{"cipherKey":"ABCDEFGHIJKLMNOP","cipherVector":"short","serverHost":"127.0.0.1"}""");
        Assert.True(AppSettingsFile.Load());
        Assert.Equal("ABCDEFGHIJKLMNOP", CipherSetting.key);
        Assert.Equal(AppConfig.DefaultCipherVector, CipherSetting.iv);
        Assert.Equal("127.0.0.1", AppConfig.ServerHost);
        Assert.DoesNotContain(Lines, l => l.Contains("ABCDEFGHIJKLMNOP") || l.Contains(AppConfig.DefaultCipherVector));
        // Malformed JSON makes Load return false and log an error instead of throwing.
        File.WriteAllText(AppSettingsFile.DefaultPath, "{broken");
        Assert.False(AppSettingsFile.Load());
        Assert.Contains(Errors, e => e.StartsWith("[AppSettingsFile]Unreadable settings file"));
    }

    [Fact]
    public void The_launch_reads_the_settings_file_only_when_the_host_has_not()
    {
        File.WriteAllText(AppSettingsFile.DefaultPath, """{"serverHost":"127.0.0.1"}""");
        // The host reads the file first; a single "Read" line after Launch shows that the launch
        // did not read it again.
        AppSettingsFile.Load();
        FrameworkBoot.Launch(() => { });
        Assert.Single(Lines, l => l.StartsWith("[AppSettingsFile]Read"));
    }

    [Fact]
    public void Retain_counter_calls_OnZero_only_when_the_last_holder_lets_go()
    {
        var c = new Counter();
        c.Retain();
        c.Retain();
        c.Release();
        c.Release();
        // The count goes 1, 2, 1, 0, -1. OnZero runs on reaching 0, and this extra release lowers
        // the count without calling it again.
        c.Release();
        Assert.Equal((1, -1), (c.zeros, c.RetainCount));
    }

    sealed class Counter : RetainCounter
    {
        public int zeros;
        protected override void OnZero() => zeros++;
    }

    [Fact]
    public void FrameworkConst_frame_time_follows_the_target_frame_rate()
    {
        Assert.Equal(1f / 60f, FrameworkConst.TargetFrameTime);
        GameTime.TargetFrameRate = 45;
        // Set to the opposite of the build flag, so the equality below can hold only if Init
        // assigns it.
        FrameworkConst.IsAssistDebug = !FrameworkConst.IsDebugBuild;
        FrameworkConst.Init();
        Assert.Equal(1f / 45f, FrameworkConst.TargetFrameTime);
        Assert.Equal(FrameworkConst.IsDebugBuild, FrameworkConst.IsAssistDebug); // Init puts the developer tools back in step with the build
        AppInfoData.AppVersion = "2.7.1";
        AppInfoData.ChannelType = BuildEnv.NetCheck;
        // VersionMgr must take in the new AppInfoData before ReadVersionInfo copies the version
        // into FrameworkConst, where "2.7.1" is split at the dots.
        Varuv.Client.Framework.Asset.VersionMgr.Instance.ReadAppInfo();
        FrameworkConst.ReadVersionInfo();
        Assert.Equal(["2", "7", "1"], FrameworkConst.AppVersionParts!);
        Assert.Equal(BuildEnv.NetCheck, FrameworkConst.ChannelType);
    }
}
