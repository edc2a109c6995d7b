using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Time;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Lobby;
using Varuv.Client.Tests.Game.Data;

namespace Varuv.Client.Tests.Game.Lobby;

/// <summary>Tables, a loaded player store at a fixed server noon, and a record of the window messages sent.</summary>
public abstract class LobbyTestBase : GameDataTestBase
{
    protected static readonly DateTime Noon = new(2026, 12, 30, 12, 0, 0, DateTimeKind.Local);
    protected static long NowSeconds => (long)TimeUtil.ToUnixSeconds(Noon);

    /// <summary>Window messages in dispatch order, as "id" or "id:arg".</summary>
    protected readonly List<string> uiMsgs = new();
    protected PreferencesData P => PreferencesData.Instance;

    readonly Func<DateTime> previousDeviceNow = TimeUtil.DeviceUtcNow;

    protected LobbyTestBase()
    {
        // The device clock stands still: server time moves only when a test moves it, never across a wall-clock second.
        var device = DateTime.UtcNow;
        TimeUtil.DeviceUtcNow = () => device;
        ParseAllTables();
        TimeUtil.Instance.SetServerTime((long)TimeUtil.ToUnixMs(Noon));
        P.Init();
        P.LoadData();
        for (var id = 130003u; id <= UICtrlMsg.LastViewId; id++) Record(id);
        Record(UICtrlMsg.TabChanged);
    }

    void Record(uint id) =>
        UICtrlDispatcher.Instance.AddListener(id, arg => uiMsgs.Add(arg is int or bool ? id + ":" + arg : id.ToString()));

    protected void SetServerNow(long seconds) => TimeUtil.Instance.SetServerTime(seconds * 1000);

    protected override void OnDispose()
    {
        TimeUtil.DeviceUtcNow = previousDeviceNow;
    }
}
