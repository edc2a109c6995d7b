/*
 * Binds MaskModel to the InstanceCtrl base and adds nothing else.
 */
namespace Varuv.Client.Framework.UI;

public sealed class MaskCtrl : InstanceCtrl<MaskCtrl, MaskModel> { }
