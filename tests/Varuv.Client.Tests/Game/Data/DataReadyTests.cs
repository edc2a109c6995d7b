/*
 * Checks how a change of day is noticed after login and announced to the rest of the game. The
 * constructor wires a login reply whose pref is the shared record, so a test fills record first
 * and then lets LoadAndSignalReady load it. Messages arrive in two steps, some at LoadingFinished
 * and the rest when ShowLobby sends GameShown, and raised collects their ids in order.
 */
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Protocol;
using Varuv.Client.Tests.Framework;

namespace Varuv.Client.Tests.Game.Data;

public class DataReadyTests : FrameworkTestBase
{
    /// <summary>
    /// Noon in the machine's own time zone, so the local date is 20261230 wherever the tests run.
    /// </summary>
    static readonly long LoginMs = new DateTimeOffset(2026, 12, 30, 12, 0, 0, TimeZoneInfo.Local.GetUtcOffset(new DateTime(2026, 12, 30))).ToUnixTimeMilliseconds();
    readonly List<uint> raised = new();
    readonly PreferencesDataReadyCtrl ctrl = new();
    readonly Preferences record = new();

    public DataReadyTests()
    {
        var login = new S2C_reg_login_data { info = new Info { login_time = LoginMs }, statis = new Statis { online_day = 4 }, pref = record };
        ModuleMgr.Instance.RegisterModel(PreferencesData.LoginModelName, new FakeLoginModel(login));
        PreferencesData.Instance.Init();
        ctrl.Initialize();
        foreach (var id in new uint[] { 190001, 190021, 190022 }) CtrlDispatcher.Instance.AddListener(id, _ => raised.Add(id));
    }

    void LoadAndSignalReady()
    {
        PreferencesData.Instance.LoadData();
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.LoadingFinished, null);
    }

    void ShowLobby() => CtrlDispatcher.Instance.Dispatch(CtrlMsg.GameShown, null);

    /// <summary>
    /// The date and the online day are judged separately. With yesterday's date but online day 4,
    /// 190001 is sent and today's count restarts at 1; with today's date but online day 3, 190021
    /// and 190022 are sent and the count goes from 2 to 3.
    /// </summary>
    [Theory]
    [InlineData("20261230", 4, 2, 3, new uint[] { })]
    [InlineData("20261229", 4, 2, 1, new uint[] { 190001 })]
    [InlineData("20261230", 3, 2, 3, new uint[] { 190021, 190022 })]
    [InlineData("", 0, 0, 1, new uint[] { 190021, 190001, 190022 })]
    public void Day_changes_are_counted_and_announced(string storedDate, int storedOnlineDay, int todayTimes, int expectedTimes, uint[] expected)
    {
        record.date = storedDate;
        record.lastLoginDays = storedOnlineDay;
        record.loginGameTodayTimes = todayTimes;

        LoadAndSignalReady();
        // A copy taken before the lobby shows, to prove that 190021 is sent at once while the
        // others wait.
        var atOnce = raised.ToList();
        ShowLobby();

        Assert.Equal(expected.Where(id => id == 190021), atOnce);
        Assert.Equal(expected, raised);
        Assert.Equal(("20261230", 4, expectedTimes, 1), (PreferencesData.Instance.date, PreferencesData.Instance.lastLoginDays,
            PreferencesData.Instance.loginGameTodayTimes, PreferencesData.Instance.gameStartCount));
    }

    /// <summary>
    /// The waiting messages are sent once; returning to the lobby must not repeat them.
    /// </summary>
    [Fact]
    public void A_second_lobby_showing_sends_nothing_more()
    {
        LoadAndSignalReady();
        ShowLobby();
        raised.Clear();
        ShowLobby();
        Assert.Empty(raised);
    }
}
