/*
 * Checks the hierarchy helpers: searching by name, collecting components, building paths, and
 * applying layers, sorting and particles to a subtree. Each test builds a small tree, mostly
 * through Child, and its shape is chosen so that a different visiting order or a different
 * treatment of inactive objects would change the result. The remaining tests cover angle wrapping,
 * layer masks, audio position and movement towards a target.
 */
using Varuv.Client.Framework.Util;
using Varuv.Client.Tests.Framework;
using Varuv.Engine;
using Xunit;

namespace Varuv.Client.Tests.Media;

public sealed class TransformUtilTests : FrameworkTestBase
{
    static EngineObject Child(EngineObject parent, string name)
    {
        var o = new EngineObject(name);
        // With false the child keeps its local values instead of its world placement.
        o.transform.SetParent(parent.transform, false);
        return o;
    }

    [Fact]
    public void Breadth_first_prefers_the_shallow_match_and_depth_first_the_first_branch()
    {
        var root = new EngineObject("Root");
        var a = Child(root, "A");
        // This match is deeper than the one in b but sits in the first branch, so the two search
        // orders must return different objects.
        var x = Child(a, "Target");
        var b = Child(root, "Target");
        Assert.Same(b.transform, root.transform.FindChild_BFS("Target"));
        Assert.Same(x.transform, root.transform.FindChild_DFS("Target"));
        Assert.Same(x, root.FindObject_DFS("Target"));
    }

    [Fact]
    public void Finders_return_the_parent_itself_and_log_what_is_missing()
    {
        var btn = new EngineObject("Btn");
        var own = btn.AddComponent<AudioSource>();
        // The search tests the starting transform before its children, so an object can be found
        // from itself.
        Assert.Same(own, btn.transform.FindComponent_BFS<AudioSource>("Btn"));
        Assert.Null(btn.transform.FindChild_BFS("Nope"));
        Assert.Contains("Cann't find child transform Nope in Btn", Errors);
        Child(btn, "Label");
        Assert.Null(btn.transform.FindComponent_DFS<Camera>("Label"));
        Assert.Contains("Component is null, type = Camera", Errors);
        Assert.Null(btn.transform.FindComponentByPath<Camera>("Label/Deeper"));
        Assert.Contains("Transform is null, name = Label/Deeper", Errors);
        // The same lookup has just logged an error, so the log must be emptied before the quiet
        // variant, with false as its last argument, can be checked.
        ClearLog();
        Assert.Null(btn.transform.FindComponentByPath<Camera>("Label/Deeper", false));
        Assert.Empty(Errors);
    }

    [Fact]
    public void Deep_find_tests_only_the_starting_objects_active_state()
    {
        var parent = new EngineObject("P");
        var child = Child(parent, "C");
        var grandchild = Child(child, "G");
        child.SetActive(false);
        // C is inactive, yet G below it is found, since only the object the search starts from is
        // tested.
        Assert.Same(grandchild.transform, parent.transform.FindChildDeep("G", false, false));
        parent.SetActive(false);
        Assert.Null(parent.transform.FindChildDeep("C", false, false));
        // The last argument lifts the test on the starting object.
        Assert.Same(child.transform, parent.transform.FindChildDeep("C", false, true));
    }

    [Fact]
    public void Children_first_collection_is_post_order_and_skips_inactive_subtrees()
    {
        var root = new EngineObject("R");
        root.AddComponent<AudioSource>();
        var a = Child(root, "A");
        a.AddComponent<AudioSource>();
        var a1 = Child(a, "A1");
        a1.AddComponent<AudioSource>();
        var b = Child(root, "B");
        b.AddComponent<AudioSource>();
        b.SetActive(false);
        // The first argument puts children before their parent. The second decides whether
        // inactive objects count: with false B is left out, with true it comes after A's branch
        // and before the root.
        var names = root.transform.GetComponentsInTree<AudioSource>(true, false).Select(s => s.name);
        Assert.Equal(new[] { "A1", "A", "R" }, names);
        Assert.Equal(new[] { "A1", "A", "B", "R" }, root.transform.GetComponentsInTree<AudioSource>(true, true).Select(s => s.name));
    }

    /// <summary>
    /// Both 0 and 360 are possible results. 720 comes down only as far as 360, while -720 goes up
    /// to 0, so full turns keep the end of the range they reach first.
    /// </summary>
    [Theory]
    [InlineData(-30f, 330f)]
    [InlineData(720f, 360f)]
    [InlineData(360f, 360f)]
    [InlineData(-720f, 0f)]
    [InlineData(45f, 45f)]
    public void Local_euler_angles_wrap_into_zero_to_360(float given, float set)
    {
        Assert.Equal(set, TransformExt.WrapAngle(given));
    }

    /// <summary>
    /// An empty path has two meanings here: the target lies outside the root, or it is the root
    /// itself. PanelX shows that sharing the first letters of the root's name does not count as
    /// being below it.
    /// </summary>
    [Theory]
    [InlineData("Row/Cell", "Panel", "Row,Cell")]
    [InlineData("", "PanelX", "Cell")]
    [InlineData("", "Panel", "")]
    public void Relative_path_is_the_rest_below_the_root(string expected, string top, string below)
    {
        var panel = new EngineObject("Panel");
        var start = top == "Panel" ? panel : new EngineObject(top);
        var target = start;
        // An empty list yields no names, which leaves the target at the starting object.
        foreach (var n in below.Split(',', StringSplitOptions.RemoveEmptyEntries)) target = Child(target, n);
        Assert.Equal(expected, panel.RelativePath(target));
    }

    [Fact]
    public void Full_path_joins_names_from_the_top()
    {
        var canvas = new EngineObject("Canvas");
        var button = Child(Child(canvas, "Panel"), "Button");
        Assert.Equal("Canvas/Panel/Button", button.FullPath());
    }

    [Fact]
    public void Masks_of_layer_names()
    {
        var ui = LayerMask.NameToLayer("UI");
        // An unknown name gives the top bit and not an empty mask. C# uses only the low five bits
        // of the shift count, so 1 << -1 equals 1 << 31.
        Assert.Equal(1 << 31, LayerUtil.MaskOf("NoSuchLayer"));
        Assert.Equal(1 << ui, LayerUtil.MaskOf("UI"));
        Assert.Equal(~(1 << ui), LayerUtil.MaskExcept("UI"));
        // Bits already in the mask must survive: 3 keeps its two layers and gains UI.
        Assert.Equal(3 | (1 << ui), LayerUtil.AddToMask(3, "UI"));
        Assert.Equal(0, LayerUtil.RemoveFromMask(1 << ui, "UI"));
        Assert.Equal(1 << ui, LayerUtil.ToggleInMask(0, "UI"));
    }

    [Fact]
    public void Collect_by_names_stops_once_as_many_were_found_as_asked()
    {
        var root = new EngineObject("Root");
        var a = Child(root, "A");
        Child(a, "A");
        Child(root, "B");
        var found = new List<Transform>();
        GameObjectUtil.CollectByNames(new List<string> { "A", "B" }, root.transform, ref found);
        // The limit is the number of names, not one match for each. The walk goes down into the
        // first A before its sibling, so A and its nested A make two and B is not reached.
        Assert.Equal(new[] { "A", "A" }, found.Select(t => t.name));
    }

    [Fact]
    public void Layer_sorting_and_particles_reach_active_descendants_only()
    {
        var root = new EngineObject("Root");
        var on = Child(root, "On");
        var off = Child(root, "Off");
        var r1 = on.AddComponent<MeshRenderer>();
        var r2 = off.AddComponent<MeshRenderer>();
        var p = on.AddComponent<ParticleSystem>();
        // Off must be inactive before the helpers run, because they read the active state while
        // walking the tree.
        off.SetActive(false);
        root.SetLayerDeep("UI");
        GameObjectUtil.SetSortingOrder(root, 7);
        GameObjectUtil.RestartParticles(root);
        Assert.Equal(LayerMask.NameToLayer("UI"), on.layer);
        Assert.Equal(0, off.layer);
        Assert.Equal(7, r1.sortingOrder);
        Assert.Equal(0, r2.sortingOrder);
        Assert.True(p.isPlaying);
        GameObjectUtil.StopParticles(root);
        Assert.False(p.isPlaying);
    }

    [Fact]
    public void Playback_seconds_are_samples_over_the_sample_rate()
    {
        var s = new EngineObject("S").AddComponent<AudioSource>();
        s.clip = TestClips.Wav("c", 2f);
        s.Play();
        Frames(30);
        // Thirty default frames advance the clip by half a second, 4000 samples at 8000 Hz. The
        // clip lasts 2 seconds, so it cannot end first.
        Assert.Equal(0.5f, GameObjectUtil.PlaybackSeconds(s), 2);
    }

    [Fact]
    public void Advance_facing_points_up_at_the_target_and_moves_along_it()
    {
        var self = new EngineObject("Self").transform;
        var target = new EngineObject("Target").transform;
        target.position = new Vector3(10, 0, 0);
        Frame();
        Frame(0.25f);
        TransformUtil.AdvanceFacing(self, target, 2f, 0f);
        // Speed 2 over the last frame's 0.25 seconds moves 0.5 units, all along x because the up
        // axis now points at the target.
        Assert.Equal(0.5f, self.position.x, 3);
        Assert.Equal(0f, self.position.y, 3);
    }
}
