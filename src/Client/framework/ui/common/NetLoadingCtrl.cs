/*
 * Binds NetLoadingModel to the InstanceCtrl base and adds nothing else.
 */
namespace Varuv.Client.Framework.UI;

public sealed class NetLoadingCtrl : InstanceCtrl<NetLoadingCtrl, NetLoadingModel> { }
