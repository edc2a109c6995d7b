/*
 * Tests the lobby's main window: its name, flag and balance counters, its tab buttons, and the
 * sign-in that can follow its opening. A test usually sets player data, calls EnterLobby, and then
 * reads the window's texts or the recorded messages. Counters normally follow the stored values,
 * but during a reward flight they move by the steps sent to them and take the stored amount when
 * the flight ends.
 */
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Lobby;
using Varuv.Engine.Ui;

namespace Varuv.Client.Tests.Game.Lobby;

public class MainWindowTests : LobbyWindowTestBase
{
    /// <summary>
    /// Found again at each use, so the text properties below read the new window after the lobby
    /// has been closed and reopened.
    /// </summary>
    MainUI Main => Ctrl<MainUICtrl>("MainUICtrl")!.Window!;
    string Name => Main.comMain!.child0.child2.text;
    string Tickets => Main.comMain!.child0.child5.child2.text;
    string Stars => Main.comMain!.child0.child6.child2.text;
    string Dollars => Main.comMain!.child0.child4.child2.text;

    [Fact]
    public void The_lobby_shows_the_players_name_flag_and_three_balances_from_the_player_data()
    {
        P.playerName = "Ana";
        EnterLobby();
        var texts = DrawnTexts();
        Assert.Contains("Ana", texts);
        // The starting tickets that login gives a new player, formatted with the en-US separator
        // set by the base class.
        Assert.Contains("15,000", texts);
        Assert.Contains("0", texts);
        Assert.Contains("0.0", texts);
        Assert.Same(AvatarLoader.GetSprite("Atlas/flag/BR"), Main.comMain!.child0.child3.texture);
        Assert.True(Main.comMain!.child0.child4.visible);
        // The ticket counter can be looked up by its reward item id while the lobby is open.
        Assert.Same(Main.comMain!.child0.child5, CurrencyButtons.Get(RewardItemId.RoomTicket));
    }

    [Fact]
    public void An_outside_accounts_picture_that_arrives_after_the_lobby_opened_is_fetched_for_the_lobbys_head()
    {
        var fetched = new List<string>();
        var previous = AvatarLoader.Fetch;
        AvatarLoader.Fetch = url =>
        {
            // The fetch may run on another thread, so both the adding and the reading take the
            // lock. The answer is a failed response, because only the request matters here and no
            // network is used.
            lock (fetched) fetched.Add(url);
            return Task.FromResult(new Varuv.Client.Framework.Net.HttpResponse { url = url, error = "Connection refused" });
        };
        try
        {
            P.isFaceBookLogin = true;
            P.playerAvatarId = 0;
            EnterLobby();
            // The address is set only after the lobby is open, so the fetch has to come from the
            // change and not from the opening.
            P.facebookAvatarUrl = "https://pictures.example/me.png";
            Frames(5);
            lock (fetched) Assert.Contains("https://pictures.example/me.png", fetched);
        }
        finally
        {
            AvatarLoader.Fetch = previous;
        }
    }

    [Theory]
    [InlineData("Rosalind", "Rosali...")]
    [InlineData("Bruno6", "Bruno6")]
    [InlineData("", "ZX81")]
    public void Long_names_are_cut_to_six_letters_and_an_empty_one_shows_the_invite_code(string stored, string shown)
    {
        // Rosalind has eight letters and is cut to six plus dots; Bruno6 has exactly six and stays
        // whole. The empty name falls back to the test player's invite code.
        P.playerName = stored;
        EnterLobby();
        Assert.Equal(shown, Name);
        P.playerName = "Zed";
        // No frame is stepped in between, so the change of name must reach the open window at
        // once.
        Assert.Equal("Zed", Name);
    }

    [Theory]
    [InlineData(-1, "15,000")]
    [InlineData(0, "0")]
    [InlineData(1234567, "1,234,567")]
    public void An_unseeded_ticket_balance_shows_the_starting_amount(int stored, string shown)
    {
        // Stored before the login message, which does the seeding. Only -1 counts as not yet
        // seeded; 0 is a real balance and stays 0.
        P.roomTicket = stored;
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.GameLoginFinished, null);
        Assert.Equal(shown, Tickets);
    }

    [Fact]
    public void With_the_exchange_closed_the_cash_counter_hides_the_redeem_tab_shows_closed_and_no_sign_in_starts()
    {
        // The login model holds this same object, so the change is in place before the lobby
        // opens.
        info.is_open_exchange = false;
        // With all guide steps reported done, the guide cannot be what keeps the sign-in from
        // opening.
        HallServices.IsGuideDone = _ => true;
        EnterLobby();
        var com = Main.comMain!;
        Assert.False(com.child0.child4.visible);
        Assert.Equal(1, com.child1.child3.controller1.selectedIndex);
        Assert.DoesNotContain("130045", uiMsgs);
    }

    [Fact]
    public void A_flight_counts_the_counter_up_by_its_steps_and_the_stored_amount_shows_when_it_lands()
    {
        EnterLobby();
        var flights = new List<RewardDisplayData>();
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.RewardAniUIOpen, a => flights.Add((RewardDisplayData)a!));
        var reward = new RewardData(RewardItemId.RoomTicket, 50, RewardOrigin.DailyTask, 1)
        {
            displayType = RewardDisplayType.ValueChange | RewardDisplayType.RewardFly,
        };
        GameDispatcher.Instance.Dispatch(GameMsg.PlayReward, reward);
        // The store gets the 50 at once, while the counter still shows the old amount until steps
        // arrive.
        Assert.Equal(15050, P.roomTicket);
        Assert.Equal("15,000", Tickets);
        // The fraction is dropped, not rounded: 15,000 plus 2.7 shows as 15,002.
        GameDispatcher.Instance.Dispatch(GameMsg.TicketStep, 2.7f);
        Assert.Equal("15,002", Tickets);
        flights[0].EndEvent();
        Assert.Equal("15,050", Tickets);
    }

    [Fact]
    public void A_dollar_change_during_a_dollar_flight_leaves_the_counter_and_steps_show_two_decimals()
    {
        EnterLobby();
        // Setting the flag by hand puts the counter in flight mode without playing a reward.
        P.isShowRewardFly104 = true;
        P.dollar = 3f;
        Assert.Equal("0.0", Dollars);
        GameDispatcher.Instance.Dispatch(GameMsg.DollarStep, 0.25f);
        Assert.Equal("0.25", Dollars);
        // The settled message alone does not bring in the stored 3 while the flag is set; clearing
        // the flag does.
        GameDispatcher.Instance.Dispatch(GameMsg.DollarsSettled, null);
        Assert.Equal("0.25", Dollars);
        P.isShowRewardFly104 = false;
        Assert.Equal("3.0", Dollars);
    }

    [Theory]
    [InlineData("games", 0)]
    [InlineData("rank", 2)]
    [InlineData("record", 4)]
    [InlineData("ticket", 0)]
    [InlineData("cash", 3)]
    public void Clicks_select_tabs_and_the_tab_bar_follows(string button, int tab)
    {
        EnterLobby();
        // Lets 0.4 s pass, longer than the 0.3 s after which the hall manager accepts another
        // click.
        Frame(0.4f);
        var com = Main.comMain!;
        var playHighlight = com.child1.child1.GetChildAt(0);
        Assert.True(playHighlight.visible);
        UiButton target = button switch
        {
            "games" => com.child1.child5,
            "rank" => com.child1.child2,
            "record" => com.child1.child4,
            "ticket" => com.child0.child5,
            _ => com.child0.child4,
        };
        target.FireClick();
        Assert.Equal(tab, com.child1.controller0.selectedIndex);
        Assert.Equal(tab, HallMgr.Instance!.tabIndex);
        Assert.False(playHighlight.visible);
        target.FireClick();
        // The second click comes without a frame between and must not send the tab message again.
        // Entry itself selected tab 1, which has a different text and is not counted.
        Assert.Equal(1, uiMsgs.Count(m => m == "200002:" + tab));
    }

    [Fact]
    public void Refreshes_while_the_sign_in_waits_keep_one_follow_up_and_a_closed_lobby_keeps_none()
    {
        var events = new List<string>();
        // Only step 12 is reported done, and the last sign-in is 86,400 seconds old, so the
        // sign-in opens on entry and the redeem guide is still to come.
        HallServices.IsGuideDone = step => step == 12;
        HallServices.SendGuideEvent = events.Add;
        P.signState.Add(NowSeconds - 86400);
        EnterLobby();
        Main.Refresh();
        // If each refresh added its own follow-up, closing the sign-in would send redeem several
        // times.
        Main.Refresh();
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.SignInUIClose, null);
        Assert.Equal(["redeem"], events);
        Main.Refresh();
        // The lobby closes before the sign-in does, so the follow-up must be gone and the list
        // stays at one event.
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.MainUIClose, null);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.SignInUIClose, null);
        Assert.Equal(["redeem"], events);
    }

    [Fact]
    public void Signed_in_yesterday_opens_the_sign_in_and_its_close_brings_the_redeem_guide()
    {
        var events = new List<string>();
        HallServices.IsGuideDone = step => step == 12;
        HallServices.SendGuideEvent = events.Add;
        P.signState.Add(NowSeconds - 86400);
        EnterLobby();
        Assert.Contains("130045", uiMsgs);
        // The guide event must wait for the sign-in to close, not come with its opening.
        Assert.Empty(events);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.SignInUIClose, null);
        Assert.Equal(["redeem"], events);
    }

    [Fact]
    public void Closing_the_lobby_forgets_its_counters_and_reopening_reloads_them()
    {
        EnterLobby();
        GameDispatcher.Instance.Dispatch(GameMsg.MatchStarts, null);
        Assert.False(CurrencyButtons.IsMainUIOpen);
        // Changed while the lobby is closed, so no counter can follow it; the 7 can only come from
        // reading the store on reopening.
        P.stars = 7;
        GameDispatcher.Instance.Dispatch(GameMsg.BackToHall, null);
        Assert.Equal("7", Stars);
        Assert.Equal(7f, ((MainModel)ModuleMgr.Instance.GetModel("MainModel")!).starValue);
    }
}
