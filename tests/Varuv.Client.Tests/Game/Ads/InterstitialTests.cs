/*
 * Checks when the gate lets an interstitial through, how the player's counters change as one
 * closes, and how self-promotion reports turn into controller messages. StartLoggedIn launches the
 * application with a desktop channel, logs in and gives the gate a clock that the test moves by
 * hand. A request passes the gate first and then reaches the channel, whose CurrentAd shows
 * whether an ad opened. The counters live in the shared PreferencesData, and refusals are read
 * back from the log.
 */
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Platform;
using Varuv.Client.Game.Ads;
using Varuv.Client.Game.Common;
using Varuv.Client.Game.Data;
using Varuv.Client.Tests.Game.AppTests;
using Varuv.Client.VantorCore.Data;
using Varuv.Engine;

namespace Varuv.Client.Tests.Game.Ads;

/// <summary>The interstitial gate on the player's counters, the game's interstitials behind it, and the self-promotion relay.</summary>
public class InterstitialTests : GameAppTestBase
{
    const long Now = 1_800_000_000_000;
    InterstitialCtrl gate = null!;
    DesktopChannel channel = null!;
    /// <summary>
    /// The gate reads this field through NowMs, so changing it moves the gate's time at once,
    /// without running frames.
    /// </summary>
    long now = Now;

    static PreferencesData P => PreferencesData.Instance;

    void StartLoggedIn()
    {
        // The channel is created inside the launch callback, so it is null until then. An ad loads
        // without delay and lasts 2 seconds.
        Launch(() => AppConfig.Channels =
        [
            new PlatformOSImplB(),
            channel = new DesktopChannel(new DesktopChannelSettings { DataFolder = DataDir, InterstitialSeconds = 2f, InterstitialLoadSeconds = 0f }),
        ]);
        RunFor(1);
        AnnounceLogin();
        RunFor(3);
        gate = InterstitialCtrl.Instance!;
        gate.NowMs = () => now;
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.GameLoginFinished, null);
        // Set after the login messages so that it overrides whatever they left. Two days is just
        // above the activation value of 1.
        P.interstitial_ActiveDay = 2;
        // Drops the start-up lines, so GateWarnings holds only refusals caused by the test.
        ClearLog();
    }

    List<string> GateWarnings => Lines.Where(l => l.StartsWith("[InterstitialCtrl] ShowInterstitial() return")).ToList();

    /// <summary>
    /// The rows sit on the limits: active days must be above 1, clicks below 30, shows below 10,
    /// and the next allowed time no later than now. So 29 clicks and 9 shows pass with a gap of 0,
    /// while a gap of 1 ms refuses.
    /// </summary>
    public static TheoryData<int, int, int, long, string?> Gates => new()
    {
        // active days, clicks today, shows today, next time minus now (ms), the refusal (null: shown)
        { 1, 0, 0, 0, "ActiveDay: 1" },
        { 0, 0, 0, -5000, "ActiveDay: 0" },
        { 2, 30, 0, 0, "TodayClickCount: 30" },
        { 2, 29, 10, 0, "TodayShowCount: 10" },
        { 2, 0, 0, 1, "timeStampGap: 1" },
        { 2, 0, 0, 180_000, "timeStampGap: 180000" },
        { 2, 29, 9, 0, null },
        { 5, 0, 0, -1, null },
    };

    [Theory]
    [MemberData(nameof(Gates))]
    public void The_gate_tests_active_days_clicks_shows_then_the_time_gap(int activeDays, int clicks, int shows, long ahead, string? refusal)
    {
        StartLoggedIn();
        Assert.Equal(1, gate.Config!.activation);
        P.interstitial_ActiveDay = activeDays;
        P.interstitial_TodayClickCount = clicks;
        P.interstitial_TodayShowCount = shows;
        // Holds the earliest moment of the next ad, not the time of the last one.
        P.interstitial_TimeStamp = now + ahead;
        var answers = new List<bool>();

        gate.ShowInterstitial(answers.Add);
        Frame();

        if (refusal == null)
        {
            Assert.Empty(GateWarnings);
            Assert.Equal(AdPlacementName.CloseInterstitial, channel.CurrentAd!.Placement);
        }
        else
        {
            Assert.Equal(["[InterstitialCtrl] ShowInterstitial() return " + refusal], GateWarnings);
            Assert.Null(channel.CurrentAd);
            // Longer than an ad lasts, so a late answer would have arrived by now.
            RunFor(3);
            Assert.Empty(answers); // a refusal never answers
        }
    }

    [Fact]
    public void A_close_counts_a_show_and_holds_the_next_one_back_for_the_interval_also_across_the_32_bit_wrap()
    {
        StartLoggedIn();
        // A millisecond clock one second before its low 32 bits wrap.
        now = (1L << 40) - 1000;
        var answers = new List<bool>();
        gate.ShowInterstitial(answers.Add);
        Frame();
        ChannelDispatcher.Instance!.Dispatch(ChannelRawMsg.OnInterstitialAdOpen, "net");
        Frame();
        Assert.Equal(0, P.interstitial_TodayShowCount); // an open is no show
        channel.CurrentAd!.Click();
        channel.CurrentAd!.Close();
        Frame();
        Assert.Equal([true], answers);
        Assert.Equal(1, P.interstitial_TodayShowCount);
        Assert.Equal(1, P.interstitial_TodayClickCount);
        // The interval of 180 seconds runs from the close, since the clock has not moved since the
        // request.
        Assert.Equal(now + 180_000, P.interstitial_TimeStamp);

        now += 2000;
        gate.ShowInterstitial(null);
        // 2 of the 180 seconds have passed, leaving 178,000 ms. After those the gap is exactly 0,
        // which is allowed.
        Assert.Equal(["[InterstitialCtrl] ShowInterstitial() return timeStampGap: 178000"], GateWarnings);
        now += 178_000;
        Assert.True(gate.MayShow());

        CtrlDispatcher.Instance.Dispatch(CtrlMsg.NewOnlineDay, null);
        // A new day clears shows and clicks and raises the active days from 2 to 3.
        Assert.Equal((0, 3, 0), (P.interstitial_TodayShowCount, P.interstitial_ActiveDay, P.interstitial_TodayClickCount));
    }

    [Theory]
    [InlineData(adPlacementVOSKey.interstitial_gameEnd)]
    [InlineData(adPlacementVOSKey.interstitial_taskCollect)]
    public void The_game_s_interstitials_show_the_overlay_when_the_gate_allows_and_not_when_it_refuses(string placement)
    {
        StartLoggedIn();
        channel.AdView = new DesktopAdOverlay();
        // Ten is the first count that the gate refuses.
        P.interstitial_TodayShowCount = 10;
        GameCommonUtil.ShowInterstitial(placement);
        Frame();
        Assert.Null(channel.CurrentAd);
        Assert.Equal(["[InterstitialCtrl] ShowInterstitial() return TodayShowCount: 10"], GateWarnings);

        // A refusal starts no cool-down: allowed now, it shows at once.
        P.interstitial_TodayShowCount = 0;
        GameCommonUtil.ShowInterstitial(placement);
        Frame();
        Assert.Equal(placement, channel.CurrentAd!.Placement);
        Assert.True(((DesktopAdOverlay)channel.AdView).IsShowing);
        // Past the ad's 2 seconds, so it closes without a click and the close counts as a show.
        RunFor(2.5f);
        Assert.Null(channel.CurrentAd);
        Assert.Equal(1, P.interstitial_TodayShowCount);
    }

    [Fact]
    public void Self_promotion_reports_become_the_icon_kind_then_the_action()
    {
        StartLoggedIn();
        var got = new List<(uint, object?)>();
        foreach (var id in new uint[] { 30, 31, 32, 33, 34 })
        {
            var msg = id;
            CtrlDispatcher.Instance.AddListener(msg, a => got.Add((msg, a)));
        }
        channel.CallBackApi!.onTamvorelAd("""{"id": "1", "type": "url", "action": "click"}""");
        channel.CallBackApi.onTamvorelAd("""{"type": "store", "action": "rewardedClick"}""");
        channel.CallBackApi.onTamvorelAd("""{"type": "banner", "action": "dismissed"}""");
        Frames(2);
        // Each known report gives message 30 with the icon kind, then a second message for the
        // action: 32 for click, 34 for rewardedClick. The banner report gives none, and a missing
        // id does no harm.
        Assert.Equal([(30u, (object?)TamvorelIconType.T_URL), (32u, null), (30u, TamvorelIconType.T_STORE), (34u, null)], got);

        // An argument of the wrong type must end in a log line, not an exception.
        ChannelDispatcher.Instance!.Dispatch(ChannelMsg.OnTamvorelAdInfo, "not a record");
        Frame();
        Assert.Contains("[Pg_settingCtrl] tamvorelAdInfo is null.", Lines);
    }
}
