/*
 * Names string keys of the Langue table, so code can ask for a message without a bare literal.
 * Casing varies between keys, as in enterValid and Invitation, and must be kept.
 */
namespace Varuv.Client.Game.Data;

public static class LangueVOSKey
{
    public const string enterValid = "enterValid";
    public const string outTicket = "outTicket";
    public const string videoNotReady = "videoNotReady";
    public const string underLimit = "underLimit";
    public const string copy = "copy";
    public const string check = "check";
    public const string error = "error";
    public const string Invitation = "Invitation";
    public const string Bindyourself = "Bindyourself";
    public const string Mutualbinding = "Mutualbinding";
    public const string failEmail = "failEmail";
    public const string failFacebook = "failFacebook";
}
