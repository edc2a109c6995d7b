/*
 * Pins the analytics names and the balance texts to literal copies, so that a change in the game
 * code fails here until the copy is changed too. One test reads the constants of
 * AnalyticsEventName by reflection and compares them with the table below. The other two call the
 * bucket functions of EventReportLogic at each lower bound and just beneath it. Nothing is
 * launched and no state is shared, so the tests can run in any order.
 */
using System.Reflection;
using Varuv.Client.Game.Analytics;

namespace Varuv.Client.Tests.Game.Session;

/// <summary>The analytics vocabulary, entry by entry: a changed name or bucket breaks the reports that rely on it.</summary>
public class AnalyticsTableTests
{
    /// <summary>
    /// The comparison is exact in order, case and spacing. Upper-case letters, as in
    /// "quorvel_Redeem_first", and the space that ends "user_launcher_frame_assets_permanent_end "
    /// belong to the expected values, so tidying an entry here makes the test fail.
    /// </summary>
    static readonly string[] EventNames =
    [
        "quorvel_guide",
        "rewarded_video",
        "exchange_order",
        "modular_use",
        "quorvel_function",
        "quorvel_player_own",
        "quorvel_ranking",
        "quorvel_tasks",
        "quorvel_signin",
        "quorvel_player_ad",
        "quorvel_player",
        "quorvel_game",
        "quorvel_game_win",
        "quorvel_great_deal",
        "quorvel_invite",
        "quorvel_invite_notification",
        "quorvel_invite_reward",
        "quorvel_invite_process",
        "quorvel_invite_record",
        "quorvel_invite_first",
        "quorvel_Redeem_first",
        "quorvel_Redeem_binding",
        "quorvel_redeem_notification",
        "quorvel_Redeem_reward",
        "quorvel_indoudou",
        "test_game",
        "os_arch",
        "user_launcher_frame_start",
        "user_launcher_frame_assets_start",
        "user_launcher_frame_assets_permanent_start",
        "user_launcher_frame_assets_permanent_end ",
        "user_launcher_frame_socket_start",
        "user_launcher_frame_socket_connected",
        "user_launcher_frame_login_start",
        "user_launcher_frame_login_succeed",
        "user_launcher_frame_preferences_start",
        "user_launcher_frame_preferences_end",
        "user_launcher_frame_config_start",
        "user_launcher_frame_load_complete",
        "user_launcher_frame_game_start",
        "network_error",
        "networkavailable_connect_error",
        "networkavailable_connect_delay",
        "networkavailable_delay",
        "ws_best_url",
        "game_settings_url_request",
        "game_settings_url_success",
        "game_settings_url_fail",
        "invite_ui_invite_btn_click",
        "invite_ui_invitecode_copy_btn_click",
        "invite_ui_invite_link_copy_btn_click",
        "invite_ui_invite_link_input_btn_click",
        "invite_ui_invite_link_input_success",
        "invite_ui_distribution_btn_get_click",
        "invite_ui_distribution_btn_get_success",
        "wakeUp_ui_wakeup_btn_click",
        "wakeUp_ui_wakeup_btn_click_success",
        "setting_ui_signin_account_btn_click",
        "setting_ui_signin_account_click",
        "setting_ui_rate_btn_click",
        "setting_ui_feedback_btn_click",
        "basicInfo_coin_btn_click",
        "basicInfo_diamond_btn_click",
        "sbasicInfo_cash_btn_click",
        "new_user_video_ad_play",
        "new_user_video_ad_complete",
        "new_user_interstitial_ad_show",
        "new_user_share",
        "video_ad_play",
        "video_ad_complete",
        "interstitial_ad_show",
        "share",
        "video_sdk_touch_button",
        "video_sdk_request",
        "video_sdk_impression",
        "video_sdk_rewarded",
        "video_sdk_click",
        "interstitial_sdk_request",
        "interstitial_sdk_impression",
        "interstitial_sdk_click",
        "banner_sdk_request",
        "banner_sdk_impression",
        "banner_sdk_click",
        "gifts_switch",
        "gifts_switch_on",
        "PayPal_turn_on",
        "gifts_switch_open_duration",
        "Paypal_homepage",
        "stuff_impression_free",
        "stuff_click_free",
        "stuff_get_success_free",
        "stuff_impression",
        "stuff_click",
        "stuff_get_success",
        "IAPGoods_click",
        "IAPGoods_succeed",
        "IAPGoods_err",
        "IAPSubscribe_click",
        "IAPSubscribe_succeed",
        "IAPSubscribe_err",
        "IAP_succeed",
        "IAP_err",
        "tamvorel_iap_game_verify_start",
        "tamvorel_iap_game_verify_request",
        "tamvorel_iap_game_verify_respond_ok",
        "tamvorel_iap_game_purchaes_result",
        "tamvorel_iap_game_click",
        "tamvorel_subs_game_verify_start",
        "tamvorel_subs_game_verify_request",
        "tamvorel_subs_game_verify_respond_ok",
    ];

    /// <summary>
    /// Adding, removing, renaming or moving a public constant breaks the equality, so a new event
    /// name needs an entry at the same place in the table.
    /// </summary>
    [Fact]
    public void The_event_names_are_the_table_in_its_order()
    {
        // IsLiteral keeps const fields and leaves out static readonly ones, and the raw constant
        // value is read from metadata without running any code of the class. The cast expects each
        // public constant to be a string. The comparison counts on GetFields giving the fields in
        // declaration order.
        var names = typeof(AnalyticsEventName).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral).Select(f => (string)f.GetRawConstantValue()!).ToArray();
        Assert.Equal(EventNames, names);
    }

    /// <summary>
    /// Each row holds a bucket's lowest balance and its whole text, full-width colon included.
    /// Buckets are one dollar wide below 10, ten wide from 10 to 50, then run from 50 to 99.99, and
    /// the last is open from 100 up.
    /// </summary>
    [Theory]
    [InlineData(100f, "100：玩家身上钱在100元以上")]
    [InlineData(50f, "50：玩家身上钱50-99.99")]
    [InlineData(40f, "40：玩家身上钱40-49.99")]
    [InlineData(30f, "30：玩家身上钱30-39.99")]
    [InlineData(20f, "20：玩家身上钱20-29.99")]
    [InlineData(10f, "10：玩家身上钱10-19.99")]
    [InlineData(9f, "9：玩家身上钱9-9.99")]
    [InlineData(8f, "8：玩家身上钱8-8.99")]
    [InlineData(7f, "7：玩家身上钱7-7.99")]
    [InlineData(6f, "6：玩家身上钱6-6.99")]
    [InlineData(5f, "5：玩家身上钱5-5.99")]
    [InlineData(4f, "4：玩家身上钱4-4.99")]
    [InlineData(3f, "3：玩家身上钱3-3.99")]
    [InlineData(2f, "2：玩家身上钱2-2.99")]
    [InlineData(1f, "1：玩家身上钱1-1.99")]
    [InlineData(0f, "0：玩家身上钱0-0.99")]
    public void Every_dollar_bucket_starts_at_its_lower_bound(float from, string text)
    {
        Assert.Equal(text, EventReportLogic.DollarBucket(from));
        // One cent less must leave the bucket: 50 gives the 50-99.99 text, while 49.99 must give
        // another. Zero is left out because no bucket lies beneath it.
        if (from > 0) Assert.NotEqual(text, EventReportLogic.DollarBucket(from - 0.01f));
    }

    /// <summary>
    /// The widths are uneven, so a bound can't be worked out from its neighbours: 5000 covers 2000
    /// tickets up to 6999, 7000 covers 1000, and 8000 again covers 2000 up to 9999. A moved bound
    /// has to be changed in the function, in its text and in this row.
    /// </summary>
    [Theory]
    [InlineData(100000, "100000：玩家身上门票超过100000")]
    [InlineData(50000, "50000：玩家身上门票50000-99999")]
    [InlineData(20000, "20000：玩家身上门票20000-49999")]
    [InlineData(10000, "10000：玩家身上门票10000-19999")]
    [InlineData(8000, "8000：玩家身上门票8000-9999")]
    [InlineData(7000, "7000：玩家身上门票7000-7999")]
    [InlineData(5000, "5000：玩家身上门票5000-6999")]
    [InlineData(3000, "3000：玩家身上门票3000-4999")]
    [InlineData(2000, "2000：玩家身上门票2000-2999")]
    [InlineData(1000, "1000：玩家身上门票1000-1999")]
    [InlineData(500, "500：玩家身上门票500-999")]
    [InlineData(0, "0：玩家身上门票0-499")]
    public void Every_ticket_bucket_starts_at_its_lower_bound(int from, string text)
    {
        Assert.Equal(text, EventReportLogic.TicketBucket(from));
        // Tickets are whole numbers, so the nearest lower value is one less: 7000 gives the
        // 7000-7999 text and 6999 must not. The lowest bucket has no neighbour to compare with.
        if (from > 0) Assert.NotEqual(text, EventReportLogic.TicketBucket(from - 1));
    }
}
