/*
 * Gives the analytics events one spelling each: callers use a constant, and All lists the same
 * constants in declaration order for code that walks the whole table. The constants are compiled
 * into their callers, while All is built at run time when the class is initialised. A new event
 * needs two edits, its constant and its entry at the same place in All, because nothing ties the
 * two lists together.
 */
using Varuv.Client.Framework.Core;

namespace Varuv.Client.Game.Analytics;

/// <summary>The game's own analytics event names, in their table order.</summary>
public static class AnalyticsEventName
{
    /// <summary>
    /// Runs before the first read of All. Using a constant doesn't trigger it, because the compiler
    /// copies the literal into the caller. All is already filled when Track is called, since static
    /// field initialisers run before this body.
    /// </summary>
    static AnalyticsEventName() => SingletonResets.Track(typeof(AnalyticsEventName));
    /// <summary>
    /// Index 0 of All. Inserting a name higher up, rather than at the end, shifts the index of
    /// those after it.
    /// </summary>
    public const string quorvel_guide = "quorvel_guide";
    public const string rewarded_video = "rewarded_video";
    public const string exchange_order = "exchange_order";
    public const string modular_use = "modular_use";
    public const string quorvel_function = "quorvel_function";
    /// <summary>
    /// Shares its start with quorvel_player and quorvel_player_ad below, so compare whole names and
    /// not prefixes.
    /// </summary>
    public const string quorvel_player_own = "quorvel_player_own";
    public const string quorvel_ranking = "quorvel_ranking";
    public const string quorvel_tasks = "quorvel_tasks";
    public const string quorvel_signin = "quorvel_signin";
    public const string quorvel_player_ad = "quorvel_player_ad";
    public const string quorvel_player = "quorvel_player";
    /// <summary>
    /// A StartsWith test on this value also accepts quorvel_game_win.
    /// </summary>
    public const string quorvel_game = "quorvel_game";
    public const string quorvel_game_win = "quorvel_game_win";
    public const string quorvel_great_deal = "quorvel_great_deal";
    /// <summary>
    /// The five names that follow begin with this whole value, so a prefix test would count them as
    /// this event.
    /// </summary>
    public const string quorvel_invite = "quorvel_invite";
    public const string quorvel_invite_notification = "quorvel_invite_notification";
    public const string quorvel_invite_reward = "quorvel_invite_reward";
    public const string quorvel_invite_process = "quorvel_invite_process";
    public const string quorvel_invite_record = "quorvel_invite_record";
    public const string quorvel_invite_first = "quorvel_invite_first";
    /// <summary>
    /// The capital R belongs to the value here and in the binding and reward names, while
    /// quorvel_redeem_notification has a small one; a case-sensitive prefix test separates them.
    /// </summary>
    public const string quorvel_Redeem_first = "quorvel_Redeem_first";
    public const string quorvel_Redeem_binding = "quorvel_Redeem_binding";
    public const string quorvel_redeem_notification = "quorvel_redeem_notification";
    public const string quorvel_Redeem_reward = "quorvel_Redeem_reward";
    public const string quorvel_indoudou = "quorvel_indoudou";
    /// <summary>
    /// Has no quorvel_ prefix, and neither do rewarded_video, exchange_order and modular_use above,
    /// so that prefix can't be used to recognise the table's events.
    /// </summary>
    public const string test_game = "test_game";
    public const string os_arch = "os_arch";
    /// <summary>
    /// First of 13 names with the user_launcher_frame_ prefix, at indexes 27 to 39 of All.
    /// </summary>
    public const string user_launcher_frame_start = "user_launcher_frame_start";
    public const string user_launcher_frame_assets_start = "user_launcher_frame_assets_start";
    public const string user_launcher_frame_assets_permanent_start = "user_launcher_frame_assets_permanent_start";
    public const string user_launcher_frame_assets_permanent_end = "user_launcher_frame_assets_permanent_end ";
    /// <summary>
    /// The socket pair ends in start and connected, the login pair in start and succeed, the
    /// preferences pair in start and end. The second name can't be derived from the first.
    /// </summary>
    public const string user_launcher_frame_socket_start = "user_launcher_frame_socket_start";
    public const string user_launcher_frame_socket_connected = "user_launcher_frame_socket_connected";
    public const string user_launcher_frame_login_start = "user_launcher_frame_login_start";
    public const string user_launcher_frame_login_succeed = "user_launcher_frame_login_succeed";
    public const string user_launcher_frame_preferences_start = "user_launcher_frame_preferences_start";
    public const string user_launcher_frame_preferences_end = "user_launcher_frame_preferences_end";
    /// <summary>
    /// Has no matching end name; the table goes on with user_launcher_frame_load_complete.
    /// </summary>
    public const string user_launcher_frame_config_start = "user_launcher_frame_config_start";
    public const string user_launcher_frame_load_complete = "user_launcher_frame_load_complete";
    public const string user_launcher_frame_game_start = "user_launcher_frame_game_start";
    public const string network_error = "network_error";
    /// <summary>
    /// A test for the prefix network_ finds network_error but misses the three networkavailable_
    /// names.
    /// </summary>
    public const string networkavailable_connect_error = "networkavailable_connect_error";
    public const string networkavailable_connect_delay = "networkavailable_connect_delay";
    public const string networkavailable_delay = "networkavailable_delay";
    public const string ws_best_url = "ws_best_url";
    /// <summary>
    /// One request name with two outcome names, success and fail, under the same game_settings_url_
    /// prefix.
    /// </summary>
    public const string game_settings_url_request = "game_settings_url_request";
    public const string game_settings_url_success = "game_settings_url_success";
    public const string game_settings_url_fail = "game_settings_url_fail";
    public const string invite_ui_invite_btn_click = "invite_ui_invite_btn_click";
    public const string invite_ui_invitecode_copy_btn_click = "invite_ui_invitecode_copy_btn_click";
    public const string invite_ui_invite_link_copy_btn_click = "invite_ui_invite_link_copy_btn_click";
    /// <summary>
    /// Its partner is invite_ui_invite_link_input_success, which drops the btn part. The two copy
    /// names above have a click name only.
    /// </summary>
    public const string invite_ui_invite_link_input_btn_click = "invite_ui_invite_link_input_btn_click";
    public const string invite_ui_invite_link_input_success = "invite_ui_invite_link_input_success";
    /// <summary>
    /// Here click and success differ in the last word alone.
    /// </summary>
    public const string invite_ui_distribution_btn_get_click = "invite_ui_distribution_btn_get_click";
    public const string invite_ui_distribution_btn_get_success = "invite_ui_distribution_btn_get_success";
    public const string wakeUp_ui_wakeup_btn_click = "wakeUp_ui_wakeup_btn_click";
    /// <summary>
    /// Adds _success to the complete click name, so counting clicks by prefix would take in the
    /// successes too.
    /// </summary>
    public const string wakeUp_ui_wakeup_btn_click_success = "wakeUp_ui_wakeup_btn_click_success";
    public const string setting_ui_signin_account_btn_click = "setting_ui_signin_account_btn_click";
    /// <summary>
    /// Differs from the name above only by the missing btn_; the two are separate entries, at
    /// indexes 57 and 58.
    /// </summary>
    public const string setting_ui_signin_account_click = "setting_ui_signin_account_click";
    public const string setting_ui_rate_btn_click = "setting_ui_rate_btn_click";
    public const string setting_ui_feedback_btn_click = "setting_ui_feedback_btn_click";
    public const string basicInfo_coin_btn_click = "basicInfo_coin_btn_click";
    public const string basicInfo_diamond_btn_click = "basicInfo_diamond_btn_click";
    public const string sbasicInfo_cash_btn_click = "sbasicInfo_cash_btn_click";
    /// <summary>
    /// The four new_user_ names mirror the four after them in the same order: this one is index 64
    /// and video_ad_play is 68. A change to one group usually needs a look at the other.
    /// </summary>
    public const string new_user_video_ad_play = "new_user_video_ad_play";
    public const string new_user_video_ad_complete = "new_user_video_ad_complete";
    public const string new_user_interstitial_ad_show = "new_user_interstitial_ad_show";
    public const string new_user_share = "new_user_share";
    public const string video_ad_play = "video_ad_play";
    public const string video_ad_complete = "video_ad_complete";
    public const string interstitial_ad_show = "interstitial_ad_show";
    /// <summary>
    /// A Contains test on this short value also matches new_user_share.
    /// </summary>
    public const string share = "share";
    /// <summary>
    /// The video, interstitial and banner families each have request, impression and click names;
    /// touch_button and rewarded exist for video only.
    /// </summary>
    public const string video_sdk_touch_button = "video_sdk_touch_button";
    public const string video_sdk_request = "video_sdk_request";
    public const string video_sdk_impression = "video_sdk_impression";
    public const string video_sdk_rewarded = "video_sdk_rewarded";
    public const string video_sdk_click = "video_sdk_click";
    public const string interstitial_sdk_request = "interstitial_sdk_request";
    public const string interstitial_sdk_impression = "interstitial_sdk_impression";
    public const string interstitial_sdk_click = "interstitial_sdk_click";
    public const string banner_sdk_request = "banner_sdk_request";
    public const string banner_sdk_impression = "banner_sdk_impression";
    public const string banner_sdk_click = "banner_sdk_click";
    /// <summary>
    /// Both gifts_switch_on and gifts_switch_open_duration begin with this value, so match it
    /// whole.
    /// </summary>
    public const string gifts_switch = "gifts_switch";
    public const string gifts_switch_on = "gifts_switch_on";
    public const string PayPal_turn_on = "PayPal_turn_on";
    public const string gifts_switch_open_duration = "gifts_switch_open_duration";
    /// <summary>
    /// Written Paypal here but PayPal in PayPal_turn_on, so only a case-insensitive test groups the
    /// two.
    /// </summary>
    public const string Paypal_homepage = "Paypal_homepage";
    /// <summary>
    /// The three _free names mirror the three after them. As stuff_click is also the start of
    /// stuff_click_free, tell the groups apart by the ending or the full name.
    /// </summary>
    public const string stuff_impression_free = "stuff_impression_free";
    public const string stuff_click_free = "stuff_click_free";
    public const string stuff_get_success_free = "stuff_get_success_free";
    public const string stuff_impression = "stuff_impression";
    public const string stuff_click = "stuff_click";
    public const string stuff_get_success = "stuff_get_success";
    /// <summary>
    /// Goods and subscriptions each have click, succeed and err names.
    /// </summary>
    public const string IAPGoods_click = "IAPGoods_click";
    public const string IAPGoods_succeed = "IAPGoods_succeed";
    public const string IAPGoods_err = "IAPGoods_err";
    public const string IAPSubscribe_click = "IAPSubscribe_click";
    public const string IAPSubscribe_succeed = "IAPSubscribe_succeed";
    public const string IAPSubscribe_err = "IAPSubscribe_err";
    /// <summary>
    /// A case-sensitive test for the prefix IAP_ finds just this name and IAP_err, not the goods or
    /// subscription ones.
    /// </summary>
    public const string IAP_succeed = "IAP_succeed";
    public const string IAP_err = "IAP_err";
    /// <summary>
    /// This family has three verify names, then a result and a click name. The subs family below
    /// has the verify names only, so swapping iap for subs doesn't always give an existing event.
    /// </summary>
    public const string tamvorel_iap_game_verify_start = "tamvorel_iap_game_verify_start";
    public const string tamvorel_iap_game_verify_request = "tamvorel_iap_game_verify_request";
    public const string tamvorel_iap_game_verify_respond_ok = "tamvorel_iap_game_verify_respond_ok";
    public const string tamvorel_iap_game_purchaes_result = "tamvorel_iap_game_purchaes_result";
    public const string tamvorel_iap_game_click = "tamvorel_iap_game_click";
    public const string tamvorel_subs_game_verify_start = "tamvorel_subs_game_verify_start";
    public const string tamvorel_subs_game_verify_request = "tamvorel_subs_game_verify_request";
    /// <summary>
    /// Index 109, the last of 110 entries. Adding new names after it, in both lists, keeps the
    /// existing indexes.
    /// </summary>
    public const string tamvorel_subs_game_verify_respond_ok = "tamvorel_subs_game_verify_respond_ok";

    /// <summary>
    /// The entries refer to the constants, so renaming or removing one without changing this list
    /// breaks the build, but a constant left out of it goes unnoticed. The field's readonly fixes
    /// the reference and not the contents, so callers must only read the elements.
    /// </summary>
    public static readonly string[] All =
    [
        quorvel_guide,
        rewarded_video,
        exchange_order,
        modular_use,
        quorvel_function,
        quorvel_player_own,
        quorvel_ranking,
        quorvel_tasks,
        quorvel_signin,
        quorvel_player_ad,
        quorvel_player,
        quorvel_game,
        quorvel_game_win,
        quorvel_great_deal,
        quorvel_invite,
        quorvel_invite_notification,
        quorvel_invite_reward,
        quorvel_invite_process,
        quorvel_invite_record,
        quorvel_invite_first,
        quorvel_Redeem_first,
        quorvel_Redeem_binding,
        quorvel_redeem_notification,
        quorvel_Redeem_reward,
        quorvel_indoudou,
        test_game,
        os_arch,
        user_launcher_frame_start,
        user_launcher_frame_assets_start,
        user_launcher_frame_assets_permanent_start,
        user_launcher_frame_assets_permanent_end,
        user_launcher_frame_socket_start,
        user_launcher_frame_socket_connected,
        user_launcher_frame_login_start,
        user_launcher_frame_login_succeed,
        user_launcher_frame_preferences_start,
        user_launcher_frame_preferences_end,
        user_launcher_frame_config_start,
        user_launcher_frame_load_complete,
        user_launcher_frame_game_start,
        network_error,
        networkavailable_connect_error,
        networkavailable_connect_delay,
        networkavailable_delay,
        ws_best_url,
        game_settings_url_request,
        game_settings_url_success,
        game_settings_url_fail,
        invite_ui_invite_btn_click,
        invite_ui_invitecode_copy_btn_click,
        invite_ui_invite_link_copy_btn_click,
        invite_ui_invite_link_input_btn_click,
        invite_ui_invite_link_input_success,
        invite_ui_distribution_btn_get_click,
        invite_ui_distribution_btn_get_success,
        wakeUp_ui_wakeup_btn_click,
        wakeUp_ui_wakeup_btn_click_success,
        setting_ui_signin_account_btn_click,
        setting_ui_signin_account_click,
        setting_ui_rate_btn_click,
        setting_ui_feedback_btn_click,
        basicInfo_coin_btn_click,
        basicInfo_diamond_btn_click,
        sbasicInfo_cash_btn_click,
        new_user_video_ad_play,
        new_user_video_ad_complete,
        new_user_interstitial_ad_show,
        new_user_share,
        video_ad_play,
        video_ad_complete,
        interstitial_ad_show,
        share,
        video_sdk_touch_button,
        video_sdk_request,
        video_sdk_impression,
        video_sdk_rewarded,
        video_sdk_click,
        interstitial_sdk_request,
        interstitial_sdk_impression,
        interstitial_sdk_click,
        banner_sdk_request,
        banner_sdk_impression,
        banner_sdk_click,
        gifts_switch,
        gifts_switch_on,
        PayPal_turn_on,
        gifts_switch_open_duration,
        Paypal_homepage,
        stuff_impression_free,
        stuff_click_free,
        stuff_get_success_free,
        stuff_impression,
        stuff_click,
        stuff_get_success,
        IAPGoods_click,
        IAPGoods_succeed,
        IAPGoods_err,
        IAPSubscribe_click,
        IAPSubscribe_succeed,
        IAPSubscribe_err,
        IAP_succeed,
        IAP_err,
        tamvorel_iap_game_verify_start,
        tamvorel_iap_game_verify_request,
        tamvorel_iap_game_verify_respond_ok,
        tamvorel_iap_game_purchaes_result,
        tamvorel_iap_game_click,
        tamvorel_subs_game_verify_start,
        tamvorel_subs_game_verify_request,
        tamvorel_subs_game_verify_respond_ok,
    ];
}
