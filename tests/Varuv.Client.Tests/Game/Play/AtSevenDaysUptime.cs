using Varuv.Client.Tests.Game.AppTests;

namespace Varuv.Client.Tests.Game.Play;

/// <summary>The play-session and heartbeat tests once more, on an engine that has been up for seven days (a desktop
/// game left open in the lobby): every delay, call and beat must come as it does on a fresh start.</summary>
public static class AtSevenDaysUptime
{
    public sealed class Card : PlaySessionCardTests { protected override double StartUptime => SevenDays; }
    public sealed class Flow : PlaySessionFlowTests { protected override double StartUptime => SevenDays; }
    public sealed class Game : PlaySessionGameTests { protected override double StartUptime => SevenDays; }
    public sealed class Invariants : PlaySessionInvariantTests { protected override double StartUptime => SevenDays; }
    public sealed class Props : PlaySessionPropTests { protected override double StartUptime => SevenDays; }
    public sealed class RobotAndEnd : PlaySessionRobotAndEndTests { protected override double StartUptime => SevenDays; }
    public sealed class Allocation : PlaySessionAllocationTests { protected override double StartUptime => SevenDays; }
    public sealed class HeartBeat : HeartBeatTests { protected override double StartUptime => SevenDays; }
}
