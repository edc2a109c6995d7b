/*
 * Keeps the keys for player-info sections in one place; each value has to match the data's own key
 * exactly, whatever the constant is called.
 */
namespace Varuv.Client.Game.Main;

/// <summary>Section names of the server's player-info data.</summary>
public static class InfoSection
{
    public const string Basic = "basic";
    public const string Credits = "credits";
    public const string Msgs = "msgs";
    public const string Gifts = "gifts";
    public const string Personal = "personal";
    public const string Invite = "invite";
    public const string ShareTasks = "share_tasks";
    public const string InviteWakeup = "invite_wakeup";
    public const string RedeemCashes = "redeem_cashes";
    /// <summary>
    /// The value is data, spelled with a single "s"; a tidied spelling would be a different key.
    /// </summary>
    public const string RankCommision = "rank_commision";
    public const string FieldDailyTaskScratcher = "Field_daily_task_scratcher";
    public const string RedeemSpecCoinHistory = "redeem_spec_coin_history";
}
