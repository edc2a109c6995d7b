/*
 * Checks which platform and channel objects start-up installs and what the channel facade derives
 * from the installed channel. Some tests go through PlatformStarter.Init, with or without a list
 * of candidates, while others hand a FactsChannel straight to the facade's Init so that the test
 * decides the debug flag and the build type. Results are read back from static state on
 * PlatformOS, the facade and FrameworkLink, so a hook that a test watches has to be set before
 * Init runs.
 */
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Platform;
using Varuv.Engine;
using ChannelFacade = Varuv.Client.Framework.Platform.Channel;

namespace Varuv.Client.Tests.Channel;

public class PlatformStarterTests : ChannelTestBase
{
    sealed class FactsChannel(bool isDebug, BuildType type) : BaseChannel
    {
        public override bool debug => isDebug;
        public override BuildType buildType => type;
    }

    [Fact]
    public void Without_a_list_the_android_implementations_are_installed()
    {
        PlatformStarter.Init();
        Assert.Equal(OSKind.Android, PlatformOS.Kind);
        Assert.Equal("Android", ChannelFacade.ChannelDefine);
        // The order matters as well as the lines: the OS part is initialised before the channel.
        Assert.Equal(["[PlatformOS]Init", "[Channel]Init"], Infos);
    }

    [Fact]
    public void Later_elements_of_a_kind_win_and_other_elements_are_skipped()
    {
        var desktop = new DesktopChannel();
        // Two candidates of each kind: PlatformOSImplB comes after PlatformOSImplC and gives
        // Window, and the desktop channel comes after the BaseChannel. The null between them must
        // not end the scan.
        PlatformStarter.Init([new PlatformOSImplC(), null, new PlatformOSImplB(), new BaseChannel(), desktop]);
        Assert.Equal(OSKind.Window, PlatformOS.Kind);
        Assert.Same(desktop, ChannelFacade.Current);
        // This list holds a channel but no OS implementation, so the kind returns to the Android
        // default instead of keeping Window from the call before.
        PlatformStarter.Init([new iOSChannelStub()]);
        Assert.Equal(OSKind.Android, PlatformOS.Kind);
    }

    sealed class iOSChannelStub : BaseChannel;

    /// <summary>
    /// The rows separate two sources. Environment and log files follow the debug flag, while the
    /// release flag and the 50 circles need BuildType.Release: DebugFormal without debug gives
    /// NetRelease, yet no release flag and 10 circles.
    /// </summary>
    [Theory]
    [InlineData(true, BuildType.Debug, NetEnv.LocalDebug, false, 10, true)]
    [InlineData(false, BuildType.Release, NetEnv.NetRelease, true, 50, false)]
    [InlineData(false, BuildType.DebugFormal, NetEnv.NetRelease, false, 10, false)]
    [InlineData(true, BuildType.All, NetEnv.LocalDebug, false, 10, true)]
    public void Start_up_derives_environment_release_flag_gestures_and_log_files(bool debug, BuildType type, NetEnv env, bool release, int circles, bool logFiles)
    {
        // No row expects -1, so the test fails if Init never calls the hook.
        var set = -1;
        FrameworkLink.SetLogViewerCircles = n => set = n;
        ChannelFacade.Init(new FactsChannel(debug, type));
        Assert.Equal((env, release, circles, logFiles), (ChannelFacade.Env, ChannelFacade.IsRelease, set, FrameworkLink.WriteLogFiles));
    }

    [Fact]
    public void The_objects_hang_under_the_framework_root_and_the_channel_carries_one_callback_component()
    {
        var root = new EngineObject("[VantorFrame]_v1.0.2_2021/7/29");
        FrameworkLink.FrameworkRoot = () => root;
        PlatformStarter.Init([new BaseChannel()]);
        Assert.Same(root.transform, PlatformOS.RootObject!.transform.parent);
        Assert.Same(root.transform, ChannelFacade.RootObject!.transform.parent);
        Assert.Equal("[Channel]", ChannelFacade.RootObject.name);
        Assert.Single(ChannelFacade.RootObject.GetComponents<ChannelCallBackApi>());
        Assert.NotNull(PlatformOS.RootObject.GetComponent<PlatformOSCallBackApi>());
    }

    [Fact]
    public void The_network_code_asks_the_installed_channel()
    {
        ChannelFacade.Init(new FactsChannel(true, BuildType.DebugFormal));
        EngineApp.ReachabilityOverride = NetworkReachability.NotReachable;
        Assert.False(Varuv.Client.Framework.Net.NetConst.IsNetAvailable);
        var plain = "{\"uid\":7}";
        var sealedText = Varuv.Client.Framework.Net.JsonEncryptUtil.ChannelEncrypt("p", plain, "k");
        Assert.NotEqual(plain, sealedText);
        var back = ChannelFacade.Current!.decryptText("other", sealedText, "other")!;
        Assert.Equal(plain, back);
        Assert.DoesNotContain('\0', back);
        // Text that cannot be decrypted gives an empty string and one logged error carrying the
        // first argument, not an exception.
        Assert.Equal("", ChannelFacade.Current.decryptText("cache.json", "not our cipher!", "k"));
        Assert.Single(Errors, e => e.StartsWith("[BaseChannel]decryptText failed for cache.json"));
    }
}
