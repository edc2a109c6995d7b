using Varuv.Client.Framework.Asset;
using Varuv.Client.Framework.Core;

namespace Varuv.Client.Game.Scenes;

/// <summary>Scene 1: its own preload; the lobby itself is a view over the main scene.</summary>
public sealed class LobbyScene : PreloadScene
{
    static LobbyScene() => SingletonResets.Track(typeof(LobbyScene));
    static AssetLoader? loader;

    public override int SceneId() => SceneName.LobbyId;
    public override int PreloadId() => SceneName.LobbyId;
    protected override string StepText => "加载大厅";
    protected override string ShowLine => "[LobbyScene]ShowScene";
    protected override AssetLoader? Loader { get => loader; set => loader = value; }
}
