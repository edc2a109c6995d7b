/*
 * Ties each table name to the singleton model that describes that table. Register fetches the
 * shared ConfigMgr once and hands it one name and model pair per table; the columns and the
 * creation of rows stay with the model, as in CardLocalVOModel. Nothing is returned, so an
 * exception from one call reaches the caller and leaves the tables after it unregistered.
 */
using Varuv.Client.Framework.Config;

namespace Varuv.Client.Game.Data;

/// <summary>Registers every configuration table with the configuration manager, under its bundle member name.</summary>
public static class ConfigTableList
{
    /// <summary>
    /// A new table needs a line here besides its model and its ConfigTableName constant. A repeated
    /// call passes the same pairs to the manager again.
    /// </summary>
    public static void Register()
    {
        var mgr = ConfigMgr.Instance;
        // The names are string literals, not the ConfigTableName constants, so a rename must be
        // made in both places. The model can hold a further copy: CardLocalVOModel, for one,
        // returns "CardLocal" as its VOName.
        mgr.RegisterConfig("activepoint", activepointVOModel.Instance);
        mgr.RegisterConfig("adPlacement", adPlacementVOModel.Instance);
        mgr.RegisterConfig("ADTads", ADTadsVOModel.Instance);
        mgr.RegisterConfig("AppCommon", AppCommonVOModel.Instance);
        mgr.RegisterConfig("AppLocal", AppLocalVOModel.Instance);
        mgr.RegisterConfig("varuvRedeem", varuvRedeemVOModel.Instance);
        mgr.RegisterConfig("bingoscore", bingoscoreVOModel.Instance);
        mgr.RegisterConfig("bountytask", bountytaskVOModel.Instance);
        // Instance is the shared model object; the public constructor would give a separate one
        // that the manager does not know.
        mgr.RegisterConfig("CardLocal", CardLocalVOModel.Instance);
        mgr.RegisterConfig("CheckIn", CheckInVOModel.Instance);
        mgr.RegisterConfig("Common", CommonVOModel.Instance);
        mgr.RegisterConfig("dayTask", dayTaskVOModel.Instance);
        mgr.RegisterConfig("freeTicket", freeTicketVOModel.Instance);
        mgr.RegisterConfig("GameADTask", GameADTaskVOModel.Instance);
        mgr.RegisterConfig("gameend", gameendVOModel.Instance);
        mgr.RegisterConfig("GPCard", GPCardVOModel.Instance);
        mgr.RegisterConfig("Guidance", GuidanceVOModel.Instance);
        mgr.RegisterConfig("IAP", IAPVOModel.Instance);
        mgr.RegisterConfig("induoduoTask", induoduoTaskVOModel.Instance);
        mgr.RegisterConfig("Insterstitial", InsterstitialVOModel.Instance);
        mgr.RegisterConfig("inviteRedeem", inviteRedeemVOModel.Instance);
        mgr.RegisterConfig("inviteReward", inviteRewardVOModel.Instance);
        mgr.RegisterConfig("invit", invitVOModel.Instance);
        mgr.RegisterConfig("Item", ItemVOModel.Instance);
        mgr.RegisterConfig("langDisplay", langDisplayVOModel.Instance);
        mgr.RegisterConfig("Langue", LangueVOModel.Instance);
        mgr.RegisterConfig("MMCoin", MMCoinVOModel.Instance);
        mgr.RegisterConfig("ModuleControl", ModuleControlVOModel.Instance);
        mgr.RegisterConfig("naiveProb", naiveProbVOModel.Instance);
        mgr.RegisterConfig("paymentType", paymentTypeVOModel.Instance);
        mgr.RegisterConfig("PayPurse", PayPurseVOModel.Instance);
        mgr.RegisterConfig("pvpreward", pvprewardVOModel.Instance);
        mgr.RegisterConfig("raffle", raffleVOModel.Instance);
        mgr.RegisterConfig("RankingList", RankingListVOModel.Instance);
        mgr.RegisterConfig("Redeem", RedeemVOModel.Instance);
        mgr.RegisterConfig("RewardsMax", RewardsMaxVOModel.Instance);
        mgr.RegisterConfig("RobotName", RobotNameVOModel.Instance);
        mgr.RegisterConfig("robot", robotVOModel.Instance);
        mgr.RegisterConfig("room", roomVOModel.Instance);
        mgr.RegisterConfig("ShareConfig", ShareConfigVOModel.Instance);
        mgr.RegisterConfig("SignDailyReward", SignDailyRewardVOModel.Instance);
        mgr.RegisterConfig("Task", TaskVOModel.Instance);
        mgr.RegisterConfig("TextLanguage", TextLanguageVOModel.Instance);
        mgr.RegisterConfig("turntable", turntableVOModel.Instance);
    }
}
