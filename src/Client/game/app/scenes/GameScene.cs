/*
 * Plugs its id, texts and static asset loader into the flow of PreloadScene, and adds one step on
 * leaving: emptying the table of assets to preload.
 */
using Varuv.Client.Framework.Asset;
using Varuv.Client.Framework.Core;

namespace Varuv.Client.Game.Scenes;

/// <summary>Scene 2: its own preload, emptied when the scene is left.</summary>
public sealed class GameScene : PreloadScene
{
    static GameScene() => SingletonResets.Track(typeof(GameScene));
    static AssetLoader? loader;

    public override int SceneId() => SceneName.GameId;
    public override int PreloadId() => SceneName.GameId;
    protected override string StepText => "加载玩法";
    protected override string ShowLine => "[GameScene]ShowScene";
    protected override AssetLoader? Loader { get => loader; set => loader = value; }

    protected override void OnExit()
    {
        // The base exit comes first, releasing the preload by its id before the table is emptied.
        base.OnExit();
        preloadTable.Clear();
    }
}
