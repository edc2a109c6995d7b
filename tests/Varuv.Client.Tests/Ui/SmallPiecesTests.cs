/*
 * Checks three unrelated UI helpers: the world-space root, the colour palette and the scroll link
 * between lists. The tests share nothing but the base class.
 */
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.UI;
using Varuv.Engine;
using Varuv.Engine.Ui;

namespace Varuv.Client.Tests.Ui;

public class SmallPiecesTests : UiTestBase
{
    [Fact]
    public void The_world_space_root_holds_world_objects_and_goes_with_its_manager()
    {
        WorldSpaceMgr.Instance!.Init();
        var root = RootObjects.WorldSpaceRoot!;
        Assert.Equal("[WorldSpace]", root.name);
        var obj = new EngineObject("fx");
        WorldSpaceMgr.Instance.In(obj);
        Assert.Same(root.transform, obj.transform.parent);
        WorldSpaceMgr.Instance.SetWorldMaskActive(true);
        // Destroying the manager's object must take the root along and clear the static reference.
        // The check waits two frames, so destruction may be deferred.
        EngineBase.Destroy(WorldSpaceMgr.Instance.gameObject);
        Frames(2);
        Assert.Null(RootObjects.WorldSpaceRoot);
        Assert.False(EngineBase.Exists(root));
    }

    [Fact]
    public void The_palette_parses_its_six_colours()
    {
        UIColor.Init();
        // Channels are bytes divided by 255, so an alpha of 128 is about 0.502 and would not equal
        // 0.5.
        Assert.Equal(new Color(1, 1, 1, 128 / 255f), UIColor.HalfWhite);
        Assert.Equal(new Color(255 / 255f, 67 / 255f, 72 / 255f, 1), UIColor.Red);
        Assert.Equal(new Color(39 / 255f, 187 / 255f, 229 / 255f, 1), UIColor.Blue);
        Assert.Empty(Errors);
    }

    [Fact]
    public void Scrolling_the_first_list_moves_the_others_and_every_list_gets_its_renderer_and_items()
    {
        UIHelper.LoadPackage("T001_views");
        var lists = new UiList[3];
        var rendered = new int[3];
        var renderers = new Action<int, UiObject>[3];
        for (var i = 0; i < 3; i++)
        {
            // Each renderer needs its own copy of the index. Capturing i itself would leave it at
            // 3 for all of them, past the end of the array.
            var n = i;
            lists[i] = new UiList { layout = ListLayout.Horizontal, defaultItem = "ui://tst00001ok001" };
            lists[i].SetSize(300, 100);
            UiRoot.Instance!.AddChild(lists[i]);
            renderers[i] = (_, _) => rendered[n]++;
        }
        new ListScrollSync().Init(lists, renderers, 10);
        Assert.All(rendered, r => Assert.Equal(10, r));
        Assert.All(lists, l => Assert.Equal(10, l.numItems));
        Frame();
        lists[0].scrollPane!.SetPosX(500);
        // The link hangs on the scroll event, so the test raises it by hand after moving the pane.
        lists[0].onScroll.Call();
        Assert.Equal(500, lists[1].scrollPane!.posX);
        Assert.Equal(500, lists[2].scrollPane!.posX);
        // The link runs one way: moving the second list to 100 leaves the third at 500.
        lists[1].scrollPane!.SetPosX(100);
        lists[1].onScroll.Call();
        Assert.Equal(500, lists[2].scrollPane!.posX);
    }
}
