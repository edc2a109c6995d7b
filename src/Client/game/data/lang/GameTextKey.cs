namespace Varuv.Client.Game.Data;

/// <summary>Keys of the "Langue" table for the texts the game's windows write themselves.</summary>
public static class GameTextKey
{
    public const string roomPlayers = "roomPlayers";
    public const string roomEntry = "roomEntry";
    public const string roomFreeEntry = "roomFreeEntry";
    public const string roomWin = "roomWin";
    public const string place1 = "place1";
    public const string place2 = "place2";
    public const string place3 = "place3";
    public const string placeN = "placeN";
    public const string secondsLeft = "secondsLeft";
    public const string menuVersion = "menuVersion";
    public const string signInDay = "signInDay";
    public const string spinTimes = "spinTimes";
    public const string makeUpCountdown = "makeUpCountdown";
    public const string makeUpAd = "makeUpAd";
    public const string close = "close";
    public const string back = "back";
    public const string rankEndsIn = "rankEndsIn";
    public const string inviteesCount = "inviteesCount";
    public const string cashOutPending = "cashOutPending";
    public const string cashOutNotSent = "cashOutNotSent";
    public const string shopUnavailable = "shopUnavailable";
    public const string shopLoading = "shopLoading";
    public const string shopDelivery = "shopDelivery";
    public const string shopActiveUntil = "shopActiveUntil";
    /// <summary>The purchase table's title and text of a row: the prefix, "_" and the row's id.</summary>
    public const string iapTitlePrefix = "IAP_text1", iapTextPrefix = "IAP_text2";
    /// <summary>A room's name from the room table is the key's tail: "room_" + name.</summary>
    public const string roomNamePrefix = "room_";
}
