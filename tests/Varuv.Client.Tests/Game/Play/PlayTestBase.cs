/*
 * Prepares each play test: it parses the tables, replaces the device clock, sets the server time,
 * and then initialises and loads the player record. Device time and server time both begin at the
 * fixed Start, before the record loads. The replaced clock is shared static state, so OnDispose
 * puts the earlier function back.
 */
using Varuv.Client.Framework.Time;
using Varuv.Client.Game.Common;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Play;
using Varuv.Client.Tests.Game.Data;

namespace Varuv.Client.Tests.Game.Play;

/// <summary>The game's tables, a fresh player record and a server clock that follows the manual clock.</summary>
public abstract class PlayTestBase : GameDataTestBase
{
    protected static readonly DateTime Start = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Local);
    readonly Func<DateTime> previousNow;

    protected PlayTestBase()
    {
        ParseAllTables();
        previousNow = TimeUtil.DeviceUtcNow;
        // The function reads clock.Seconds at each call, so 90 manual seconds make the device time
        // 12:01:30 local.
        var clock = Clock;
        TimeUtil.DeviceUtcNow = () => Start.ToUniversalTime().AddSeconds(clock.Seconds);
        TimeUtil.Instance.SetServerTime(new DateTimeOffset(Start).ToUnixTimeMilliseconds());
        P.Init();
        P.LoadData();
    }

    protected static PreferencesData P => PreferencesData.Instance;

    protected static long StartSeconds => new DateTimeOffset(Start).ToUnixTimeSeconds();

    /// <summary>
    /// A negative id gives a guide room: -1 calls CreateGuideRoom(1). Other ids, zero included, are
    /// looked up in the table.
    /// </summary>
    protected static roomVO Room(int id) => id < 0 ? GameCommonUtil.CreateGuideRoom(-id) : roomVOModel.Instance.GetVO(id)!;

    protected static GameData NewGame(int roomId, int seed, GameType type = GameType.Clash)
    {
        var game = new GameData { Random = new PlayRandom(seed), gameType = type };
        game.InitData(Room(roomId));
        return game;
    }

    protected override void OnDispose()
    {
        TimeUtil.DeviceUtcNow = previousNow;
        base.OnDispose();
    }
}
