/*
 * Checks transforms through the values they report: world and local placement under a parent,
 * angles, child lookup and order, activity, and matrices. Each test builds small object trees in
 * the engine that the base class starts afresh, and compares vectors through Near, since rotation
 * arithmetic leaves rounding errors.
 */
using Varuv.Engine;

namespace Varuv.Engine.Tests.Core;

public class TransformTests : EngineTestBase
{
    /// <summary>
    /// Bounds the length of the difference, not each axis, and the limit is absolute.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True((expected - actual).magnitude < 1e-3f, $"expected {expected}, got {actual}");

    [Fact]
    public void Parenting_keeps_world_or_local_values_as_asked()
    {
        var parent = new EngineObject("p").transform;
        parent.position = new Vector3(10, 0, 0);
        parent.localScale = new Vector3(2, 2, 2);
        parent.rotation = Quaternion.Euler(0, 0, 90);

        var a = new EngineObject("a").transform;
        a.position = new Vector3(10, 4, 0);
        a.SetParent(parent, worldPositionStays: true);
        Near(new Vector3(10, 4, 0), a.position);
        // The world offset from the parent is (0, 4, 0). Undoing the 90 degree turn gives (4, 0,
        // 0), and halving for the parent's scale gives (2, 0, 0).
        Near(new Vector3(2, 0, 0), a.localPosition);
        Near(Vector3.one, a.lossyScale);

        var b = new EngineObject("b").transform;
        b.localPosition = new Vector3(1, 0, 0);
        b.SetParent(parent, worldPositionStays: false);
        Near(new Vector3(1, 0, 0), b.localPosition);
        // Local (1, 0, 0) doubles to (2, 0, 0), turns to (0, 2, 0) and is added to the parent's
        // (10, 0, 0).
        Near(new Vector3(10, 2, 0), b.position);
        Near(new Vector3(0, 0, 90), b.eulerAngles);
    }

    [Fact]
    public void Euler_angles_round_trip()
    {
        // 270 and 300 must come back as such, not as -90 and -60.
        foreach (var e in new[] { new Vector3(10, 20, 30), new Vector3(0, 270, 0), new Vector3(45, 0, 300), new Vector3(0, 0, 0) })
            Near(e, Quaternion.Euler(e).eulerAngles);
    }

    [Fact]
    public void Children_by_index_path_and_sibling_order()
    {
        var root = new EngineObject("root").transform;
        var a = new EngineObject("a").transform;
        var b = new EngineObject("b").transform;
        var c = new EngineObject("c").transform;
        a.SetParent(root); b.SetParent(root); c.SetParent(b);

        Assert.Same(c, root.Find("b/c"));
        Assert.Null(root.Find("b/x"));
        Assert.Same(b, root.GetChild(1));
        b.SetAsFirstSibling();
        Assert.Same(b, root.GetChild(0));
        // Moving b to the front pushes a from index 0 to 1.
        Assert.Equal(1, a.GetSiblingIndex());
        Assert.Throws<ArgumentOutOfRangeException>(() => root.GetChild(5));

        root.SetParent(c); // a cycle is refused
        Assert.Null(root.parent);
        Assert.Contains(Errors, e => e.Contains("own descendant"));
    }

    [Fact]
    public void Parenting_under_an_inactive_object_disables_and_back()
    {
        var off = new EngineObject("off");
        off.SetActive(false);
        var o = new EngineObject("o");
        o.transform.SetParent(off.transform);
        Assert.False(o.activeInHierarchy);
        Assert.True(o.activeSelf);
        o.transform.SetParent(null);
        // Its own flag stayed true, so leaving the inactive parent is enough to make it active
        // again.
        Assert.True(o.activeInHierarchy);
        Assert.Contains(o, SceneManager.ActiveScene.GetRootObjects());
    }

    [Fact]
    public void Matrix_product_matches_applying_transforms_in_turn()
    {
        var m1 = Matrix4x4.TRS(new Vector3(1, 2, 3), Quaternion.Euler(0, 90, 0), Vector3.one);
        var m2 = Matrix4x4.TRS(new Vector3(0, 0, 5), Quaternion.identity, new Vector3(2, 2, 2));
        var p = new Vector3(1, 1, 1);
        // The right-hand matrix acts first: m2 takes (1, 1, 1) to (2, 2, 7), then m1 turns and
        // moves that.
        Near(m1.MultiplyPoint3x4(m2.MultiplyPoint3x4(p)), (m1 * m2).MultiplyPoint3x4(p));
        Near(p, (m1 * m2).inverse.MultiplyPoint3x4((m1 * m2).MultiplyPoint3x4(p)));
    }
}
