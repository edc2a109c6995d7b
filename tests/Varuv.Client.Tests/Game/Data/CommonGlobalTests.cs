/*
 * Checks what CommonGlobal tells the game about the player and session: switches, country, invite
 * code, currency, long absence and tips. Except for the defaults and tips tests, each test calls
 * InitWithLogin, which brings up tables, login model, preferences and CommonGlobal in turn. The
 * shared login field is the input: tests change its info before that call, or after it to see what
 * is read afresh.
 */
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Time;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Protocol;

namespace Varuv.Client.Tests.Game.Data;

public class CommonGlobalTests : GameDataTestBase
{
    /// <summary>
    /// xUnit creates a new test class instance per case, so a test may alter this reply without
    /// affecting the next one.
    /// </summary>
    readonly S2C_reg_login_data login = new()
    {
        info = new Info { reg_country = "BR", invite_code = "ZX81", is_open_exchange = true, is_open_sensfunc = ["x", "funs"] },
    };

    CommonGlobal Global => CommonGlobal.Instance;

    /// <summary>
    /// The login model is registered under the name PreferencesData uses before the preferences
    /// load, and CommonGlobal starts last.
    /// </summary>
    void InitWithLogin()
    {
        ParseAllTables();
        ModuleMgr.Instance.RegisterModel(PreferencesData.LoginModelName, new FakeLoginModel(login));
        PreferencesData.Instance.Init();
        PreferencesData.Instance.LoadData();
        Global.Init();
    }

    [Fact]
    public void Before_init_the_player_questions_have_safe_answers()
    {
        Assert.False(Global.IsOpenExchange());
        Assert.False(Global.IsSensitiveFunctionOpen());
        Assert.Equal("US", Global.GetRegCountry());
        Assert.Equal("", Global.GetInviteCode());
        Assert.False(Global.IsLongOffline());
    }

    [Fact]
    public void After_init_they_come_from_the_login_information()
    {
        InitWithLogin();
        Assert.True(Global.IsOpenExchange());
        Assert.True(Global.IsSensitiveFunctionOpen());
        Assert.Equal(("BR", "ZX81"), (Global.GetRegCountry(), Global.GetInviteCode()));
        Global.SetOpenExchange(false);
        Assert.False(Global.HasOpenExchange());
    }

    /// <summary>
    /// ZZ matches no row and ends with the same symbol and rate as BR, while an empty country gets
    /// the dollar values instead.
    /// </summary>
    [Theory]
    [InlineData("BR", "R$", 4.6359099e-05f)]
    [InlineData("ES", "€", 9e-06f)]
    [InlineData("ZZ", "R$", 4.6359099e-05f)]
    [InlineData("", "$", 1e-05f)]
    public void The_currency_is_that_of_the_first_card_row_whose_code_the_country_contains(string country, string symbol, float rate)
    {
        login.info!.reg_country = country;
        InitWithLogin();
        Assert.Equal(symbol, Global.GetCurrencySymbol());
        Assert.Equal(rate, Global.GetCurrencyRate());
    }

    /// <summary>
    /// A fallback result is not kept, but a found row is: ZZ gives R$, the change to MX is noticed,
    /// and the later change to US is not.
    /// </summary>
    [Fact]
    public void A_country_without_a_row_asks_the_table_again_next_time()
    {
        login.info!.reg_country = "ZZ";
        InitWithLogin();
        Assert.Equal("R$", Global.GetCurrencySymbol());
        login.info.reg_country = "MX";
        Assert.Equal("MX$", Global.GetCurrencySymbol());
        login.info.reg_country = "US";
        Assert.Equal("MX$", Global.GetCurrencySymbol());
    }

    [Theory]
    [InlineData(0L, false)]
    [InlineData(-5L, false)]
    [InlineData(300L, false)]
    [InlineData(301L, true)]
    [InlineData(86_400_000L, true)]
    public void Long_offline_means_more_than_300_server_milliseconds_in_the_background(long awayMs, bool expected)
    {
        InitWithLogin();
        const long now = 1_767_052_800_000;
        TimeUtil.Instance.SetServerTime(now);
        // Zero and negative values are stored as they are, to test a timestamp that is no real
        // moment. Positive ones become a moment that long before now, so 300 sits exactly on the
        // limit and 301 just past it.
        PreferencesData.Instance.offline_timestamp = awayMs <= 0 ? awayMs : now - awayMs;
        Assert.Equal(expected, Global.IsLongOffline());
    }

    [Fact]
    public void Tips_go_to_the_tips_window()
    {
        object? shown = null;
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.TipsUIOpen, t => shown = t);
        Global.ShowTips("hello");
        Assert.Equal("hello", shown);
    }
}
