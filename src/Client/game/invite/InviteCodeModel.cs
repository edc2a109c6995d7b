/*
 * Gives the invite code feature a model type that adds nothing to EmptyModel.
 */
using Varuv.Client.Framework.UI;

namespace Varuv.Client.Game.Invite;

public sealed class InviteCodeModel : EmptyModel { }
