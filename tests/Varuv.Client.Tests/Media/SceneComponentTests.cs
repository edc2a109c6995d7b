/*
 * Tests components that are attached to scene objects: a position shake, a fill colour block,
 * lightmap indices, an arc flight, root centring, collider merging, a reference table and
 * particles in real time. Several of them do their work on activation, so their tests build the
 * object inactive, set the fields and only then switch it on. The timed ones step frames of a
 * chosen length and check positions or whether the object still exists.
 */
using Varuv.Client.Framework.Media;
using Varuv.Client.Tests.Framework;
using Varuv.Engine;
using Xunit;

namespace Varuv.Client.Tests.Media;

public sealed class SceneComponentTests : FrameworkTestBase
{
    [Fact]
    public void Shake_glides_along_its_direction_then_snaps_back()
    {
        var obj = new EngineObject("Shaken");
        obj.transform.position = new Vector3(2, 3, 0);
        var shake = obj.AddComponent<ShakePosition>();
        // Without shake data the call does nothing, so isShaking stays false.
        shake.Shake();
        Assert.False(shake.isShaking);
        shake.shakeData = new ShakePositionData();
        shake.Shake();
        Assert.True(shake.isShaking);
        var maxX = 0f;
        // The limit of 40 frames, 0.8 s in all, keeps the loop from hanging if the shake never
        // ends; the check after it then fails.
        for (var i = 0; i < 40 && shake.isShaking; i++)
        {
            Frame(0.02f);
            maxX = Math.Max(maxX, obj.transform.position.x - 2f);
            Assert.Equal(3f, obj.transform.position.y, 4);
        }
        Assert.False(shake.isShaking);
        // The frames sample the movement at steps and may miss its exact peak, so anything above
        // 0.45 will do, while 0.5 is the upper bound with a little room for rounding. The final
        // position is compared exactly because the shake must not leave any drift.
        Assert.True(maxX > 0.45f && maxX <= 0.5f + 1e-3f, $"max {maxX}");
        Assert.Equal(new Vector3(2, 3, 0), obj.transform.position);
    }

    /// <summary>
    /// The second call gives only a colour, and the phase of 0.7 from the first call must survive
    /// in the block that the renderer holds.
    /// </summary>
    [Fact]
    public void Fill_colour_block_keeps_the_phase_it_last_held()
    {
        var obj = new EngineObject("Fill");
        var r = obj.AddComponent<MeshRenderer>();
        var fill = obj.AddComponent<MPBFillColor>();
        fill.ApplyPropertyBlock(Color.red, 0.7f);
        fill.ApplyPropertyBlock(Color.blue);
        var got = new MaterialPropertyBlock();
        r.GetPropertyBlock(got);
        Assert.Equal(Color.blue, got.GetColor(ShaderProperty.PropertyToID("_FillColor")));
        Assert.Equal(0.7f, got.GetFloat(ShaderProperty.PropertyToID("_FillPhase")));
    }

    [Theory]
    [InlineData(-1, -1)]
    [InlineData(3, 3)]
    public void Lightmap_index_is_applied_only_when_set(int index, int expected)
    {
        var obj = new EngineObject("Mesh");
        // The object stays inactive until the index is set, because activation is when the
        // component hands it to the renderer. An index of -1 means not set.
        obj.SetActive(false);
        var r = obj.AddComponent<MeshRenderer>();
        obj.AddComponent<CombineSubMesh>().lightmapIndex = index;
        obj.SetActive(true);
        Assert.Equal(expected, r.lightmapIndex);
    }

    /// <summary>
    /// With equal end points the flyer is at its target after the first frame but is not removed
    /// yet. It still exists after 4 * 0.05 = 0.2 s and is gone after 0.3 s.
    /// </summary>
    [Fact]
    public void Arc_flight_between_equal_points_arrives_at_once_and_leaves_after_a_fifth_of_a_second()
    {
        var a = new EngineObject("A").transform;
        var b = new EngineObject("B").transform;
        a.position = b.position = new Vector3(4, 4, 0);
        var flyer = new EngineObject("Flyer");
        var arc = flyer.AddComponent<RandomArcsMotionMB>();
        arc.from = a;
        arc.to = b;
        Frame(0.05f);
        Assert.Equal(new Vector3(4, 4, 0), flyer.transform.position);
        Frames(3, 0.05f);
        Assert.True(EngineBase.Exists(flyer));
        Frames(2, 0.05f);
        Assert.False(EngineBase.Exists(flyer));
    }

    /// <summary>
    /// The path between the points varies, so only the distance to the target is checked. After 30
    /// * 0.02 = 0.6 s the flyer is still under way. After 1.1 s it has arrived, and the check falls
    /// before its removal, which follows about a fifth of a second after arrival.
    /// </summary>
    [Fact]
    public void Arc_flight_takes_a_second()
    {
        var a = new EngineObject("A").transform;
        var b = new EngineObject("B").transform;
        b.position = new Vector3(10, 0, 0);
        var flyer = new EngineObject("Flyer");
        var arc = flyer.AddComponent<RandomArcsMotionMB>();
        arc.from = a;
        arc.to = b;
        Frames(30, 0.02f);
        Assert.True(Vector3.Distance(b.position, flyer.transform.position) > 0.5f);
        Frames(25, 0.02f);
        Assert.True(Vector3.Distance(b.position, flyer.transform.position) < 1e-4f);
    }

    [Fact]
    public void Centring_moves_the_root_and_keeps_the_children_in_place()
    {
        var root = new EngineObject("Root");
        root.transform.position = new Vector3(1, 1, 0);
        EngineObject Part(string n, Vector3 p)
        {
            var o = new EngineObject(n);
            o.transform.SetParent(root.transform, false);
            // Set after parenting and as a world position, so the root's own offset of (1, 1) does
            // not shift the part.
            o.transform.position = p;
            o.AddComponent<MeshRenderer>();
            return o;
        }
        var left = Part("L", new Vector3(2, 1, 0));
        var right = Part("R", new Vector3(6, 1, 0));
        CenterRootPosSubObj.Center(root);
        Assert.Equal(new Vector3(2, 1, 0), left.transform.position);
        Assert.Equal(new Vector3(6, 1, 0), right.transform.position);
        // The root moves to the middle of the two parts, (2 + 6) / 2 = 4. Their local positions
        // must change to make up for it, as the world positions above are unchanged.
        Assert.Equal(4f, root.transform.position.x, 3);
    }

    [Fact]
    public void Sub_colliders_become_one_box_around_the_renderers()
    {
        var root = new EngineObject("Root");
        root.transform.position = new Vector3(10, 0, 0);
        var child = new EngineObject("C");
        child.transform.SetParent(root.transform, false);
        child.transform.localPosition = new Vector3(2, 0, 0);
        child.AddComponent<MeshRenderer>();
        child.AddComponent<BoxCollider>();
        CombineSubCollider.Combine(root);
        Assert.Null(child.GetComponent<BoxCollider>());
        // The box starts from the mean of the renderer centres over all transforms (1 here), then takes in the renderer.
        var box = root.GetComponent<BoxCollider>()!;
        // In root space the renderer covers x from 1.5 to 2.5. Growing the starting point at 1 to
        // take it in gives 1 to 2.5, so the centre is 1.75 and the width 1.5. The root's place at
        // x = 10 must not enter these numbers, and the root must be back there afterwards.
        Assert.Equal(new Vector3(1.75f, 0, 0), box.center);
        Assert.Equal(new Vector3(1.5f, 1, 1), box.size);
        Assert.Equal(new Vector3(10, 0, 0), root.transform.position);
    }

    [Fact]
    public void Reference_table_fills_from_entries_and_types_its_answers()
    {
        var holder = new EngineObject("Holder");
        // The table is filled from its entries on activation, so they have to be added while the
        // holder is inactive.
        holder.SetActive(false);
        var rc = holder.AddComponent<ReferenceCollectorMB>();
        var btn = new EngineObject("Btn");
        var src = btn.AddComponent<AudioSource>();
        rc.data.Add(new ReferenceCollectorData { key = "btn", obj = btn, type = ReferenceCollectorType.GameObject });
        rc.data.Add(new ReferenceCollectorData { key = "snd", obj = src, type = ReferenceCollectorType.Animator });
        rc.data.Add(new ReferenceCollectorData { key = "bad", obj = src, type = ReferenceCollectorType.Transform });
        holder.SetActive(true);
        Assert.Same(btn, rc.Get("btn"));
        // The entry holds an AudioSource, yet the untyped lookup answers with the object it sits
        // on. The entry marked as a Transform does not match its AudioSource and yields null, just
        // like an unknown key.
        Assert.Same(btn, rc.Get("snd"));
        Assert.Null(rc.Get("bad"));
        Assert.Null(rc.Get("missing"));
        Assert.Same(src, rc.Get<AudioSource>("snd"));
        // The typed lookup gives null when the object lacks the requested component.
        Assert.Null(rc.Get<Camera>("snd"));
    }

    /// <summary>
    /// Only the component goes; its holder stays. The flag has to be set before activation, since
    /// that is when it is acted on, and a frame passes before the check.
    /// </summary>
    [Fact]
    public void Auto_destroying_reference_table_removes_itself_when_created()
    {
        var holder = new EngineObject("Holder");
        holder.SetActive(false);
        var rc = holder.AddComponent<ReferenceCollectorMB>();
        rc.isAutoDestroy = true;
        holder.SetActive(true);
        Frame();
        Assert.False(EngineBase.Exists(rc));
        Assert.True(EngineBase.Exists(holder));
    }

    [Fact]
    public void Particles_in_real_time_run_whatever_the_time_scale()
    {
        var obj = new EngineObject("Fx");
        var p = obj.AddComponent<ParticleSystem>();
        // Long enough that the system cannot finish during the one second measured.
        p.duration = 100f;
        obj.AddComponent<ParticaleUnscaledTime>();
        GameTime.TimeScale = 0f;
        Frame();
        // Ten frames of 0.1 s give the expected 1 s, although the time scale of 0 would hold
        // ordinary particles still.
        Frames(10, 0.1f);
        // The scale is static state, so it is put back before the assertion; a failure there would
        // otherwise leave time stopped.
        GameTime.TimeScale = 1f;
        Assert.Equal(1f, p.time, 2);
    }
}
