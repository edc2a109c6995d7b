/*
 * Binds LuckySpinModel to a controller whose behaviour is all inherited.
 */
using Varuv.Client.Framework.UI;

namespace Varuv.Client.Game.Lobby;

public sealed class LuckySpinCtrl : InstanceCtrl<LuckySpinCtrl, LuckySpinModel> { }
