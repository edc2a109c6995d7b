using Varuv.Engine;

namespace Varuv.Engine.Tests.Core;

public class DestroyAndCloneTests : EngineTestBase
{
    sealed class Tracker : Component
    {
        public static readonly List<string> Destroyed = new();
        public Tracker? peer;
        public EngineObject? target;
        public int value;
        public bool awokeWithValue;
        protected override void Awake() => awokeWithValue = value != 0;
        protected override void OnDestroy() => Destroyed.Add(gameObject.name);
    }

    public DestroyAndCloneTests() => Tracker.Destroyed.Clear();

    static EngineObject Make(string name, Transform? parent = null)
    {
        var o = new EngineObject(name);
        o.AddComponent<Tracker>();
        if (parent != null) o.transform.SetParent(parent, false);
        return o;
    }

    [Fact]
    public void Destroying_a_parent_destroys_children_first_at_the_end_of_the_frame()
    {
        var root = Make("root");
        var child = Make("child", root.transform);
        var grandchild = Make("grandchild", child.transform);

        EngineBase.Destroy(root);
        Assert.True(EngineBase.Exists(grandchild));
        Frame();

        Assert.Equal(["grandchild", "child", "root"], Tracker.Destroyed);
        Assert.All(new[] { root, child, grandchild }, o => Assert.False(EngineBase.Exists(o)));
        Assert.False(EngineBase.Exists(grandchild.GetComponent<Tracker>()));
        Assert.Empty(SceneManager.ActiveScene.GetRootObjects());
    }

    [Fact]
    public void Delayed_destroy_waits_for_game_time_and_immediate_destroy_is_at_once()
    {
        var later = Make("later");
        var now = Make("now");
        EngineBase.Destroy(later, 0.5f);
        EngineBase.DestroyImmediate(now);
        Assert.False(EngineBase.Exists(now));
        Assert.Equal(["now"], Tracker.Destroyed);

        Frames(20, 0.02f); // 0.38 s of game time (first frame has no delta)
        Assert.True(EngineBase.Exists(later));
        Frames(10, 0.02f);
        Assert.False(EngineBase.Exists(later));
    }

    [Fact]
    public void Destroying_a_component_keeps_its_object()
    {
        var o = Make("o");
        var t = o.GetComponent<Tracker>();
        EngineBase.DestroyImmediate(t);
        Assert.True(EngineBase.Exists(o));
        Assert.Null(o.GetComponent<Tracker>());
        Assert.Equal(["o"], Tracker.Destroyed);

        EngineBase.DestroyImmediate(o.transform);
        Assert.True(EngineBase.Exists(o.transform));
        Assert.Contains(Errors, e => e.Contains("transform cannot be destroyed"));
    }

    [Fact]
    public void Clone_copies_components_and_children_and_rewires_inner_references()
    {
        var root = Make("root");
        var child = Make("child", root.transform);
        child.transform.localPosition = new Vector3(1, 2, 3);
        child.SetActive(false);
        var rt = root.GetComponent<Tracker>()!;
        rt.peer = child.GetComponent<Tracker>();
        rt.target = child;
        rt.value = 42;
        var outside = Make("outside");
        child.GetComponent<Tracker>()!.target = outside;

        var copy = EngineObject.Clone(root);

        Assert.Equal("root(Clone)", copy.name);
        var copyChild = copy.transform.Find("child")!.gameObject;
        Assert.NotSame(child, copyChild);
        Assert.False(copyChild.activeSelf);
        Assert.Equal(new Vector3(1, 2, 3), copyChild.transform.localPosition);
        var ct = copy.GetComponent<Tracker>()!;
        Assert.Equal(42, ct.value);
        Assert.True(ct.awokeWithValue, "Awake of a copy sees its copied fields");
        Assert.Same(copyChild.GetComponent<Tracker>(), ct.peer);
        Assert.Same(copyChild, ct.target);
        Assert.Same(outside, copyChild.GetComponent<Tracker>()!.target);
    }

    [Fact]
    public void Templates_get_no_lifecycle_and_clone_into_the_scene()
    {
        var template = EngineObject.CreateTemplate("Preset");
        var t = template.AddComponent<Tracker>();
        t.value = 5;
        Assert.False(t.awokeWithValue);
        Assert.False(template.activeInHierarchy);
        Assert.Empty(SceneManager.ActiveScene.GetRootObjects());

        var live = EngineObject.Clone(template);
        Assert.True(live.activeInHierarchy);
        Assert.True(live.GetComponent<Tracker>()!.awokeWithValue);
        Assert.Single(SceneManager.ActiveScene.GetRootObjects());
    }

    [Fact]
    public void Keep_alive_objects_survive_a_scene_load_and_the_rest_is_destroyed()
    {
        var kept = Make("kept");
        var keptChild = Make("keptChild", kept.transform);
        var dropped = Make("dropped");
        EngineObject.KeepAlive(kept);
        EngineObject.KeepAlive(keptChild); // not a root: refused with a warning
        Assert.Contains(Warnings, w => w.Contains("root objects only"));

        SceneManager.LoadScene("Lobby");

        Assert.Equal("Lobby", SceneManager.ActiveScene.name);
        Assert.True(EngineBase.Exists(kept));
        Assert.True(EngineBase.Exists(keptChild));
        Assert.False(EngineBase.Exists(dropped));
        Assert.Same(SceneManager.KeepAliveScene, keptChild.scene);
        var seen = new List<string>();
        SceneManager.ForEachObject(o => seen.Add(o.name));
        Assert.Equal(["kept", "keptChild"], seen);
    }
}
