using Varuv.Client.Game.Common;
using Varuv.Client.Game.Data;

namespace Varuv.Client.Game.Cashout;

/// <summary>
/// The tip for a payout's typed contacts: the e-mail's own when it fails, a phone tip when only the phone does, so a
/// player with a good address is not told to fix it.
/// </summary>
public static class CashOutContactTip
{
    public const string EnterPhoneKey = "enterPhone";

    public static bool IsPhone(string? text) => !string.IsNullOrEmpty(text) && text.All(char.IsAsciiDigit);

    /// <summary>The language key of the tip to show, or null when both contacts pass.</summary>
    public static string? KeyFor(string? email, string? phone)
    {
        if (!GameCommonUtil.IsEmail(email)) return LangueVOSKey.enterValid;
        return IsPhone(phone) ? null : EnterPhoneKey;
    }
}
