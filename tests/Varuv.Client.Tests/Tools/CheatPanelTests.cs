#if DEBUG
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Platform;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Lobby;
using Varuv.Client.Tests.Game.Lobby;
using Varuv.Client.Tools;
using Varuv.Engine;

namespace Varuv.Client.Tests.Tools;

public sealed class CheatPanelTests : LobbyTestBase
{
    CheatMgr Cheat()
    {
        var m = CheatMgr.Instance!;
        m.Init();
        return m;
    }

    static void Taps(CheatMgr m, int n, float gap)
    {
        for (var i = 0; i < n; i++)
        {
            m.OnTriggerCheat();
            Frame(gap);
        }
    }

    CheatMgr Unlocked()
    {
        var m = Cheat();
        Taps(m, 5, 0.1f);
        m.SetInput(CheatMgr.CodeInput, "48207");
        Assert.True(m.Sure());
        return m;
    }

    [Fact]
    public void Five_quick_taps_open_the_panel_a_pause_starts_over_and_a_sixth_quick_tap_closes_it()
    {
        var m = Cheat();
        Taps(m, 4, 0.2f);
        Frame(1.1f);
        Taps(m, 4, 0.2f);
        Assert.False(m.CanvasShown);
        Taps(m, 1, 0.2f);
        Assert.True(m.CanvasShown);
        Assert.True(m.PermissionShown);
        Assert.False(m.SettingsShown);
        Taps(m, 1, 0.2f);
        Assert.False(m.CanvasShown);
        // The profile's trigger counts as a tap.
        Frame(1.5f);
        for (var i = 0; i < 5; i++) HallServices.TriggerCheat();
        Assert.True(m.CanvasShown);
        m.isCheat = false;
        Frame(1.5f);
        m.Close();
        Taps(m, 5, 0.1f);
        Assert.False(m.CanvasShown);
    }

    [Fact]
    public void Only_the_exact_code_opens_the_buttons_and_every_opening_asks_again()
    {
        DevToolSettings.CheatCode = 1234;
        var m = Cheat();
        Taps(m, 5, 0.1f);
        foreach (var wrong in new[] { "", "48207", " 1234", "01234" })
        {
            m.SetInput(CheatMgr.CodeInput, wrong);
            Assert.False(m.Sure());
            Assert.True(m.PermissionShown);
            Assert.False(m.Press(CheatButtons.General + "ButtonAddStar"));
        }
        m.SetInput(CheatMgr.CodeInput, "1234");
        Assert.True(m.Sure());
        Assert.True(m.SettingsShown && m.SettingCloseShown && !m.PermissionShown);
        m.Close();
        Frame(1.5f);
        Taps(m, 5, 0.1f);
        Assert.True(m.PermissionShown);
        Assert.False(m.SettingsShown);
        Assert.Equal("", m.ReadInput(CheatMgr.CodeInput));
    }

    [Fact]
    public void Each_button_changes_the_stored_player_state_it_names()
    {
        var cases = new (string path, string input, Action arrange, Func<object> read, object expected)[]
        {
            (CheatButtons.General + "ButtonAddMoney", "12", () => P.dollar = 1.5f, () => P.dollar, 13.5f),
            (CheatButtons.General + "ButtonAddMoney", "abc", () => P.dollar = 2f, () => P.dollar, 2f),
            (CheatButtons.General + "ButtonAddRoomTicket", "25", () => P.roomTicket = 100, () => P.roomTicket, 125),
            (CheatButtons.General + "ButtonAddStar", "7", () => P.stars = -1, () => P.stars, 7),
            // Never below zero: a taking larger than the balance empties it.
            (CheatButtons.General + "ButtonAddMoney", "-12", () => P.dollar = 1.5f, () => P.dollar, 0f),
            (CheatButtons.General + "ButtonAddRoomTicket", "-500", () => P.roomTicket = 100, () => P.roomTicket, 0),
            (CheatButtons.General + "ButtonAddStar", "-3", () => P.stars = 2, () => P.stars, 0),
            (CheatButtons.General + "ButtonAddGameOfCount", "3", () => { P.gameOfVaruv = 1; P.dailyCompleteCount = 2; P.bountyCompleteCount = 0; },
                () => (P.gameOfVaruv, P.dailyCompleteCount, P.bountyCompleteCount), (4, 5, 3)),
            (CheatButtons.General + "ButtonAddWin", "2", () => { P.winOfGame = 0; P.bountyWinCount = 1; P.redPacketGameOfCount = 5; },
                () => (P.winOfGame, P.bountyWinCount, P.redPacketGameOfCount), (2, 3, 7)),
            ("ImageGuide/ButtonResetGuide", "", () => P.isResetGuide = false, () => P.isResetGuide, true),
            ("ImageBounty/ButtonSkipBountyTime", "", () => { }, () => P.bountyTaskTime, NowSeconds - CommonVOStatic.bountyTaskResetTime + 15),
            ("ImageRank/ButtonSkipRankTime", "", () => { }, () => P.rankEndStampTime, NowSeconds + 15),
            ("ImageGod/ButtonGod", "", () => P.isGod = false, () => P.isGod, true),
            ("ImageWheel/ButtonRestCD", "", () => P.nextOpenWheelStampTime = 99, () => P.nextOpenWheelStampTime, 0L),
            ("ImageInvite/Button30Varuv", "", () => P.gameOfVaruv = 5, () => P.gameOfVaruv, 35),
            ("ImageInvite/Button7Login", "", () => P.loginDay = 1, () => P.loginDay, 8),
            ("ImageWin/ButtonGetFirst", "", () => P.gmCurrentRank = 40, () => P.gmCurrentRank, 1),
            ("ImageSign/ButtonResetAllSign", "", () => { P.signState.Add(1); P.bountyLoginTime.Add(1); }, () => (P.signState.Count, P.bountyLoginTime.Count), (0, 0)),
            ("ImageFreeTicket/ButtonResetFreeTime", "", () => { P.freeTicketState.Clear(); P.freeTicketState.AddRange([5L, 6L]); }, () => string.Join(",", P.freeTicketState), "0,0"),
            ("ImageInvite/ButtonAddInvitePlayer", "0", () => P.inviteRecordList.Clear(), () => P.inviteRecordList.Count, 0),
        };
        var m = Unlocked();
        foreach (var (path, input, arrange, read, expected) in cases)
        {
            arrange();
            var field = CheatButtons.All.Any(b => b.Path == path) && path.StartsWith(CheatButtons.General, StringComparison.Ordinal)
                ? path.Replace("/Button", "/InputField", StringComparison.Ordinal) : CheatButtons.InputInvite;
            m.SetInput(field, input);
            Assert.True(m.Press(path), path);
            Assert.True(Equals(expected, read()), $"{path}: expected {expected}, got {read()}");
        }
        Assert.Equal(0, P.freeTicketState.Count(v => v != 0));
    }

    [Fact]
    public void Sign_in_buttons_add_today_then_the_day_before_and_remove_only_todays()
    {
        var m = Unlocked();
        P.signState.Clear();
        P.bountyLoginTime.Clear();
        m.Press("ImageSign/ButtonAddSign");
        Assert.Equal([NowSeconds], P.signState);
        m.Press("ImageSign/ButtonAddSign");
        Assert.Equal([NowSeconds - 86400, NowSeconds], P.signState);
        Assert.Equal(P.signState, P.bountyLoginTime);
        Assert.Contains("130046", uiMsgs);
        m.Press("ImageSign/ButtonResetToday");
        Assert.Equal([NowSeconds - 86400], P.signState);
        // The last entry is yesterday's now: nothing to remove.
        m.Press("ImageSign/ButtonResetToday");
        Assert.Single(P.signState);
    }

    [Fact]
    public void Invite_players_are_added_with_the_countrys_reward_and_the_ad_skip_and_god_buttons_show_their_state()
    {
        var m = Unlocked();
        P.inviteRecordList.Clear();
        m.SetInput(CheatButtons.InputInvite, "2");
        m.Press("ImageInvite/ButtonAddInvitePlayer");
        Assert.Equal(["Player1", "Player2"], P.inviteRecordList.Select(r => r.title));
        Assert.All(P.inviteRecordList, r => Assert.Equal((0, NowSeconds), ((int)r.origin, r.inviteTimestamp)));
        Varuv.Client.Game.Common.GameCommonUtil.GetPaymentType(out var type, out _);
        Varuv.Client.Game.Common.GameCommonUtil.GetInviteReward(type, out var reward, out _);
        Assert.All(P.inviteRecordList, r => Assert.Equal(reward, r.amount));

        var skip = CheatButtons.Find("ImageAD/ButtonSkipAD")!;
        var before = ChannelMgr.Instance.isSkipAds;
        m.Press(skip.Path);
        Assert.NotEqual(before, ChannelMgr.Instance.isSkipAds);
        Assert.Equal(CheatButtons.SkipAdTexts(!before).button, m.LabelOf(skip));
        P.isGod = false;
        var god = CheatButtons.Find("ImageGod/ButtonGod")!;
        Assert.Equal("开启上帝模式", m.LabelOf(god));
        m.Press(god.Path);
        Assert.Equal("关闭上帝模式", m.LabelOf(god));
    }
}
#endif
