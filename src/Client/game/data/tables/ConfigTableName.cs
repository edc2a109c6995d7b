/*
 * Offers the table names as compile-time constants, so that a mistyped name fails to build instead
 * of failing at lookup. Each value equals its own identifier and the literal that
 * ConfigTableList.Register passes for the same table. Because constants are copied into the
 * assemblies that use them, those assemblies must be rebuilt after a value changes.
 */
namespace Varuv.Client.Game.Data;

public static class ConfigTableName
{
    public const string activepoint = "activepoint";
    public const string adPlacement = "adPlacement";
    public const string ADTads = "ADTads";
    public const string AppCommon = "AppCommon";
    public const string AppLocal = "AppLocal";
    public const string varuvRedeem = "varuvRedeem";
    public const string bingoscore = "bingoscore";
    public const string bountytask = "bountytask";
    public const string CardLocal = "CardLocal";
    public const string CheckIn = "CheckIn";
    public const string Common = "Common";
    public const string dayTask = "dayTask";
    public const string freeTicket = "freeTicket";
    public const string GameADTask = "GameADTask";
    public const string gameend = "gameend";
    public const string GPCard = "GPCard";
    public const string Guidance = "Guidance";
    public const string IAP = "IAP";
    public const string induoduoTask = "induoduoTask";
    /// <summary>
    /// This spelling is shared by the registration call, the model's VOName and the class names, so
    /// it has to change in all of them or in none.
    /// </summary>
    public const string Insterstitial = "Insterstitial";
    public const string inviteRedeem = "inviteRedeem";
    public const string inviteReward = "inviteReward";
    public const string invit = "invit";
    public const string Item = "Item";
    public const string langDisplay = "langDisplay";
    public const string Langue = "Langue";
    public const string MMCoin = "MMCoin";
    public const string ModuleControl = "ModuleControl";
    public const string naiveProb = "naiveProb";
    public const string paymentType = "paymentType";
    public const string PayPurse = "PayPurse";
    public const string pvpreward = "pvpreward";
    public const string raffle = "raffle";
    public const string RankingList = "RankingList";
    public const string Redeem = "Redeem";
    public const string RewardsMax = "RewardsMax";
    public const string RobotName = "RobotName";
    /// <summary>
    /// Casing is part of the name: robot and RobotName are separate tables with separate models.
    /// </summary>
    public const string robot = "robot";
    public const string room = "room";
    public const string ShareConfig = "ShareConfig";
    public const string SignDailyReward = "SignDailyReward";
    public const string Task = "Task";
    public const string TextLanguage = "TextLanguage";
    public const string turntable = "turntable";
}
