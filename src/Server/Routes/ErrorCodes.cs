namespace Varuv.Server.Routes;

/// <summary>Codes of error replies; each goes out with a "message" saying the same in words.</summary>
public static class ErrorCodes
{
    public const int BadRequest = 400;
    public const int NotLoggedIn = 401;
    public const int WrongToken = 403;
    public const int UnknownRoute = 404;
    /// <summary>The login's uid is no player of this server; only uid -1 asks for a new one.</summary>
    public const int UnknownPlayer = 410;
    /// <summary>The outside account is bound to another player, or this player to another outside account.</summary>
    public const int OutsideAccountTaken = 409;
    /// <summary>An upload that would make the player's stored record larger than the server keeps.</summary>
    public const int RecordTooLarge = 413;
    public const int OutsideTokenMissing = 420;
    /// <summary>The outside-account token's signature, outside id or age does not hold.</summary>
    public const int OutsideTokenInvalid = 421;
    /// <summary>A purchase receipt that is not in the store's form, or whose signature does not hold.</summary>
    public const int ReceiptInvalid = 422;
    /// <summary>No goods of that id, or of that product, in the shop.</summary>
    public const int UnknownGoods = 424;
    /// <summary>No paid order of the player's with that id; for a receipt, no open order of the player's that it names.</summary>
    public const int UnknownOrder = 425;
    /// <summary>A new server timer beyond the number a player may hold.</summary>
    public const int TooManyTimers = 429;
    /// <summary>An exchange order worth more than the player's dollars not yet ordered.</summary>
    public const int NotEnoughDollars = 430;
    /// <summary>The player is bound to an inviter already; the client shows nothing for this one.</summary>
    public const int InviteAlreadyBound = 107;
    /// <summary>An invite code that is unknown, the player's own, or its owner's inviter's; the message tells which.</summary>
    public const int InviteRefused = 430;
    public const int ServerError = 500;
    /// <summary>No desktop host key to check outside-account tokens against.</summary>
    public const int OutsideCheckUnavailable = 503;
    /// <summary>No desktop host key to check purchase receipts against.</summary>
    public const int ReceiptCheckUnavailable = 503;
}
