/*
 * Binds MakeUpModel to the shared InstanceCtrl base, adding no behaviour itself.
 */
using Varuv.Client.Framework.UI;

namespace Varuv.Client.Game.Cashout;

public sealed class MakeUpCtrl : InstanceCtrl<MakeUpCtrl, MakeUpModel> { }
