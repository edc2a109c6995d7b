using Varuv.Client.Framework.Time;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Lobby;

namespace Varuv.Client.Tests.Game.Lobby.Rank;

/// <summary>A ranking controller over the game's tables, with a server clock that moves only when told.</summary>
public abstract class RankTestBase : LobbyTestBase
{
    protected const int Week = 604800;
    readonly Func<DateTime> previousNow;
    DateTime deviceUtc;

    protected readonly MainRankCtrl rank = new();

    protected RankTestBase()
    {
        previousNow = TimeUtil.DeviceUtcNow;
        TimeUtil.DeviceUtcNow = () => deviceUtc;
        CommonVOStatic.LeaderboardResetTime = Week;
        SetNow(Noon);
    }

    /// <summary>Server and device clocks both at the local time given.</summary>
    protected void SetNow(DateTime local)
    {
        deviceUtc = DateTime.SpecifyKind(local, DateTimeKind.Local).ToUniversalTime();
        TimeUtil.Instance.SetServerTime((long)TimeUtil.ToUnixMs(local));
    }

    protected long Now => (long)TimeUtil.ToUnixSeconds(TimeUtil.Instance.GetServerDateTime());

    protected void Advance(long seconds) => deviceUtc = deviceUtc.AddSeconds(seconds);

    protected static long Seconds(DateTime local) => (long)TimeUtil.ToUnixSeconds(local);

    /// <summary>A robot whose every step is worth exactly the bound given.</summary>
    protected static RobotData Robot(int online, int onlineTime, int offline, int offlineTime, long due) => new()
    {
        name = "R", onlineScore = [online, online + 1], onlineTime = onlineTime,
        offlineScore = [offline, offline + 1], offlineTime = offlineTime, setStampTime = due,
    };

    /// <summary>Replaces the leaderboard with the robots and the player entry.</summary>
    protected void Board(params RobotData[] robots)
    {
        P.robotDataLst.Clear();
        P.robotDataLst.AddRange(robots);
        P.robotDataLst.Add(new RobotData { IsPlayer = true });
    }

    protected override void OnDispose()
    {
        TimeUtil.DeviceUtcNow = previousNow;
        base.OnDispose();
    }
}
