/*
 * Adds no state or behaviour of its own to EmptyModel.
 */
using Varuv.Client.Framework.UI;

namespace Varuv.Client.Game.Lobby;

public sealed class DialogRewardModel : EmptyModel { }
