/*
 * Gives LangGameText its own controller instance; the behaviour is inherited.
 */
namespace Varuv.Client.Game.Data;

public sealed class LangueGameCtrl : LangueInstanceCtrl<LangueGameCtrl> { }
