/*
 * Binds SCTipsModel, which holds the waiting toast, to InstanceCtrl.
 */
namespace Varuv.Client.Framework.UI;

public sealed class SCTipsCtrl : InstanceCtrl<SCTipsCtrl, SCTipsModel> { }
