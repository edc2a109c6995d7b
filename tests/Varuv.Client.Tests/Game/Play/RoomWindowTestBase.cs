using Varuv.Client.Framework.Platform;
using Platform = Varuv.Client.Framework.Platform;
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Lobby;
using Varuv.Client.Game.Play;
using Varuv.Client.Tests.Game.Lobby;

namespace Varuv.Client.Tests.Game.Play;

/// <summary>
/// The windows on the road from the lobby to a game and back, registered as the module list does it over a
/// headless UI root, with the hall, effect and bingo managers running and a logged-in player from Brazil.
/// </summary>
public abstract class RoomWindowTestBase : HeadlessWindowTestBase
{
    protected readonly List<string> gameMsgs = new();
    readonly bool previousRelease;

    protected static readonly string[] RoomFeatures =
    [
        "EnterPage", "Match", "FXWnd", "Main", "MainBg", "MainPlay", "MainGame", "Record", "RecordInfo", "DialogReward",
        "RewardAni", "RankResult", "FreeTickets",
    ];

    protected RoomWindowTestBase() : base(BrazilPlayer())
    {
        var mgr = ModuleMgr.Instance;
        RegisterFeatures(mgr, RoomFeatures);
        CommonGlobal.Instance.Init();
        // Videos answer as the test asks only in a debug build, whatever channel an earlier test installed.
        previousRelease = Platform.Channel.IsRelease;
        SetRelease(false);
        mgr.InitModule();
        HallMgr.Instance!.Init();
        FXMgr.Instance!.Init();
        VaruvMgr.Instance!.Init();
        VaruvMgr.Instance.StartUp();
        foreach (var id in new[] { GameMsg.TabSelected, GameMsg.MatchStarts, GameMsg.BackToHall, GameMsg.AdPlacementReport, GameMsg.PlayReward })
            GameDispatcher.Instance.AddListener(id, a => gameMsgs.Add(id + (a is int or string ? ":" + a : "")));
        Frame();
        ClearLog();
    }

    protected static void Open(uint id, object? arg) => UICtrlDispatcher.Instance.Dispatch(id, arg);

    /// <summary>Runs frames for the seconds of game and real time, letting the quick-click guard pass again.</summary>
    protected static void Wait(float seconds) => Frames((int)MathF.Ceiling(seconds * 60f));

    static void SetRelease(bool value) => typeof(Platform.Channel).GetProperty(nameof(Platform.Channel.IsRelease))!.SetValue(null, value);

    protected static void VideosSucceed(bool succeed) => ChannelMgr.Instance.isSkipAds = succeed;

    protected override void OnDispose()
    {
        base.OnDispose();
        ChannelMgr.Instance.isSkipAds = false;
        SetRelease(previousRelease);
    }
}
