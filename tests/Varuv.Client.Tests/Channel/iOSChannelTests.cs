/*
 * Checks how the iOS channel turns its operations into named calls on a native host, using a
 * RecordingHost that keeps names and arguments and answers from a table. Tests that need the host
 * start with IOS(), and the last one builds the channel directly to see what happens when no host
 * has been set by the test.
 */
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Platform;

namespace Varuv.Client.Tests.Channel;

public class iOSChannelTests : ChannelTestBase
{
    readonly RecordingHost host = new();

    /// <summary>
    /// The host is set before the channel is installed. Calls and log lines caused by installing
    /// are then cleared, so each test sees only its own, and Calls[0] is its first call.
    /// </summary>
    iOSChannel IOS()
    {
        iOSChannelApi.Host = host;
        var c = Install(new iOSChannel());
        host.Calls.Clear();
        ClearLog();
        return c;
    }

    [Fact]
    public void Host_functions_get_their_arguments_with_viewId_always_zero()
    {
        var c = IOS();
        c.showVideoAd("key", 7);
        c.logAd("s", "t", "ID", "n", "e", 0.5);
        c.showCenterBannerAd();
        c.rate();
        // The 7 given to showVideoAd arrives as 0, and showCenterBannerAd reaches the host under
        // the longer name showCenterBannerAdView.
        Assert.Equal([("showVideoAd", new object?[] { "key", 0 }), ("logAd", ["s", "t", "ID", "n", "e", 0.5]), ("showCenterBannerAdView", []), ("rate", [])],
            host.Calls.Select(x => (x.name, x.args)));
        Assert.DoesNotContain(Infos, l => l.Contains("ID"));
    }

    [Fact]
    public void Duration_event_without_log_still_reaches_the_host()
    {
        var c = IOS();
        c.onEventValue("k", 4, false);
        Assert.Equal("onEventValue", host.Calls[0].name);
        // The false flag only silences the log and is not passed on to the host.
        Assert.Equal(["k", 4], host.Calls[0].args);
        Assert.Empty(Infos);
    }

    /// <summary>
    /// An id ending in ".dev" is replaced by the configured package name; "dev" in the middle
    /// leaves the id as it is.
    /// </summary>
    [Theory]
    [InlineData("com.varuv.bingo.dev", "com.example.configured")]
    [InlineData("com.varuv.dev.bingo", "com.varuv.dev.bingo")]
    public void Pg_swaps_a_dev_bundle_id(string bundle, string expected)
    {
        var c = IOS();
        FrameworkLink.AppPackageName = "com.example.configured";
        host.Answers["pg"] = bundle;
        Assert.Equal(expected, c.pg);
    }

    [Fact]
    public void Operations_it_does_not_replace_keep_the_base_behaviour()
    {
        var c = IOS();
        var got = Listen(ChannelRawMsg.ShareSuccess);
        c.share("{}");
        Assert.Equal("test", c.getCountry());
        Frame();
        Assert.Single(got);
        // The share result comes from the base class as an event, so the host must not have been
        // asked.
        Assert.Empty(host.Calls);
        Assert.Equal("iOS", c.ChannelDefine);
    }

    [Fact]
    public void Without_the_ios_build_host_functions_are_not_implemented()
    {
        var c = new iOSChannel();
        Assert.Throws<NotImplementedException>(() => c.lang);
        Assert.Throws<NotImplementedException>(() => c.hideSplashPage());
    }
}
