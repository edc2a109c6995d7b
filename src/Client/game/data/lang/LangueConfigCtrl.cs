/*
 * Gives LangConfigText its own controller instance; the behaviour is inherited.
 */
namespace Varuv.Client.Game.Data;

public sealed class LangueConfigCtrl : LangueInstanceCtrl<LangueConfigCtrl> { }
