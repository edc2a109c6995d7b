/*
 * Drives ChannelMgr against a scripted channel to check ads, analytics events, sharing, toasts and
 * the reposting of host records. Setup installs the channel, points the framework link hooks at
 * local recorders, and then runs Init and StartUp on the manager. A test calls the manager, plays
 * the host's answer through the channel's Host method and steps a frame so that the answer
 * arrives. Results are read from the channel's Calls and Events lists, from the recorded covers
 * and from the lists kept by the base class.
 */
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Platform;
using Varuv.Client.VantorCore.Data;

namespace Varuv.Client.Tests.Channel;

public class ChannelMgrTests : ChannelTestBase
{
    /// <summary>A host that answers only when the test says so.</summary>
    sealed class ScriptedChannel : BaseChannel
    {
        /// <summary>
        /// Both ready flags start true, so an ad request goes straight to showing unless a test
        /// switches the flag off first.
        /// </summary>
        public bool VideoReady = true;
        public bool InterstitialReady = true;
        public BuildType Build = BuildType.Debug;
        /// <summary>
        /// Analytics go to Events and ad or share requests to Calls, so tests can compare the exact
        /// order in one list without lines of the other kind in between.
        /// </summary>
        public readonly List<string> Events = new();
        public readonly List<string> Calls = new();

        public override BuildType buildType => Build;
        /// <summary>
        /// The question itself is recorded with a "ready?" prefix, which lets tests count how often
        /// the manager asks as well as what it then does.
        /// </summary>
        public override bool isPreLoadVideoAdSuccess(string? p) { Calls.Add("ready?" + p); return VideoReady; }
        public override void preLoadVideoAd(string? p) => Calls.Add("preload " + p);
        public override void showVideoAd(string? p, int viewId) => Calls.Add("show " + p + " " + viewId);
        public override bool isPreLoadIntersititialAd(string? p) { Calls.Add("iready?" + p); return InterstitialReady; }
        public override void showInterstitialAd(string? p) => Calls.Add("ishow " + p);
        /// <summary>
        /// The three event forms stay distinguishable in one list: a bare key, key=value for text
        /// and key:value for integers, such as load:250. The writeLog flag is not recorded.
        /// </summary>
        public override void onEvent(string? key) => Events.Add(key!);
        public override void onEventParam(string? key, string? value) => Events.Add(key + "=" + value);
        public override void onEventValue(string? key, int value, bool writeLog) => Events.Add(key + ":" + value);
        public override void share(string? json) => Calls.Add("share " + json);
        /// <summary>
        /// Raises a host callback by name. The result of SendMessage is dropped here, so a
        /// misspelled name raises nothing and shows up only as a missing effect later in the test.
        /// </summary>
        public void Host(string callback, string? arg = null) => CallBackApi!.SendMessage(callback, arg);
    }

    /// <summary>
    /// The timeout action is kept instead of being run, so a test can trigger it by hand without
    /// waiting.
    /// </summary>
    readonly List<(float wait, Action? action)> covers = new();
    int coverHides;

    (ScriptedChannel ch, ChannelMgr mgr) Setup(BuildType build = BuildType.Debug)
    {
        // Build is set in the initializer because Install hands the channel to start-up code
        // straight away.
        var ch = Install(new ScriptedChannel { Build = build });
        FrameworkLink.ShowGameLoadingTimed = (w, a) => covers.Add((w, a));
        FrameworkLink.HideGameLoading = () => coverHides++;
        FrameworkLink.LoginNewUser = () => false;
        var mgr = ChannelMgr.Instance;
        mgr.Init();
        mgr.StartUp();
        return (ch, mgr);
    }

    [Fact]
    public void Rewarded_video_shows_the_waiting_cover_and_reports_the_reward_once()
    {
        var (ch, mgr) = Setup();
        var results = new List<bool>();
        mgr.ShowVideoAd(results.Add);
        Assert.Equal(5f, Assert.Single(covers).wait);
        Assert.Equal(["ready?RewardVideo_fs_mediation", "show RewardVideo_fs_mediation 0"], ch.Calls);
        Assert.True(mgr.IsVideoShowing);
        ch.Host("onVideoAdOpen", "net");
        Frame();
        Assert.Equal(1, coverHides);
        Assert.Empty(results);
        // Reward and close arrive within the same frame, in the order a watched video would send
        // them. The close must not add a second result, so the list stays at one true.
        ch.Host("onVideoAdRewarded", "net");
        ch.Host("onVideoAdClosed", "net");
        Frame();
        Assert.Equal([true], results);
        Assert.False(mgr.IsVideoShowing);
        Assert.Equal(["video_sdk_touch_button", "video_ad_play", "video_ad_complete"], ch.Events);
        // One question was asked before the video was shown, so the other two come from handling
        // the host callbacks.
        Assert.Equal(3, ch.Calls.Count(c => c.StartsWith("ready?")));
        var watch = Assert.Single(CtrlPosts);
        Assert.Equal(1u, watch.id);
        // The payload is typed as object, so dynamic looks up msg at run time; a payload without
        // that member would throw and fail the test.
        Assert.Equal("WatchVideo", ((dynamic)watch.payload!).msg);
    }

    [Fact]
    public void Closing_without_reward_reports_false_and_no_completion()
    {
        var (ch, mgr) = Setup();
        var results = new List<bool>();
        mgr.ShowVideoAd("p", results.Add);
        // Without a preceding reward, closing is the end of the video and answers false.
        ch.Host("onVideoAdClosed", "net");
        Frame();
        Assert.Equal([false], results);
        Assert.DoesNotContain("video_ad_complete", ch.Events);
        Assert.Empty(CtrlPosts);
    }

    [Fact]
    public void A_load_failure_reports_false_and_hides_the_cover()
    {
        var (ch, mgr) = Setup();
        var results = new List<bool>();
        mgr.ShowVideoAd("p", results.Add);
        ch.Host("onVideoAdFaiToLoaded", "net");
        Frame();
        Assert.Equal([false], results);
        Assert.Equal(1, coverHides);
    }

    [Fact]
    public void Not_ready_answers_false_at_once_with_a_toast_and_a_preload()
    {
        var (ch, mgr) = Setup();
        ch.VideoReady = false;
        var results = new List<bool>();
        mgr.ShowVideoAd("p", results.Add);
        // No frame has run, so the refusal comes back inside ShowVideoAd itself.
        Assert.Equal([false], results);
        Assert.Equal(["ready?p", "preload p"], ch.Calls);
        Assert.Equal([ChannelMgr.TipVideoLoading], Tips);
        Assert.Empty(covers);
    }

    /// <summary>
    /// In a debug build the switch answers true without even asking whether the video is ready, so
    /// Calls stays empty. In a release build the switch has no effect: the video is shown and the
    /// result waits for the host.
    /// </summary>
    [Theory]
    [InlineData(BuildType.Debug, true)]
    [InlineData(BuildType.Release, false)]
    public void The_skip_switch_grants_the_video_only_outside_release_builds(BuildType build, bool skipped)
    {
        var (ch, mgr) = Setup(build);
        mgr.isSkipAds = true;
        var results = new List<bool>();
        mgr.ShowVideoAd("p", results.Add);
        if (skipped)
        {
            Assert.Equal([true], results);
            Assert.Equal(["video_sdk_touch_button"], ch.Events);
            Assert.Empty(ch.Calls);
            Assert.Contains("[ChannelMgr]ShowVideoAd: Is GM Pass Ads.", Infos);
        }
        else
        {
            Assert.Empty(results);
            Assert.Contains("show p 0", ch.Calls);
        }
    }

    [Fact]
    public void A_second_video_before_the_first_ends_answers_the_first_false()
    {
        var (ch, mgr) = Setup();
        var first = new List<bool>();
        var second = new List<bool>();
        mgr.ShowVideoAd("p", first.Add);
        mgr.ShowVideoAd("p", second.Add);
        // Only one video request is pending at a time. Starting the second answers the first with
        // false immediately, and the later reward goes to the second callback alone.
        Assert.Equal([false], first);
        ch.Host("onVideoAdRewarded", "net");
        Frame();
        Assert.Equal([false], first);
        Assert.Equal([true], second);
    }

    [Fact]
    public void The_waiting_cover_timeout_shows_a_toast_but_the_video_still_waits_for_the_host()
    {
        var (ch, mgr) = Setup();
        var results = new List<bool>();
        mgr.ShowVideoAd("p", results.Add);
        // Runs the cover's timeout by hand. It only shows a toast; the request stays open, so the
        // reward that follows is still reported as true.
        covers[0].action!();
        Assert.Equal([ChannelMgr.TipVideoFailed], Tips);
        Assert.True(mgr.IsVideoShowing);
        ch.Host("onVideoAdRewarded", "net");
        Frame();
        Assert.Equal([true], results);
    }

    [Fact]
    public void After_a_reward_an_unready_placement_is_polled_every_five_seconds_until_ready()
    {
        var (ch, mgr) = Setup();
        var ready = new List<bool>();
        mgr.ShowVideoAd("p", _ => { });
        ch.VideoReady = false;
        // The video was shown for "p", but this call names no placement, so the polling below asks
        // about RewardVideo_fs_mediation.
        mgr.PreloadVideoAd(ready.Add);
        Assert.Equal([false], ready);
        ch.Host("onVideoAdRewarded", "net");
        Frame();
        Assert.True(mgr.VideoPreloadTimer!.Enabled);
        ch.Calls.Clear();
        // At 60 frames a second this is 302 frames, one five-second period plus two spare frames,
        // so exactly one poll falls inside. It finds the placement unready and requests a preload;
        // the next such run finds it ready and stops the timer.
        for (var i = 0; i < 60 * 5 + 2; i++) Frame();
        Assert.Equal(["ready?RewardVideo_fs_mediation", "preload RewardVideo_fs_mediation"], ch.Calls);
        ch.VideoReady = true;
        for (var i = 0; i < 60 * 5 + 2; i++) Frame();
        Assert.Equal([false, false, true], ready);
        Assert.False(mgr.VideoPreloadTimer!.Enabled);
    }

    [Fact]
    public void Interstitial_asks_about_the_close_placement_and_reports_on_close()
    {
        var (ch, mgr) = Setup();
        var results = new List<bool>();
        mgr.ShowTaskInterstitial(results.Add);
        // Readiness is asked for the close placement even though the task placement is the one
        // shown.
        Assert.Equal(["iready?Interstitial_fs_close", "ishow Interstitial_fs_task"], ch.Calls);
        Assert.Equal(["interstitial_ad_show"], ch.Events);
        ch.Host("onInterstitialAdClose", "net");
        Frame();
        Assert.Equal([true], results);
        Assert.Equal("WatchInterstitial", ((dynamic)Assert.Single(CtrlPosts).payload!).msg);
    }

    [Fact]
    public void An_unready_interstitial_answers_false_without_a_toast()
    {
        var (ch, mgr) = Setup();
        ch.InterstitialReady = false;
        var results = new List<bool>();
        mgr.ShowGameOverInterstitial(results.Add);
        Assert.Equal([false], results);
        Assert.Empty(Tips);
        Assert.DoesNotContain(ch.Calls, c => c.StartsWith("ishow"));
    }

    [Fact]
    public void Host_records_are_parsed_and_reposted_and_bad_json_posts_nothing()
    {
        var (ch, _) = Setup();
        var got = Listen(ChannelMsg.OnLoginBindToken, ChannelMsg.OnBillingIapPurchased, ChannelMsg.OnTamvorelAdInfo);
        ch.Host("onLoginBindToken", "{\"isSuccess\":true,\"id\":\"A1\",\"type\":\"google\"}");
        ch.Host("onLoginBindToken", "{not json");
        ch.Host("onBillingIapPurchased", "{\"dataSignature\":\"sig\",\"purchaseData\":{\"orderId\":\"o\"}}");
        ch.Host("onTamvorelAd", "[");
        // Leaves one frame for the raw host message to arrive and another for the record the
        // manager reposts from it.
        Frames(2);
        Assert.Equal(2, got.Count);
        Assert.Equal("A1", ((FirebaseUserInfo)got[0].payload!).id);
        Assert.Equal("o", ((IapPurchaseData)got[1].payload!).purchaseData!["orderId"]!.GetValue<string>());
        // The two broken inputs are logged differently: the login record leaves the exception
        // text, the other a line with the manager's own prefix. Neither stops the valid records
        // from arriving.
        Assert.Single(Errors, e => e.StartsWith("System.Text.Json.JsonException"));
        Assert.Single(Errors, e => e.StartsWith("[ChannelMgr] OnTamvorelAd is Error."));
    }

    [Theory]
    [InlineData("ORGANIC", false)]
    [InlineData("", false)]
    [InlineData("fb_campaign", true)]
    public void Attribution_source_is_kept_unless_organic_or_empty(string source, bool kept)
    {
        var (ch, _) = Setup();
        var status = new List<(string, string)>();
        FrameworkLink.SetUserStatus = (k, v) => status.Add((k, v));
        ch.Host("onSdkChannel", source);
        Frame();
        Assert.Equal(kept ? [("sdkChannel", source)] : [], status);
    }

    /// <summary>
    /// Ending before any start sends nothing. The start at 1000 and end at 1250 give load:250, and
    /// that end uses up the start, so repeating it is silent. The slow event lasts 9000 - 1250 =
    /// 7750, above its limit of 100, and is dropped.
    /// </summary>
    [Fact]
    public void Timed_events_send_one_duration_and_only_after_a_start()
    {
        var (ch, mgr) = Setup();
        var now = 1000.0;
        FrameworkLink.NowMillis = () => now;
        mgr.EndEventTiming("load", 4294967295, false);
        mgr.BeginEventTiming("load");
        now = 1250.0;
        mgr.EndEventTiming("load", 4294967295, true);
        mgr.EndEventTiming("load", 4294967295, true);
        mgr.BeginEventTiming("slow");
        now = 9000.0;
        mgr.EndEventTiming("slow", 100, true);
        Assert.Equal(["load:250"], ch.Events);
    }

    [Fact]
    public void The_referral_share_before_login_sends_both_sentences_with_empty_link_and_code()
    {
        var (ch, mgr) = Setup();
        FrameworkLink.LoginNewUser = () => null;
        mgr.ShareReferral();
        // Cuts off the six characters of "share " that the scripted channel puts before the JSON.
        var json = Assert.Single(ch.Calls, c => c.StartsWith("share ")).Substring(6);
        Assert.Equal("{\"whatsapp\":null,\"more\":\"I am so lucky to get gift cards by just few taps! Want to be lucky too? Use my referral:\\nWon't you like to get gifts every time you're bored? Use my referral code: \"}", json);
        Assert.Empty(ch.Events);
    }

    [Fact]
    public void Native_toasts_go_to_the_channel_toast()
    {
        Setup();
        FrameworkLink.DispatchApp(AppMsg.ShowToast, "hello");
        Assert.Equal(["hello"], Tips);
        // Disposing the manager ends its toast listening, so the second dispatch must leave Tips
        // unchanged.
        ChannelMgr.Instance.Dispose();
        FrameworkLink.DispatchApp(AppMsg.ShowToast, "gone");
        Assert.Equal(["hello"], Tips);
    }

    [Fact]
    public void OpenAppOrWeb_uses_the_web_address_when_the_app_is_missing()
    {
        // Replaces the scripted channel with the desktop one and skips Setup, so the manager is
        // used here without Init or StartUp.
        var desktop = Install(new DesktopChannel(new DesktopChannelSettings { DataFolder = DataDir }));
        ChannelMgr.Instance.OpenFacebookPage("fb://page/1", "https://facebook.example/page");
        Assert.Equal(["https://facebook.example/page"], Opened);
        Assert.Contains("[AndroidChannel] 手机上没有安装包: com.facebook.katana", Infos);
        Assert.NotNull(desktop);
    }
}
