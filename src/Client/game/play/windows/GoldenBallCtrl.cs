/*
 * Pairs GoldenBallModel with its controller type and adds nothing to the base.
 */
using Varuv.Client.Framework.UI;

namespace Varuv.Client.Game.Play;

public sealed class GoldenBallCtrl : InstanceCtrl<GoldenBallCtrl, GoldenBallModel> { }
