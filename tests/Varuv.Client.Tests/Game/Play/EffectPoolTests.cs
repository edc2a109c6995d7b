/*
 * Checks how effect objects are pooled by kind, placed in UI holders and played in the effects
 * window. GetFx and SetFx take an effect out of the pool, while RecFx or the release action puts
 * it back. A played effect is described by an FxRequest, which is itself pooled: it is dispatched
 * with PlayFx, and when its duration is up both the effect and the request return to their pools.
 */
using Varuv.Client.Framework.Events;
using Varuv.Client.Game.Play;
using Varuv.Engine;
using Varuv.Engine.Skeletal;
using Varuv.Engine.Ui;

namespace Varuv.Client.Tests.Game.Play;

public class EffectPoolTests : PlayWindowTestBase
{
    /// <summary>
    /// Reads the singleton on each use instead of keeping it, so a test needs a running FXMgr by
    /// the time it gets here.
    /// </summary>
    static FXMgr Mgr => FXMgr.Instance!;

    [Fact]
    public void A_kind_is_handed_out_first_in_first_out_and_made_anew_only_when_none_is_idle()
    {
        var a = Mgr.GetFx<ParticleSystem>(FxType.fx_lihua)!;
        var b = Mgr.GetFx<ParticleSystem>(FxType.fx_lihua)!;
        Assert.NotSame(a, b);
        Assert.True(a.gameObject.activeSelf);
        // The order of return matters: a goes back before b, so the next two takes must give a and
        // then b. The third take finds nothing idle and has to make a new object.
        Mgr.RecFx(FxType.fx_lihua, a);
        Mgr.RecFx(FxType.fx_lihua, b);
        Assert.False(a.gameObject.activeSelf);
        Assert.Equal(2, Mgr.Pool!.IdleCount(FxType.fx_lihua));
        // Idle effects wait under their kind's group object beneath the pool root.
        var group = Mgr.Pool.GroupRoot(FxType.fx_lihua)!;
        Assert.Equal("fx_lihua", group.gameObject.name);
        Assert.Same(group, a.transform.parent);
        Assert.Equal("FX_Pool", group.parent!.gameObject.name);

        Assert.Same(a, Mgr.GetFx<ParticleSystem>(FxType.fx_lihua));
        Assert.Same(b, Mgr.GetFx<ParticleSystem>(FxType.fx_lihua));
        Assert.NotSame(a, Mgr.GetFx<ParticleSystem>(FxType.fx_lihua));
    }

    [Theory]
    [InlineData(FxType.fx_fullhouse, true)]
    [InlineData(FxType.fx_VS, true)]
    [InlineData(FxType.Money_pocket_light, false)]
    [InlineData(FxType.fx_varuv_glow, false)]
    [InlineData(FxType.fx_invite, false)]
    public void Every_kind_is_made_from_its_asset_skeletal_below_100_and_particle_from_100(FxType kind, bool skeletal)
    {
        // Asked for as the common EngineObject type, so one call covers both families; the
        // component found on it then tells which family it belongs to.
        var obj = Mgr.GetFx<EngineObject>(kind);
        Assert.NotNull(obj);
        Assert.Equal(skeletal, obj!.GetComponent<PlaceholderSkeleton>() != null);
        if (skeletal) return;
        var ps = obj.GetComponent<ParticleSystem>()!;
        // Hierarchy scaling makes the particles follow the scale of their transforms, so the
        // factor of 100 checked next also reaches the particle size.
        Assert.Equal(ParticleSystemScalingMode.Hierarchy, ps.scalingMode);
        Assert.Equal(100f, obj.transform.localScale.x);
    }

    [Fact]
    public void A_skeleton_comes_out_of_the_pool_reset_with_its_tracks_cleared()
    {
        var s = Mgr.GetFx<PlaceholderSkeleton>(FxType.fx_varuv)!;
        // Changes the track, the layer and the position, three things the next user of the pooled
        // object must not inherit.
        s.SetAnimation(0, "idle", true);
        s.gameObject.layer = 5;
        s.transform.localPosition = new Vector3(3, 4, 0);
        Mgr.RecFx(FxType.fx_varuv, s);
        var again = Mgr.GetFx<PlaceholderSkeleton>(FxType.fx_varuv)!;
        Assert.Same(s, again);
        Assert.Null(again.GetCurrent(0));
        Assert.Equal(0, again.gameObject.layer);
        Assert.Equal(Vector3.zero, again.transform.localPosition);
    }

    [Fact]
    public void A_kind_that_cannot_be_made_is_logged_and_gives_nothing_to_a_holder()
    {
        var holder = new UiGraph();
        Action? release = null;
        // The release action must stay null on failure, because there is no effect that it could
        // give back.
        Assert.Null(Mgr.SetFx(holder, FxType.None, ref release, false));
        Assert.Null(release);
        Assert.Null(holder.nativeObject);
        Assert.Contains("None创建失败", Errors);

        // Tries the generic pool on its own, with a factory that makes nothing: Take then returns
        // null and logs the key instead of throwing.
        using var pool = new FXObjectPool<string>(null, _ => null, null, null);
        Assert.Null(pool.Take("fx_gone"));
        Assert.Contains("fx_gone创建失败", Errors);
    }

    [Fact]
    public void An_effect_set_in_a_holder_is_drawn_there_and_its_release_takes_it_back_to_the_pool()
    {
        var holder = new UiGraph();
        holder.SetSize(0, 0);
        Action? release = null;
        var s = Mgr.SetFx<PlaceholderSkeleton>(holder, FxType.fx_fullhouse, ref release, false)!;
        Assert.NotNull(release);
        Assert.True(holder.nativeObject!.IsWrapping(s.gameObject));
        Assert.Equal(new Vector3(100, 100, 100), s.transform.localScale);

        // The one action both empties the holder and returns the effect, so a caller has to keep
        // nothing else.
        release!();
        Assert.Null(holder.nativeObject);
        Assert.False(s.gameObject.activeSelf);
        Assert.Equal(1, Mgr.Pool!.IdleCount(FxType.fx_fullhouse));
    }

    [Fact]
    public void A_request_at_zero_lands_in_the_centre_lasts_a_second_and_a_second_release_in_a_row_is_refused()
    {
        // A duration of 0 becomes one second, and a zero position becomes (540, 960), the middle
        // of a 1080 x 1920 design.
        var r = FxRequest.Get(FxType.fx_ui_jinbi_click, 0, Vector2.zero);
        Assert.Equal(new Vector2(540, 960), r.position);
        Assert.Equal(1f, r.duration);
        Assert.True(r.isParticle);
        Assert.Equal(100, r.scale);
        FxRequest.Release(r);
        // Were the second release accepted, the pool would hold the same request twice and could
        // hand it to two users. It is logged, and the pooled count stays at 1.
        FxRequest.Release(r);
        Assert.Contains("[ObjectPool]Error: Trying to destroy object that is already released to pool!", Errors);
        Assert.Equal(1, FxRequest.PooledCount);
        Assert.Same(r, FxRequest.Get(FxType.fx_lihua, 2, new Vector2(10, 20)));
        Assert.Equal(new Vector2(10, 20), r.position);
    }

    [Fact]
    public void A_played_request_rises_300_above_its_sorting_while_it_plays_and_comes_back_when_its_time_is_up()
    {
        var r = FxRequest.Get(FxType.fx_daoju_trails, 2f, new Vector2(300, 400));
        EngineObject? started = null, finished = null;
        var sortingWhilePlaying = 0;
        // The sorting order has to be read inside the callback, since it is back at 0 once the
        // effect has finished.
        r.onStart = o =>
        {
            started = o;
            sortingWhilePlaying = o.GetComponent<Renderer>()!.sortingOrder;
        };
        r.onFinish = o => finished = o;
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.PlayFx, r);

        var wnd = UICtrl<FXWndUICtrl>("FXWndUICtrl").Window!;
        Assert.NotNull(started);
        Assert.Equal(300, sortingWhilePlaying);
        Assert.Same(wnd.Container, started!.transform.parent);
        // The y value changes sign because the request counts downwards from the top while the
        // transform counts upwards.
        Assert.Equal(new Vector3(300, -400, 0), started.transform.localPosition);
        Assert.Equal(5, started.layer);
        Assert.True(started.GetComponent<ParticleSystem>()!.isPlaying);
        Assert.Equal(1, wnd.PlayingCount);

        // With a duration of 2 seconds, the effect must still be running at 1.9 and be finished at
        // 2.1.
        Wait(1.9f);
        Assert.Null(finished);
        Wait(0.2f);
        Assert.Same(started, finished);
        Assert.Equal(0, started.GetComponent<Renderer>()!.sortingOrder);
        Assert.False(started.activeSelf);
        Assert.Equal(0, wnd.PlayingCount);
        Assert.Equal(1, Mgr.Pool!.IdleCount(FxType.fx_daoju_trails));
        Assert.Equal(1, FxRequest.PooledCount);
    }

    [Fact]
    public void A_particle_effect_playing_in_the_effects_window_draws_sparks_where_it_was_asked_for()
    {
        var r = FxRequest.Get(FxType.fx_ui_jinbi_click, 1f, new Vector2(300, 400));
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.PlayFx, r);
        // Time has to pass first so that the system has live particles; the frame after it then
        // records their draw calls.
        Wait(0.3f);
        Frame();
        var sparks = draw.OfKind(DrawCallKind.FillEllipse).ToList();
        Assert.NotEmpty(sparks);
        // In the 720 x 1280 frame the design's (300, 400) is at (200, 266.7); sparks stay within the spread around it.
        Assert.All(sparks, c => Assert.InRange(Centre(c).x, 200 - 80, 200 + 80));
        Assert.All(sparks, c => Assert.InRange(Centre(c).y, 266.7f - 80, 266.7f + 80));
    }

    static Vector2 Centre(DrawCall c) => c.TargetBounds.center;
}
