/*
 * Exercises the helpers of GameCommonUtil in two ways: the text, number and click helpers are
 * called directly, while the rules that read stored player data need a launch, a login and some
 * simulated time first. Those tests then overwrite lists on PreferencesData.Instance and check
 * what the helper makes of them. Values on loginModel are set ahead of StartAndLogin, so they are
 * in place when the login is announced. Some helpers ask replaceable static delegates
 * (IsClickNoQuick, CheckNetwork, Chance). These outlive a single test, so a test that swaps one
 * restores it in a finally block.
 */
using Varuv.Client.Game.Common;
using Varuv.Client.Game.Data;
using Varuv.Client.Framework.Time;

namespace Varuv.Client.Tests.Game.AppTests;

/// <summary>The toolbox's texts, dates, shared rules and the player's stored data, after a real start-up.</summary>
public class GameCommonUtilTests : GameAppTestBase
{
    /// <summary>
    /// One second takes the start-up to its login step, where it waits. The three seconds after the
    /// announced login let the remaining steps finish, and the tests below rely on the preferences
    /// being loaded by then.
    /// </summary>
    void StartAndLogin()
    {
        Launch();
        RunFor(1);
        AnnounceLogin();
        RunFor(3);
    }

    /// <summary>
    /// Seconds are padded to two digits and minutes are not: 75 is 1 * 60 + 15 and gives 1:15,
    /// while 9 keeps a single zero for its minutes. Minutes may grow to two digits, as 600 shows.
    /// </summary>
    [Theory]
    [InlineData(9, "0:09")]
    [InlineData(65, "1:05")]
    [InlineData(75, "1:15")]
    [InlineData(600, "10:00")]
    public void Minute_second_texts(int seconds, string text)
    {
        Assert.Equal(text, GameCommonUtil.GetMinuteSecondText(seconds));
        // The clock's form writes the same characters into the field.
        var field = new Varuv.Engine.Ui.UiTextField();
        GameCommonUtil.SetMinuteSecondText(field, seconds);
        Assert.Equal(text, field.text);
    }

    /// <summary>
    /// Hours are padded here as well, so the text keeps eight characters up to 99 hours: 3725 is 1
    /// * 3600 + 2 * 60 + 5 and gives 01:02:05.
    /// </summary>
    [Theory]
    [InlineData(59, "00:00:59")]
    [InlineData(3725, "01:02:05")]
    [InlineData(36000, "10:00:00")]
    public void Hour_minute_second_texts(long seconds, string text) => Assert.Equal(text, GameCommonUtil.GetHourMinuteSecondText(seconds));

    /// <summary>
    /// Up to and including 10000 the value is written as a grouped whole number, so 9876.4 loses
    /// its fraction. Above that it is divided by 1000 and rounded to one decimal: 12999 becomes
    /// 12.999 and so 13.0K.
    /// </summary>
    [Theory]
    [InlineData(9876.4, "9,876")]
    [InlineData(10000, "10,000")]
    [InlineData(10001, "10.0K")]
    [InlineData(12345, "12.3K")]
    [InlineData(12999, "13.0K")]
    [InlineData(1234567, "1.234.6K")]
    public void Thousands_texts(double value, string text) => Assert.Equal(text, GameCommonUtil.GetThousandsText(value));

    [Fact]
    public void Short_texts_numbers_mails_and_login_keys()
    {
        Assert.Equal("5", GameCommonUtil.GetNumberText(5));
        Assert.Equal("1500.5", GameCommonUtil.GetNumberText(1500.5f));
        var score = new Varuv.Engine.Ui.UiTextField();
        // The setter has to write what the getter returns for whole, fractional and large values.
        // A float cannot hold 123456789 exactly (the nearest is 123456792), so this value shows
        // whether both forms treat lost digits alike.
        foreach (var v in (float[])[5, 1500.5f, 123456789f])
        {
            GameCommonUtil.SetNumberText(score, v);
            Assert.Equal(GameCommonUtil.GetNumberText(v), score.text);
        }
        // The limit counts the kept characters and the suffix comes on top: four letters plus
        // three dots make seven. A text exactly as long as the limit stays whole and gets no
        // suffix.
        Assert.Equal("Alex...", GameCommonUtil.TruncateText("Alexandra", 4, "..."));
        Assert.Equal("Alex", GameCommonUtil.TruncateText("Alex", 4, "..."));
        Assert.True(GameCommonUtil.IsEmailValid("pat.lee@mail.example.com"));
        Assert.False(GameCommonUtil.IsEmailValid("pat.lee@"));
        Assert.False(GameCommonUtil.IsEmailValid(""));
        Assert.Equal(["fbid", "ggid", "applid", ""], new[] { "facebook", "google", "apple", "guest" }.Select(GameCommonUtil.GetLoginTypeKey));
        // Columns count from zero and hold 15 numbers each, as (n - 1) / 15 in whole numbers: 15
        // gives 14 / 15 = 0, 16 gives 1 and 75 gives 74 / 15 = 4.
        Assert.Equal([0, 0, 1, 4], new[] { 1, 15, 16, 75 }.Select(GameCommonUtil.GetNumberColumn));
    }

    [Fact]
    public void The_random_country_is_mostly_the_last_code_and_otherwise_any_code()
    {
        var codes = CountryConst.CountryArray;
        var drawn = Enumerable.Range(0, 20000).Select(_ => GameCommonUtil.GetRandomCountry()).ToList();
        // Over 20000 draws a share of 0.8 typically strays by about 0.003, so a band of 0.02 on
        // either side practically never fails by chance.
        Assert.InRange(drawn.Count(c => c == codes[^1]) / (double)drawn.Count, 0.78, 0.82);
        // The first code and the last but one are the ends of the remaining range, where a draw
        // with a wrong bound would miss a code.
        Assert.Contains(codes[^2], drawn);
        Assert.Contains(codes[0], drawn);
        Assert.All(drawn, c => Assert.Contains(c, codes));
    }

    /// <summary>
    /// Flag i belongs to the task with id i + 1. Open tasks come first and done ones last, each
    /// group in id order: with tasks 1 and 3 done, 2 leads and 1, 3 follow.
    /// </summary>
    [Theory]
    [InlineData(new[] { false, false, false }, new[] { 1, 2, 3 })]
    [InlineData(new[] { true, false, false }, new[] { 2, 3, 1 })]
    [InlineData(new[] { false, true, false }, new[] { 1, 3, 2 })]
    [InlineData(new[] { true, false, true }, new[] { 2, 1, 3 })]
    [InlineData(new[] { true, true, true }, new[] { 1, 2, 3 })]
    public void Bounty_tasks_sort_done_ones_last_and_keep_the_order_otherwise(bool[] done, int[] ids)
    {
        StartAndLogin();
        var prefs = PreferencesData.Instance;
        prefs.bountyTaskState.Clear();
        prefs.bountyTaskState.AddRange(done);
        GameCommonUtil.UpdateBountyTaskData();
        Assert.Equal(ids, bountytaskVOModel.Instance.GetVOList().Select(r => r.id));
        // Sorting an already sorted list must change nothing, which holds only if flags are
        // matched by id and not by current position. Read by position, the order 2, 3, 1 with its
        // first flag set would wrongly move task 2 to the end.
        GameCommonUtil.UpdateBountyTaskData();
        Assert.Equal(ids, bountytaskVOModel.Instance.GetVOList().Select(r => r.id));
    }

    /// <summary>
    /// The group is the count of completed entries before the first open one, divided by four, plus
    /// one. Four in front give 4 / 4 + 1 = 2, while an open first entry gives 1 whatever follows.
    /// The result cannot pass the last group the list has, so four completed entries alone stay at
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { true, true, true, true, false }, 2)]
    [InlineData(new[] { false, true, true, true, true }, 1)]
    [InlineData(new bool[0], 1)]
    [InlineData(new[] { true, true, true, true, true, true, true, true }, 2)] // all claimed: the last group stays
    [InlineData(new[] { true, true, true, true }, 1)]
    public void Invite_group_counts_the_leading_completed_entries_by_four(bool[] completed, int stage)
    {
        StartAndLogin();
        var list = PreferencesData.Instance.inviteDataList;
        list.Clear();
        list.AddRange(completed.Select(c => new InviteData { isCompleted = c }));
        Assert.Equal(stage, GameCommonUtil.GetInviteGroup());
    }

    [Fact]
    public void Sign_in_tests_read_the_last_stamp_against_the_server_date()
    {
        StartAndLogin();
        // The stored stamps are in seconds and the server clock is in milliseconds, hence the
        // division; 86400 below is one day.
        var now = TimeUtil.Instance.GetServerTimeMs() / 1000;
        var sign = PreferencesData.Instance.signState;
        sign.Clear();
        Assert.False(GameCommonUtil.IsSignedInToday());
        Assert.False(GameCommonUtil.IsSignInStreakAlive());
        // Yesterday's stamp does not count as signed in today but still keeps the streak alive; an
        // empty list does neither.
        sign.Add(now - 86400);
        Assert.False(GameCommonUtil.IsSignedInToday());
        Assert.True(GameCommonUtil.IsSignInStreakAlive());
        sign.Add(now);
        Assert.True(GameCommonUtil.IsSignedInToday());
        Assert.True(GameCommonUtil.IsSignInDone());
        var free = PreferencesData.Instance.freeTicketState;
        free.Clear();
        free.Add(now);
        Assert.False(GameCommonUtil.IsFreeTicketLocked());
        // The last stamp decides: one at the present moment leaves the ticket open, and one a day
        // ahead locks it although the earlier stamp is still in the list.
        free.Add(now + 86400);
        Assert.True(GameCommonUtil.IsFreeTicketLocked());
    }

    [Fact]
    public void Shifting_the_sign_in_back_puts_earlier_days_in_front_of_both_lists()
    {
        StartAndLogin();
        var prefs = PreferencesData.Instance;
        prefs.signState.Clear();
        prefs.bountyLoginTime.Clear();
        GameCommonUtil.ShiftSignInBack();
        var first = prefs.signState[0];
        // The first call put the same stamp into both empty lists. This one puts first - 86400 in
        // front of the sign-in list, and the bounty list then takes that new front less another
        // day.
        GameCommonUtil.ShiftSignInBack();
        Assert.Equal([first - 86400, first], prefs.signState);
        // The bounty list takes the new front of the sign-in list, a day earlier again.
        Assert.Equal([first - 2 * 86400, first], prefs.bountyLoginTime);
    }

    /// <summary>
    /// A guard's answer counts only when its flag asks for it. In the fourth row the quick-click
    /// test refuses, yet the action runs because quick is false; in the second the network is asked
    /// for and down, so it does not.
    /// </summary>
    [Theory]
    [InlineData(false, false, true, true, true)]
    [InlineData(true, false, true, false, false)]
    [InlineData(false, true, false, true, false)]
    [InlineData(true, false, false, true, true)]
    [InlineData(true, true, true, true, true)]
    public void A_click_runs_only_past_the_guards_asked_for(bool network, bool quick, bool quickAllows, bool networkUp, bool runs)
    {
        var realCheck = GameCommonUtil.CheckNetwork;
        GameCommonUtil.IsClickNoQuick = () => quickAllows;
        GameCommonUtil.CheckNetwork = () => networkUp;
        try
        {
            var ran = false;
            GameCommonUtil.RunClickAction(() => ran = true, network, quick);
            // A missing action must be accepted without an exception, whether or not the guards
            // let the click through.
            GameCommonUtil.RunClickAction(null, network, quick);
            Assert.Equal(runs, ran);
        }
        finally
        {
            GameCommonUtil.IsClickNoQuick = static () => true;
            GameCommonUtil.CheckNetwork = realCheck;
        }
    }

    [Fact]
    public void A_once_event_is_reported_only_the_first_time()
    {
        StartAndLogin();
        // Passing true makes the name a once event and records it in onceStatistcList, so the
        // repeat adds no second entry. The event passed with false leaves no trace in that list.
        GameCommonUtil.ReportEvent("first_spin", true);
        GameCommonUtil.ReportEvent("first_spin", true);
        GameCommonUtil.ReportEvent("spin", false);
        Assert.Equal(["first_spin"], PreferencesData.Instance.onceStatistcList);
    }

    [Fact]
    public void An_unknown_guide_position_is_logged_and_gives_the_origin()
    {
        // The key is stored without its surrounding spaces, so the lookup by the bare name finds
        // it.
        GameCommonUtil.SetGuidePosition(" play ", new Varuv.Engine.Vector2(3, 4));
        Assert.Equal(new Varuv.Engine.Vector2(3, 4), GameCommonUtil.GetGuidePosition("play"));
        Assert.Equal(Varuv.Engine.Vector2.zero, GameCommonUtil.GetGuidePosition("shop"));
        Assert.Contains("没有引导位置key:shop", Errors);
    }

    /// <summary>
    /// The draw must be below the chance of the band: at 85 the chance is 60, so 59 shows a packet
    /// and 60 does not. From 100 up even a draw of 0 fails, as it does for another country, without
    /// exchange, or with no packet stored.
    /// </summary>
    [Theory]
    [InlineData("US", true, 85.0, 59f, true)]
    [InlineData("US", true, 85.0, 60f, false)]
    [InlineData("US", true, 97.0, 29f, true)]
    [InlineData("US", true, 100.0, 0f, false)]
    [InlineData("BR", true, 10.0, 0f, false)]
    [InlineData("US", false, 10.0, 0f, false)]
    [InlineData("US", true, 0.0, 0f, false)]
    public void A_red_packet_shows_for_us_players_with_exchange_by_the_chance_of_their_cash_band(string country, bool exchange, double cash, float draw, bool shows)
    {
        loginModel.Data!.info!.reg_country = country;
        loginModel.Data.info.is_open_exchange = exchange;
        StartAndLogin();
        // The lobby's start-up controller does this on the loading-finished message.
        CommonGlobal.Instance.Init();
        var packets = PreferencesData.Instance.redPacketList;
        packets.Clear();
        // With a rate of 1 the amount is itself the balance that the bands are read against.
        if (cash > 0) packets.Add(new RedPacketData { amount = cash, rate = 1 });
        // Fixes the roll, otherwise a random number from 0 to 100, so that each row decides its
        // own outcome.
        GameCommonUtil.Chance = () => draw;
        try
        {
            Assert.Equal(shows, GameCommonUtil.CanShowRedPacket());
        }
        finally
        {
            GameCommonUtil.Chance = static () => Varuv.Engine.EngineRandom.Range(0f, 100f);
        }
    }

    [Theory]
    // brackets [0, 80) 100 %, [80, 95) 60 %, [95, 100) 30 %; none from 100 up
    [InlineData(10.0, 1.0)]
    [InlineData(85.0, 0.6)]
    [InlineData(97.0, 0.3)]
    [InlineData(100.0, 0.0)]
    public void Post_game_red_packets_come_at_the_chance_of_the_balance_bracket(double cash, double share)
    {
        loginModel.Data!.info!.reg_country = "US";
        loginModel.Data.info.is_open_exchange = true;
        StartAndLogin();
        CommonGlobal.Instance.Init();
        var packets = PreferencesData.Instance.redPacketList;
        packets.Clear();
        packets.Add(new RedPacketData { amount = cash, rate = 1 });
        // The default Chance draws from this generator, so the fixed seed makes the 2000 rolls
        // repeatable. At a share of 0.6 the usual deviation is about 0.011, well inside the
        // allowed 0.04.
        Varuv.Engine.EngineRandom.InitState(20240518);
        const int rolls = 2000;
        var shown = 0;
        for (var i = 0; i < rolls; i++)
            if (GameCommonUtil.CanShowRedPacket()) shown++;
        Assert.InRange(shown / (double)rolls, share - 0.04, share + 0.04);
    }

    /// <summary>
    /// Tasks form groups of three: two completed give 2 / 3 + 1 = 1 and three give 2. All six would
    /// give 3, but there are only two groups, so the result stays at 2.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(5, 2)]
    [InlineData(6, 2)]
    public void The_red_packet_group_follows_the_leading_completed_tasks_and_stays_at_the_last_group(int completed, int group)
    {
        StartAndLogin();
        var tasks = PreferencesData.Instance.redPacketTaskList;
        tasks.Clear();
        for (var i = 0; i < 6; i++) tasks.Add(new RedPacketTaskData { taskId = i + 1, isCompleted = i < completed });
        Assert.Equal(group, GameCommonUtil.GetRedPacketTaskStage());
    }

    [Fact]
    public void A_shared_invitee_sees_the_invite_code_window_once_and_continues_when_it_closes()
    {
        loginModel.Data!.info!.channel = "share";
        loginModel.Data.info.invite_parent = "MXWJ69CL";
        StartAndLogin();
        var continued = 0;
        // The callback is held while the window is open and runs when message 130096 is
        // dispatched, not when the window is requested.
        GameCommonUtil.OnShowInviteCodeView(() => continued++);
        Assert.Contains(130095u, uiMsgs);
        Assert.Equal(0, continued);
        Varuv.Client.Framework.Events.UICtrlDispatcher.Instance.Dispatch(130096, null);
        Assert.Equal(1, continued);
        // The second call neither opens the window again nor runs its callback, so both counts
        // stay at one.
        GameCommonUtil.OnShowInviteCodeView(() => continued++);
        Assert.Equal(1, continued);
        Assert.Single(uiMsgs, m => m == 130095u);
    }
}
