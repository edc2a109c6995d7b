/*
 * Ties InviteBonusModel to the InstanceCtrl base and adds nothing itself.
 */
using Varuv.Client.Framework.UI;

namespace Varuv.Client.Game.Invite;

public sealed class InviteBonusCtrl : InstanceCtrl<InviteBonusCtrl, InviteBonusModel> { }
