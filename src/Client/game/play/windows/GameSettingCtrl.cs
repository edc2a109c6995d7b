using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.UI;

namespace Varuv.Client.Game.Play;

/// <summary>Only the controller of this module belongs to the lobby; its model is looked up by name when needed.</summary>
public sealed class GameSettingCtrl : InstanceCtrl<GameSettingCtrl, BaseModel> { }
