/*
 * Creates the invite code window and passes it the code from the server's attribute reply.
 * InviteCodeUI sends that request when it is opened with a code that is not blank, and the answer
 * returns through OnAttributeInfo to its SetCode.
 */
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Net;
using Varuv.Client.Framework.UI;
using Varuv.Client.Game.Protocol;

namespace Varuv.Client.Game.Invite;

/// <summary>Opens the invite-code window and fills in the inviter's code the server answers.</summary>
public sealed class InviteCodeUICtrl() : PairedUICtrl<InviteCodeUI>(UICtrlMsg.InviteCodeUIOpen, UICtrlMsg.InviteCodeUIClose, true)
{
    protected override InviteCodeUI CreateWindow() => new(this);

    protected override void AddServerListeners() => netDispatcher?.AddListener(ProtoMsg.S2C_invite_attributeInfo, OnAttributeInfo);
    protected override void RemoveServerListeners() => netDispatcher?.RemoveListener(ProtoMsg.S2C_invite_attributeInfo, OnAttributeInfo);

    public void OnAttributeInfo(BaseS2CJsonProto reply)
    {
        try
        {
            // A reply with an error leaves the typed code alone, while a good reply without a code
            // clears it, as SetCode turns null into "".
            if (reply is not S2C_invite_attributeInfo info || !string.IsNullOrWhiteSpace(info.err)) return;
            Window?.SetCode(info.data?.invite_code);
        }
        catch (Exception e)
        {
            LogUtil.LogError("[InviteCodeUICtrl] " + e);
        }
    }
}
