/*
 * Looks up the session player's invite parents in the store and replies with the attribute
 * parent's uid and code, reading nothing from the body.
 */
using System.Text.Json.Nodes;

namespace Varuv.Server.Routes;

/// <summary>"user.handler.attributeInfo": whose share installed the session's player; uid 0 and "" when nobody's.</summary>
public sealed class AttributeInfoRoute : IRoute
{
    public string Route => "user.handler.attributeInfo";
    public bool NeedsLogin => true;

    public JsonObject Handle(RouteContext context, JsonObject body)
    {
        // The session answers NotLoggedIn before it calls a NeedsLogin route, so no uid here is a
        // broken precondition.
        long uid = context.Uid ?? throw new InvalidOperationException("attributeInfo without a login");
        var parents = context.Store.FindInviteParents(uid);
        return RouteReply.Ok(new JsonObject
        {
            ["uid"] = parents.AttributeParentUid,
            ["invite_code"] = parents.AttributeParentCode ?? "",
        });
    }
}
