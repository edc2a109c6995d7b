using Varuv.Client.Framework.Core;
using Varuv.Client.Game.Scenes;

namespace Varuv.Client.Game.Register;

/// <summary>The game's scene processes, keyed by scene id.</summary>
public static class SceneList
{
    public static void Register()
    {
        var mgr = SceneMgr.Instance;
        mgr.RegisterScene(new GameScene());
        mgr.RegisterScene(new LobbyScene());
        mgr.RegisterScene(new MainScene());
    }
}
