/*
 * Drives DesktopChannel through the calls the game makes (ads, login, share, web pages, analytics)
 * and compares the channel messages that come back. A test builds a channel with Desktop(),
 * subscribes with Listen, makes the call, then steps frames and reads the collected id and payload
 * pairs. Ads and logins are answered through recording views, so a test can act on the live ad
 * session or picker as a window would. The channel's files live in DataDir, and several tests read
 * them back: the host key pair, the settings and the analytics log. Clipboard, build and time
 * overrides are static, so they reach beyond the channel under test.
 */
using System.Text.Json.Nodes;
using Varuv.Client.Framework.Platform;
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.VantorCore.Data;
using Varuv.Engine;
using ChannelFacade = Varuv.Client.Framework.Platform.Channel;

namespace Varuv.Client.Tests.Channel;

public class DesktopChannelTests : ChannelTestBase
{
    /// <summary>
    /// Writes each call down as text, such as "show RewardedVideo 0", so one list comparison checks
    /// order, ad kind and elapsed seconds together. Showing is set by Show and cleared by Hide,
    /// which lets a test close the running ad through the session, as a close button would.
    /// </summary>
    sealed class RecordingAdView : IDesktopAdView
    {
        public readonly List<string> Calls = new();
        public DesktopAdSession? Showing;
        public void Show(DesktopAdSession s) { Calls.Add("show " + s.Kind + " " + s.SecondsShown); Showing = s; }
        public void Hide(DesktopAdSession s) { Calls.Add("hide " + s.Kind); Showing = null; }
    }

    /// <summary>
    /// Makes no choice by itself: the login stays pending until the test calls Pick, PickName or
    /// Cancel on Open. Hide sets Open back to null, so the picker has to be used before it is
    /// answered.
    /// </summary>
    sealed class RecordingPickerView : IDesktopAccountPickerView
    {
        public DesktopAccountPicker? Open;
        public void Show(DesktopAccountPicker p) => Open = p;
        public void Hide(DesktopAccountPicker p) => Open = null;
    }

    /// <summary>
    /// Covers opening, reward and closing only. Interstitial clicks and failed loads are left out,
    /// so a test that expects them has to add their ids to its own Listen call.
    /// </summary>
    static readonly uint[] AdIds =
    [
        ChannelRawMsg.OnVideoAdOpen, ChannelRawMsg.OnVideoAdRewarded, ChannelRawMsg.OnVideoAdClosed,
        ChannelRawMsg.OnInterstitialAdOpen, ChannelRawMsg.OnInterstitialAdClose,
    ];

    /// <summary>
    /// The zero defaults make an ad run out within a few frames and an interstitial ready at once.
    /// A test passes a real length only when the countdown or the loading is what it checks.
    /// </summary>
    DesktopChannel Desktop(float videoSeconds = 0f, float interstitialSeconds = 0f, float interstitialLoad = 0f) =>
        Install(new DesktopChannel(new DesktopChannelSettings
        {
            DataFolder = DataDir, VideoAdSeconds = videoSeconds, InterstitialSeconds = interstitialSeconds, InterstitialLoadSeconds = interstitialLoad,
        }));

    [Fact]
    public void It_keeps_the_base_name_so_reachability_is_watched()
    {
        var c = Desktop();
        Assert.Equal("Base", c.ChannelDefine);
        var got = Listen(ChannelRawMsg.NetworkDisconnected);
        EngineApp.ReachabilityOverride = NetworkReachability.NotReachable;
        // The network stays unreachable for all 15 frames and still one message is expected, so a
        // lasting outage must not be announced again and again.
        Frames(15);
        Assert.Single(got);
    }

    /// <summary>
    /// With a length of zero the video is over almost at once, yet the full sequence must still
    /// come in order: open, rewarded, closed. Each message carries the placement name that was
    /// passed in, and the view is shown and hidden exactly once.
    /// </summary>
    [Fact]
    public void A_finished_rewarded_video_opens_rewards_and_closes()
    {
        var c = Desktop();
        var view = new RecordingAdView();
        c.AdView = view;
        var got = Listen(AdIds);
        c.showVideoAd("RewardVideo_fs_mediation", 3);
        Frames(3);
        Assert.Equal([ChannelRawMsg.OnVideoAdOpen, ChannelRawMsg.OnVideoAdRewarded, ChannelRawMsg.OnVideoAdClosed], got.Select(g => g.id));
        Assert.All(got, g => Assert.Equal("RewardVideo_fs_mediation", g.payload));
        Assert.Equal(["show RewardedVideo 0", "hide RewardedVideo"], view.Calls);
        Assert.Null(c.CurrentAd);
    }

    [Fact]
    public void Closing_early_sends_open_and_closed_only_and_the_manager_reports_false()
    {
        var c = Desktop(videoSeconds: 3f);
        var view = new RecordingAdView();
        c.AdView = view;
        ChannelMgr.Instance.Init();
        var results = new List<bool>();
        var got = Listen(AdIds);
        ChannelMgr.Instance.ShowVideoAd(results.Add);
        // At 60 frames a second, 70 frames are about 1.17 of the 3 seconds. That leaves 1.83,
        // which SecondsShown rounds up to 2.
        Frames(70);
        Assert.Equal(2, view.Showing!.SecondsShown);
        // Closing through the session before the countdown ends leaves out OnVideoAdRewarded. The
        // manager turns a closing without a reward into a single false for its callback.
        view.Showing.Close();
        Frames(2);
        Assert.Equal([ChannelRawMsg.OnVideoAdOpen, ChannelRawMsg.OnVideoAdClosed], got.Select(g => g.id));
        Assert.Equal([false], results);
    }

    [Fact]
    public void The_countdown_runs_in_real_time_and_the_manager_reports_the_reward()
    {
        var c = Desktop(videoSeconds: 3f);
        ChannelMgr.Instance.Init();
        var results = new List<bool>();
        EngineRuntime.Step(0f);
        // Game time now stands still, so the ad can finish only if it counts unscaled time. The
        // 183 frames below are the 3 seconds plus three spare frames for the messages to arrive.
        Varuv.Engine.GameTime.TimeScale = 0f;
        ChannelMgr.Instance.ShowVideoAd(results.Add);
        Frames(60 * 3 + 3);
        Assert.Equal([true], results);
        // TimeScale is static and would otherwise stay at zero for whatever runs next.
        Varuv.Engine.GameTime.TimeScale = 1f;
        Assert.NotNull(c);
    }

    [Fact]
    public void An_interstitial_opens_then_closes_with_its_placement()
    {
        var c = Desktop(interstitialSeconds: 2f);
        var got = Listen(AdIds);
        c.showInterstitialAd("gameover_fs_close");
        // After one frame only the opening may have been reported. The 122 frames that follow
        // cover the 2 seconds with two to spare, and then the close arrives with the same
        // placement.
        Frame();
        Assert.Equal([(ChannelRawMsg.OnInterstitialAdOpen, (object?)"gameover_fs_close")], got);
        Frames(2 * 60 + 2);
        Assert.Equal([(ChannelRawMsg.OnInterstitialAdOpen, (object?)"gameover_fs_close"), (ChannelRawMsg.OnInterstitialAdClose, "gameover_fs_close")], got);
    }

    [Fact]
    public void An_interstitial_loads_for_a_while_at_start_and_after_each_one_shown_and_a_click_is_reported()
    {
        var c = Desktop(interstitialSeconds: 5f, interstitialLoad: 1f);
        var got = Listen([.. AdIds, ChannelRawMsg.OnInterstitialAdClick, ChannelRawMsg.OnInterstitialAdFailedToLoad]);
        // Loading takes one second from the start, so no interstitial is ready yet. Asking for one
        // now is answered with a failed load carrying the placement, and no ad session is created.
        Assert.False(c.isPreLoadIntersititialAd("p"));
        c.showInterstitialAd("early");
        Frame();
        Assert.Equal([(ChannelRawMsg.OnInterstitialAdFailedToLoad, (object?)"early")], got);
        Assert.Null(c.CurrentAd);

        // Together with the frame above this makes 61 frames, just past the one second of loading.
        Frames(60);
        Assert.True(c.isPreLoadIntersititialAd("p"));
        c.showInterstitialAd("ready");
        Assert.False(c.isPreLoadIntersititialAd("p")); // the next one loads meanwhile
        // A click is reported but does not end the ad: CurrentAd is still there for the Close on
        // the next line. The expected list therefore holds click and then close.
        c.CurrentAd!.Click();
        c.CurrentAd!.Close();
        Frame();
        Assert.Equal(
            [ChannelRawMsg.OnInterstitialAdFailedToLoad, ChannelRawMsg.OnInterstitialAdOpen, ChannelRawMsg.OnInterstitialAdClick, ChannelRawMsg.OnInterstitialAdClose],
            got.Select(g => g.id));
        // The load that began when the ad was shown has had its full second by now, so the next
        // interstitial is ready.
        Frames(60);
        Assert.True(c.isPreLoadIntersititialAd("p"));
    }

    /// <summary>
    /// Only one ad runs at a time. Showing "b" ends "a" at once, and from then on "a" must stay
    /// silent: its late Close sends neither a reward nor a closed message. The expected list thus
    /// has one entry for "a", its opening, and the full three for "b".
    /// </summary>
    [Fact]
    public void A_second_ad_replaces_the_first_without_its_callbacks()
    {
        var c = Desktop(videoSeconds: 3f);
        var got = Listen(AdIds);
        c.showVideoAd("a", 0);
        var first = c.CurrentAd!;
        c.showVideoAd("b", 0);
        Assert.True(first.IsOver);
        // Closing a session that is already over must do nothing; in particular it must not close
        // "b", which is now the current ad.
        first.Close();
        Frames(3 * 60 + 3);
        Assert.Equal([("a", ChannelRawMsg.OnVideoAdOpen), ("b", ChannelRawMsg.OnVideoAdOpen), ("b", ChannelRawMsg.OnVideoAdRewarded), ("b", ChannelRawMsg.OnVideoAdClosed)],
            got.Select(g => ((string)g.payload!, g.id)));
    }

    [Fact]
    public void Debug_login_answers_a_picked_account_with_a_token_signed_by_the_host_key()
    {
        BuildConfig.TestOverride = true;
        var c = Desktop();
        var picker = new RecordingPickerView();
        c.AccountPickerView = picker;
        var got = Listen(ChannelRawMsg.OnLoginBindToken);
        var profiles = Listen(ChannelRawMsg.UpdatePersonInfo);
        c.facebookLogin();
        Assert.Equal("facebook", picker.Open!.Type);
        // A name with angle brackets is refused with false and the picker stays open, which is why
        // the next line can still use picker.Open.
        Assert.False(picker.Open.PickName("bad<name>"));
        // Pick counts from zero, so index 1 is the second ready account, "Player 2".
        Assert.True(picker.Open.Pick(1));
        Frame();
        var info = FrameworkLink.FromJson<FirebaseUserInfo>((string)got.Single().payload!)!;
        Assert.True(info.isSuccess);
        Assert.Equal("Player 2", info.nick);
        // The ready accounts' ids are the ones they had under their former names.
        Assert.Equal("desktop-facebook-test-player-2", info.id);
        // Not connected yet: the profile comes without a picture, which shows the default head.
        var profile = JsonNode.Parse((string)profiles.Single().payload!)!;
        Assert.Equal("Player 2", profile["nick"]!.GetValue<string>());
        Assert.Equal("", profile["icon"]!.GetValue<string>());
        Assert.Equal("https://127.0.0.1:4443/users_icon/pic/298.png", DesktopAccountPicker.PictureAddress("127.0.0.1:4443", 1));
        var pub = File.ReadAllText(Path.Combine(DataDir, DesktopHostKey.PublicKeyFileName));
        // Verify returns the signed payload as JSON when the signature fits the public key, and
        // null when it does not. The id inside the token must equal the one in the login answer,
        // because the token is what gets checked.
        var payload = JsonNode.Parse(DesktopHostKey.Verify(info.firebase_token!, pub)!)!;
        Assert.Equal(info.id, payload["id"]!.GetValue<string>());
        // A single extra character after the version prefix is enough to make verification fail.
        Assert.Null(DesktopHostKey.Verify(info.firebase_token!.Replace("v1.", "v1.x"), pub));
        // The token proves who the player is, so it must not show up in the info log.
        Assert.DoesNotContain(Infos, l => l.Contains(info.firebase_token!));
        // Unix file modes do not exist on Windows. Elsewhere the private key may be read and
        // written by its owner only.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(DataDir, DesktopHostKey.KeyFileName)));
    }

    [Fact]
    public void The_host_key_survives_a_restart_and_a_broken_one_is_kept_aside()
    {
        string pub1;
        // Each key is disposed before the next LoadOrCreate, so the second call has to get it from
        // the folder. Equal public keys show that it was loaded and not created again.
        using (var k = DesktopHostKey.LoadOrCreate(DataDir)) pub1 = k.PublicKeyPem;
        using (var k = DesktopHostKey.LoadOrCreate(DataDir)) Assert.Equal(pub1, k.PublicKeyPem);
        // An unreadable private key cannot be recovered, so a new pair takes its place and the
        // public key changes. The old file is kept under a ".broken-" name and one error is
        // logged, so nothing is overwritten silently.
        File.WriteAllText(Path.Combine(DataDir, DesktopHostKey.KeyFileName), "garbage");
        using (var k = DesktopHostKey.LoadOrCreate(DataDir)) Assert.NotEqual(pub1, k.PublicKeyPem);
        Assert.Single(Directory.GetFiles(DataDir, DesktopHostKey.KeyFileName + ".broken-*"));
        Assert.Single(Errors, e => e.StartsWith("[DesktopChannel]Host key unreadable"));
    }

    /// <summary>
    /// The private key is the source of truth and the public file is derived from it, so a damaged
    /// public file must be restored without changing the key. The three cases are a file that is
    /// gone, one that does not parse, and one that parses but belongs to another pair.
    /// </summary>
    [Theory]
    [InlineData("missing")]
    [InlineData("garbage")]
    [InlineData("another key")]
    public void A_damaged_public_key_beside_a_good_private_key_is_written_again(string damage)
    {
        string pub;
        using (var k = DesktopHostKey.LoadOrCreate(DataDir)) pub = k.PublicKeyPem;
        var path = Path.Combine(DataDir, DesktopHostKey.PublicKeyFileName);
        // This is a real key on the P-256 curve, so its PEM text is well formed. Checking that the
        // public file parses would not catch it; it has to be compared with the private key.
        using var other = System.Security.Cryptography.ECDsa.Create(System.Security.Cryptography.ECCurve.NamedCurves.nistP256);
        void Damage()
        {
            if (damage == "missing") File.Delete(path);
            else File.WriteAllText(path, damage == "garbage" ? "garbage" : other.ExportSubjectPublicKeyInfoPem());
        }

        Damage();
        using (var k = DesktopHostKey.LoadOrCreate(DataDir)) Assert.Equal(pub, k.PublicKeyPem);
        Assert.Equal(pub, File.ReadAllText(path));

        // Damaged while the game runs: the next signed login writes it again before it is checked.
        BuildConfig.TestOverride = true;
        var c = Desktop();
        var got = Listen(ChannelRawMsg.OnLoginBindToken);
        // This first login makes the channel use its host key before the file is damaged, so the
        // second login has to repair the file from a key already in use. No picker view is set: a
        // debug build then answers with a signed token directly, whereas a release build reports
        // failure.
        c.facebookLogin();
        Damage();
        c.googleLogin();
        Frame();
        // Both logins are answered, so the last message is the one signed after the damage.
        var token = FrameworkLink.FromJson<FirebaseUserInfo>((string)got.Last().payload!)!.firebase_token!;
        Assert.NotNull(DesktopHostKey.Verify(token, File.ReadAllText(path)));
        // Only the public file was damaged. A ".broken-" file would mean that the good private key
        // had been thrown out.
        Assert.Empty(Directory.GetFiles(DataDir, DesktopHostKey.KeyFileName + ".broken-*"));
    }

    [Fact]
    public void Cancelling_the_picker_answers_a_failed_login()
    {
        BuildConfig.TestOverride = true;
        var c = Desktop();
        var picker = new RecordingPickerView();
        c.AccountPickerView = picker;
        var got = Listen(ChannelRawMsg.OnLoginBindToken);
        c.googleLogin();
        // Cancelling still sends one answer, with isSuccess false, so the code waiting for the
        // login gets a result.
        picker.Open!.Cancel();
        Frame();
        Assert.False(FrameworkLink.FromJson<FirebaseUserInfo>((string)got.Single().payload!)!.isSuccess);
    }

    /// <summary>
    /// A release build goes through the same picker and signing as a debug build. The typed name
    /// comes back as nick, and the id in the answer must match the id inside the signed token.
    /// </summary>
    [Fact]
    public void Release_login_offers_the_picker_and_answers_the_pick_signed_by_the_host_key()
    {
        BuildConfig.TestOverride = false;
        var c = Desktop();
        var picker = new RecordingPickerView();
        c.AccountPickerView = picker;
        var got = Listen(ChannelRawMsg.OnLoginBindToken);
        c.facebookLogin();
        Assert.True(picker.Open!.PickName("Ana Lima"));
        Frame();
        var info = FrameworkLink.FromJson<FirebaseUserInfo>((string)got.Single().payload!)!;
        Assert.Equal((true, "Ana Lima"), (info.isSuccess, info.nick));
        var pub = File.ReadAllText(Path.Combine(DataDir, DesktopHostKey.PublicKeyFileName));
        Assert.Equal(info.id, JsonNode.Parse(DesktopHostKey.Verify(info.firebase_token!, pub)!)!["id"]!.GetValue<string>());
    }

    /// <summary>
    /// Without a picker a release build has nobody to sign in, so it answers failure with no token.
    /// The missing key file shows that the refusal comes before a host key is created.
    /// </summary>
    [Fact]
    public void Release_login_without_a_picker_window_answers_a_failed_login()
    {
        BuildConfig.TestOverride = false;
        var c = Desktop();
        var got = Listen(ChannelRawMsg.OnLoginBindToken);
        c.facebookLogin();
        Frame();
        var info = FrameworkLink.FromJson<FirebaseUserInfo>((string)got.Single().payload!)!;
        Assert.False(info.isSuccess);
        Assert.Null(info.firebase_token);
        Assert.False(File.Exists(Path.Combine(DataDir, DesktopHostKey.KeyFileName)));
    }

    /// <summary>
    /// Desktop() sets neither Debug nor BuildType, so both follow BuildConfig. IsRelease is read
    /// from the static facade, not from c, so it also shows that the installed channel is the one
    /// being asked.
    /// </summary>
    [Theory]
    [InlineData(true, BuildType.Debug, false)]
    [InlineData(false, BuildType.Release, true)]
    public void Debug_and_build_type_follow_the_build_configuration(bool debugBuild, BuildType type, bool release)
    {
        BuildConfig.TestOverride = debugBuild;
        var c = Desktop();
        Assert.Equal((debugBuild, type, release), (c.debug, c.buildType, ChannelFacade.IsRelease));
    }

    [Fact]
    public void The_settings_file_overrides_debug_and_build_type_and_a_broken_one_gives_defaults()
    {
        var path = Path.Combine(DataDir, "desktop.json");
        File.WriteAllText(path, "{ \"Debug\": false, \"BuildType\": \"DebugFormal\", \"VideoAdSeconds\": 1 }");
        var s = DesktopChannelSettings.Load(path);
        // The channel is only constructed, not installed, since nothing but its properties is
        // read.
        var c = new DesktopChannel(s);
        Assert.Equal((false, BuildType.DebugFormal, 1f), (c.debug, c.buildType, s.VideoAdSeconds));
        // Broken JSON gives the default video length of 3 seconds instead of throwing. The single
        // warning belongs to this load; the valid file above must not cause one.
        File.WriteAllText(path, "{ broken");
        Assert.Equal(3f, DesktopChannelSettings.Load(path).VideoAdSeconds);
        Assert.Single(Warnings);
    }

    [Theory]
    [InlineData(true, DesktopChannel.ShareToast)]
    [InlineData(false, DesktopChannel.ShareFailedToast)]
    public void Share_copies_through_the_window_clipboard_and_says_only_what_happened(bool windowTakesIt, string toast)
    {
        var c = Desktop();
        var got = Listen(ChannelRawMsg.ShareSuccess);
        var window = new List<string>();
        // Stands in for the window's clipboard. The return value tells whether the window took the
        // text, and that decides both the toast and the payload of ShareSuccess.
        Clipboard.HostClipboard = text =>
        {
            window.Add(text);
            return windowTakesIt;
        };
        try
        {
            // The whatsapp entry is null, so the text comes from "more".
            c.share("{\"whatsapp\":null,\"more\":\"Use my code 42\"}");
            Frame();
        }
        finally
        {
            // HostClipboard is static, so it is cleared even when share throws; otherwise later
            // tests would write into this list.
            Clipboard.HostClipboard = null;
        }
        Assert.Equal(["Use my code 42"], window);
        // The text stays readable inside the game even when the window refused it. Only the toast,
        // the payload and the two warnings differ between the cases.
        Assert.Equal("Use my code 42", Clipboard.GetText());
        Assert.Equal([toast], Tips);
        Assert.Equal([(ChannelRawMsg.ShareSuccess, (object?)windowTakesIt)], got);
        Assert.Equal(windowTakesIt ? 0 : 2, Warnings.Count(w => w.StartsWith("[Clipboard]")));
    }

    [Fact]
    public void Pages_open_only_over_http_and_apps_count_as_not_installed()
    {
        var c = Desktop();
        c.openWebPage("https://varuv.example/faq");
        // Neither a file address nor plain command text may reach the system's opener, so these
        // two calls add nothing to Opened.
        c.openWebPage("file:///home/me/.ssh/id_rsa");
        c.openWebPage("; rm -rf ~");
        c.updateApp("{\"url\":\"http://varuv.example/download\"}");
        // An update address that is not http or https is replaced by the store page of the game's
        // own package, which is the third entry in the expected list.
        c.updateApp("{\"url\":\"smb://share/x\"}");
        // The package name is escaped before it goes into the query: "&x=1" becomes "%26x%3D1" and
        // stays part of the id instead of adding a parameter.
        c.openAppInGooglePlayByPg("com.varuv.bingo&x=1");
        Assert.Equal(["https://varuv.example/faq", "http://varuv.example/download", "https://www.example.com/varuv/store?id=" + Uri.EscapeDataString(FrameworkLink.PackageName), "https://www.example.com/varuv/store?id=com.varuv.bingo%26x%3D1"], Opened);
        Assert.False(c.checkAppInstalled("com.facebook.katana"));
    }

    [Fact]
    public void Analytics_calls_log_and_append_one_json_line_each_without_the_session_token()
    {
        var c = Desktop();
        // Building the channel may log lines of its own, and the comparison of Infos at the end is
        // exact.
        ClearLog();
        c.onEvent("level_up");
        c.logAd("net", "video", "id1", "n", "show", 0.02);
        c.onLoginSuccess(77, "SESSION-TOKEN", "https://x");
        c.onEventValue("load", 120, false);
        // Lines have to be flushed before the file is read, or some of the four could still be
        // missing.
        DesktopAnalyticsLog.FlushAll();
        var lines = File.ReadAllLines(Path.Combine(DataDir, DesktopAnalyticsLog.FileName));
        Assert.Equal(4, lines.Length);
        var first = JsonNode.Parse(lines[0])!;
        Assert.Equal(("onEvent", "level_up"), (first["event"]!.GetValue<string>(), first["key"]!.GetValue<string>()));
        Assert.Equal(0.02, JsonNode.Parse(lines[1])!["revenue"]!.GetValue<double>());
        // The login line keeps the uid but leaves out the session token.
        Assert.DoesNotContain("SESSION-TOKEN", lines[2]);
        Assert.Equal(77, JsonNode.Parse(lines[2])!["uid"]!.GetValue<long>());
        // Four calls wrote four file lines but only three log lines: onEventValue goes to the file
        // alone.
        Assert.Equal(["[BaseChannel]level_up", "[BaseChannel]logAd sdk:net type:video name:n eventname:show revenue:0.02", "[BaseChannel]onLoginSuccess"], Infos);
    }

    [Fact]
    public void The_data_folder_the_settings_file_and_analytics_are_the_owners_only()
    {
        if (OperatingSystem.IsWindows()) return;
        // In octal these are 644 for the files as they start out, 700 for the folder and 600 for
        // the files as they must end up.
        const UnixFileMode open = (UnixFileMode)0b110_100_100, folder = (UnixFileMode)0b111_000_000, file = (UnixFileMode)0b110_000_000;
        var settings = Path.Combine(DataDir, AppSettingsFile.FileName);
        var analytics = Path.Combine(DataDir, DesktopAnalyticsLog.FileName);
        // As an older build left them.
        foreach (var f in new[] { settings, analytics })
        {
            File.WriteAllText(f, "{}\n");
            File.SetUnixFileMode(f, open);
        }
        // Adds the execute bits to 644, giving 755: a folder that anyone may list and enter.
        File.SetUnixFileMode(DataDir, open | UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute);

        Start(RuntimePlatform.LinuxPlayer);
        Assert.True(AppSettingsFile.Load(settings));
        Desktop().onEvent("level_up");
        var fresh = Path.Combine(DataDir, "elsewhere");
        // This folder does not exist yet, so the channel has to create it, and its log file, with
        // the narrow modes from the start.
        new DesktopChannel(new DesktopChannelSettings { DataFolder = fresh }).onEvent("level_up");

        DesktopAnalyticsLog.FlushAll();
        Assert.Equal(folder, File.GetUnixFileMode(DataDir));
        Assert.Equal(file, File.GetUnixFileMode(settings));
        Assert.Equal(file, File.GetUnixFileMode(analytics));
        Assert.Equal(folder, File.GetUnixFileMode(fresh));
        Assert.Equal(file, File.GetUnixFileMode(Path.Combine(fresh, DesktopAnalyticsLog.FileName)));
        // The "{}" line written above plus the new event: tightening the mode must keep what the
        // file already held.
        Assert.Equal(2, File.ReadAllLines(analytics).Length);
    }

    [Fact]
    public void Machine_facts_come_from_the_machine()
    {
        var c = Desktop();
        // The full locale is passed on unchanged as lang, while LanguageCode keeps only the part
        // before the underscore.
        SystemLocale.Override = "pt_BR";
        Assert.Equal("pt_BR", c.lang);
        Assert.Equal("pt", c.LanguageCode);
        Assert.True(c.isNetworkAvailable);
        Assert.False(string.IsNullOrEmpty(c.os_ver));
    }

    [Fact]
    public void The_desktop_build_installs_the_window_os_and_the_desktop_channel()
    {
        // Channels is a static list holding both the system part and the channel. It is emptied
        // before, so that Init sees just these two entries, and again at the end so they do not
        // leak into other tests.
        AppConfig.Channels.Clear();
        AppConfig.Channels.AddRange([new PlatformOSImplB(), new DesktopChannel(new DesktopChannelSettings { DataFolder = DataDir })]);
        PlatformStarter.Init();
        Assert.Equal(OSKind.Window, PlatformOS.Kind);
        Assert.IsType<DesktopChannel>(ChannelFacade.Current);
        AppConfig.Channels.Clear();
    }
}
