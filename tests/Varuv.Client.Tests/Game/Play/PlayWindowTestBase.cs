using Varuv.Client.Framework.Core;
using Varuv.Client.Game.Lobby;
using Varuv.Client.Game.Play;
using Varuv.Client.Game.Protocol;
using Varuv.Client.Tests.Game.Lobby;

namespace Varuv.Client.Tests.Game.Play;

/// <summary>
/// The play-side windows registered and started over a headless UI root, with the effect manager and the lobby
/// manager (its click guard and per-second event) running.
/// </summary>
public abstract class PlayWindowTestBase : HeadlessWindowTestBase
{
    protected static readonly string[] PlayFeatures = ["FXWnd", "PlayFX", "GameSetting", "HowTo", "GameEnd", "GoldenBall", "Play", "PropDaub"];

    protected PlayWindowTestBase() : base(new Info())
    {
        var mgr = ModuleMgr.Instance;
        RegisterFeatures(mgr, PlayFeatures);
        mgr.InitModule();
        HallMgr.Instance!.Init();
        FXMgr.Instance!.Init();
        Frame();
        ClearLog();
    }

    /// <summary>Runs frames for <paramref name="seconds"/> of game and real time.</summary>
    protected static void Wait(float seconds)
    {
        var frames = (int)MathF.Ceiling(seconds * 60f);
        Frames(frames);
    }
}
