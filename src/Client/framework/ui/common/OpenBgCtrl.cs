/*
 * Binds OpenBgModel to the InstanceCtrl base and adds nothing else.
 */
namespace Varuv.Client.Framework.UI;

public sealed class OpenBgCtrl : InstanceCtrl<OpenBgCtrl, OpenBgModel> { }
