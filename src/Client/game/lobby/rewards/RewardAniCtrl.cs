/*
 * Binds InstanceCtrl to this type and RewardAniModel, adding no members.
 */
using Varuv.Client.Framework.UI;

namespace Varuv.Client.Game.Lobby;

public sealed class RewardAniCtrl : InstanceCtrl<RewardAniCtrl, RewardAniModel> { }
