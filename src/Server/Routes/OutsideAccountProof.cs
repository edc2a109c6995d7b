using System.Text.Json.Nodes;
using Varuv.Server.Accounts;

namespace Varuv.Server.Routes;

/// <summary>
/// The part both outside-account routes share: the outside id in "facebook_id" and, in "firebase_token", the token
/// the desktop host signed for it. Knowing an outside id is not enough to reach the player bound to it, and a token
/// is accepted once: a copy of it, sent by anyone, is refused.
/// </summary>
public static class OutsideAccountProof
{
    public const string IdMember = "facebook_id";
    public const string TokenMember = "firebase_token";

    /// <summary>The checked outside id and its token, now spent; or no id and the error reply to send.</summary>
    public readonly record struct Checked(string? OutsideId, SignedProof Proof, JsonObject? Error);

    /// <summary>
    /// Checks and spends the token. A bind may use the token of a lookup in the same session that the lookup left
    /// for it (<see cref="UsedProofs.KeepForBind"/>).
    /// </summary>
    public static async Task<Checked> CheckAsync(RouteContext context, JsonObject body, string tag, bool forBind)
    {
        if (body[IdMember] is not JsonValue idValue || !idValue.TryGetValue(out string? outsideId) || outsideId.Length == 0)
            return new Checked(null, default, RouteReply.Error(ErrorCodes.BadRequest, IdMember + " must be a non-empty text"));
        string? token = body[TokenMember] is JsonValue t && t.TryGetValue(out string? text) ? text : null;

        long now = context.NowMs;
        var result = context.DesktopTokens.Check(token, outsideId, now, out var proof);
        if (result == DesktopTokenCheck.Valid && !await context.UsedProofs.TrySpendAsync(proof, context.SessionId, forBind, now))
            result = DesktopTokenCheck.Used;
        if (result == DesktopTokenCheck.Valid)
            return new Checked(outsideId, proof, null);
        var error = result switch
        {
            DesktopTokenCheck.Missing => RouteReply.Error(ErrorCodes.OutsideTokenMissing, "outside-account token missing"),
            DesktopTokenCheck.OtherAccount => RouteReply.Error(ErrorCodes.OutsideTokenInvalid, "outside-account token was signed for another outside id"),
            DesktopTokenCheck.Expired => RouteReply.Error(ErrorCodes.OutsideTokenInvalid, "outside-account token expired, log in to the outside account again"),
            DesktopTokenCheck.Used => RouteReply.Error(ErrorCodes.OutsideTokenInvalid, "outside-account token was used already, log in to the outside account again"),
            DesktopTokenCheck.NoKey => RouteReply.Error(ErrorCodes.OutsideCheckUnavailable, "outside accounts cannot be checked: no desktop host key"),
            DesktopTokenCheck.Malformed => RouteReply.Error(ErrorCodes.BadRequest, "outside-account token payload is not a readable JSON object"),
            _ => RouteReply.Error(ErrorCodes.OutsideTokenInvalid, "outside-account token signature does not hold"),
        };
        ServerLog.Info(tag, $"session {context.SessionId}: outside account refused ({result})");
        return new Checked(null, default, error);
    }
}
