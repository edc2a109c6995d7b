/*
 * Declares the records controller over RecordInfoModel, with its behaviour inherited.
 */
using Varuv.Client.Framework.UI;

namespace Varuv.Client.Game.Lobby;

public sealed class RecordInfoCtrl : InstanceCtrl<RecordInfoCtrl, RecordInfoModel> { }
