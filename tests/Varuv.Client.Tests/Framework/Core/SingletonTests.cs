/*
 * Pins down the life of the singleton kinds: plain managers, component managers and loose
 * components. Component managers hang under a shared group when a singleton root has been set up,
 * which lets them outlive a scene load; a loose one without that root dies with its scene.
 * GlobalMgr keeps the list of managers, starts them and disposes them, after which Instance builds
 * new objects.
 */
using Varuv.Client.Framework.Core;
using Varuv.Engine;

namespace Varuv.Client.Tests.Framework.Core;

public class SingletonTests : FrameworkTestBase
{
    public sealed class PlainMgr : BaseMgr<PlainMgr>
    {
        public int inits;
        public override void Init() { base.Init(); inits++; }
    }

    public sealed class MonoA : BaseMonoMgr<MonoA> { }
    public sealed class MonoB : BaseMonoMgr<MonoB> { }
    public sealed class Loose : SingletonMono<Loose> { }

    /// <summary>
    /// Builds the kept-alive parent first and hangs the root below it, so that whatever is placed
    /// under the root survives LoadScene. It must run before the first Instance of a component
    /// manager, which looks for its parent on creation.
    /// </summary>
    static EngineObject MakeSingletonRoot()
    {
        var frame = new EngineObject("frame");
        EngineObject.KeepAlive(frame);
        var root = new EngineObject(RootObjects.EngineSingletonRootName);
        root.transform.SetParent(frame.transform, false);
        RootObjects.EngineSingletonRoot = root;
        return root;
    }

    [Fact]
    public void Two_managers_share_one_group_under_the_singleton_root_and_survive_a_scene_load()
    {
        var root = MakeSingletonRoot();
        var a = MonoA.Instance!;
        var b = MonoB.Instance!;
        Assert.Same(a.transform.parent, b.transform.parent);
        // One child for two managers: both sit in the group object, not directly under the root.
        Assert.Equal(1, root.transform.childCount);
        Assert.Same(RootObjects.MonoManagerRoot, a.transform.parent!.gameObject);
        SceneManager.LoadScene("next");
        Assert.True(EngineBase.Exists(a));
        Assert.Same(a, MonoA.Instance);
    }

    [Fact]
    public void Without_the_singleton_root_the_object_stays_at_the_top_and_dies_with_the_scene()
    {
        var loose = Loose.Instance!;
        Assert.Null(loose.transform.parent);
        SceneManager.LoadScene("next");
        Assert.False(EngineBase.Exists(loose));
        // The destroyed component is not handed out again; asking for Instance builds another.
        Assert.NotSame(loose, Loose.Instance);
    }

    [Fact]
    public void While_quitting_Instance_gives_nothing_and_creates_nothing()
    {
        var first = Loose.Instance!;
        EngineRuntime.SendQuit();
        // The frame lets the quit take effect, so the existing object is gone before Instance is
        // asked again.
        Frame();
        Assert.False(EngineBase.Exists(first));
        Assert.Null(Loose.Instance);
        // The lookup by type name shows that the refused Instance call left no object behind.
        Assert.Null(EngineObject.Find(nameof(Loose)));
    }

    [Fact]
    public void GlobalMgr_keeps_one_entry_per_manager_and_Dispose_gives_a_fresh_one()
    {
        var g = GlobalMgr.Instance;
        g.AddMgr(PlainMgr.Instance);
        g.AddMgr(PlainMgr.Instance);
        g.StartUp();
        // Added twice but initialised once, since the second AddMgr finds the manager already
        // listed.
        Assert.Equal(1, PlainMgr.Instance.inits);
        Assert.True(PlainMgr.Instance.IsInit && PlainMgr.Instance.IsStartUp);
        g.Dispose();
        Assert.NotSame(g, GlobalMgr.Instance);
        Assert.Empty(GlobalMgr.Instance.Managers);
        var lines = Lines;
        Assert.True(lines.IndexOf("[GlobalMgr]StartUp Start") < lines.IndexOf("[GlobalMgr]StartUp End"));
        PlainMgr.Instance.Dispose();
    }

    [Fact]
    public void DisposeAllMgr_runs_both_passes_destroys_the_component_managers_and_empties_the_list()
    {
        MakeSingletonRoot();
        var mono = MonoA.Instance!;
        var plain = PlainMgr.Instance;
        GlobalMgr.Instance.AddMgr(mono);
        GlobalMgr.Instance.AddMgr(plain);
        // Takes one manager of each kind: the component is destroyed as an engine object, while
        // the plain one is marked disposed and replaced on next use.
        GlobalMgr.Instance.DisposeAllMgr();
        Assert.False(EngineBase.Exists(mono));
        Assert.True(plain.IsDispose);
        Assert.NotSame(plain, PlainMgr.Instance);
        Assert.Empty(GlobalMgr.Instance.Managers);
    }
}
