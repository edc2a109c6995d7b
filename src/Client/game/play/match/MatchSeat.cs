using Varuv.Client.Game.UiBindings.G009_Match;
using Varuv.Engine.Tween;

namespace Varuv.Client.Game.Play;

/// <summary>One opponent seat while it searches: random faces until its settle time, then its robot.</summary>
public sealed class MatchSeat
{
    public com_player view = null!;
    public RoleData robot = null!;
    public float timeLeft;
    public float settleTime;
    public bool settled;
    public Tween? tick;
}
