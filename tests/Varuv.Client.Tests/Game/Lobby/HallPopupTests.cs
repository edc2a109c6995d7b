/*
 * Checks which pop-ups the hall manager opens on a return from a match and on hall entry, and in
 * what order. Player data and the HallServices delegates set the conditions, and dispatching a
 * pop-up's close message lets the next one follow. The constructor registers the login model
 * before the globals and the manager are initialised.
 */
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Lobby;
using Varuv.Client.Game.Protocol;
using Varuv.Client.Tests.Game.Data;

namespace Varuv.Client.Tests.Game.Lobby;

public class HallPopupTests : LobbyTestBase
{
    readonly List<string> interstitials = new();

    public HallPopupTests()
    {
        var login = new S2C_reg_login_data { info = new Info { reg_country = "US", is_open_exchange = true } };
        ModuleMgr.Instance.RegisterModel(PreferencesData.LoginModelName, new FakeLoginModel(login));
        CommonGlobal.Instance.Init();
        HallServices.ShowInterstitial = interstitials.Add;
        HallMgr.Instance!.Init();
        Frame();
    }

    static void BackToHall() => GameDispatcher.Instance.Dispatch(GameMsg.BackToHall, null);

    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    [InlineData(6, false)]
    public void The_rate_us_pop_up_joins_only_after_exactly_five_games(int games, bool shown)
    {
        P.gameOfVaruv = games;
        BackToHall();
        Assert.Equal(shown, uiMsgs.Contains("130071"));
        // The interstitial is asked for once on each return, whatever the number of games.
        Assert.Equal(["interstitial_gameEnd"], interstitials);
    }

    [Fact]
    public void After_the_rate_us_pop_up_closes_the_waiting_rank_result_opens()
    {
        P.gameOfVaruv = 5;
        P.lastRanking = 3;
        HallServices.IsGuideDone = step => step == HallPopupSystem.GuideRankDone;
        BackToHall();
        // The rank result is due as well but stays back while the rate-us pop-up is open.
        Assert.DoesNotContain("130065", uiMsgs);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.RateUsDialogUIClose, null);
        Assert.Contains("130065", uiMsgs);
    }

    [Fact]
    public void Hall_entry_pop_ups_run_only_on_the_first_entry_and_then_the_rank_result_waits_for_a_calm_lobby()
    {
        P.lastRanking = 2;
        HallServices.IsGuideDone = _ => true;
        var gaming = true;
        // The delegate reads the local variable, so changing it later changes the answer without a
        // new delegate.
        HallServices.IsGaming = () => gaming;
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.GameLoginFinished, null);
        Assert.Equal(1, uiMsgs.Count(m => m == "130065"));
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.GameLoginFinished, null);
        Assert.Equal(1, uiMsgs.Count(m => m == "130065"));

        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.RankResultUIClose, null);
        // A second's worth of frames passes while gaming is still true, so the result must stay
        // back; after the flag drops, the same stretch brings it.
        Frames(4, 0.3f);
        Assert.Equal(1, uiMsgs.Count(m => m == "130065"));
        gaming = false;
        Frames(4, 0.3f);
        Assert.Equal(2, uiMsgs.Count(m => m == "130065"));
    }
}
