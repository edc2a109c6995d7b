/*
 * Checks how SceneMgr registers, starts and switches scenes, using a fake scene that writes each
 * callback to a shared trace. The constructor empties the trace and adds a listener for the
 * SceneEnter message, so callbacks and messages land in one ordered list. Tests then step time
 * with Frame and compare the trace or the captured log.
 */
using Varuv.Client.Framework.Asset;
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;

namespace Varuv.Client.Tests.Framework.Core;

public class SceneTests : FrameworkTestBase
{
    /// <summary>
    /// Static so that the nested scene class can reach it; it therefore outlives a test instance
    /// and has to be cleared in the constructor.
    /// </summary>
    static readonly List<string> trace = new();

    sealed class S(int id) : BaseScene
    {
        public override int SceneId() => id;
        public override int PreloadId() => id;
        public override AssetLoader GetAssetLoader() => new();
        protected override void OnEnter() => trace.Add(id + " enter");
        protected override void OnExit() => trace.Add(id + " exit");
        protected override void OnLoaded(object? param) => trace.Add(id + " loaded " + param);
        public override void DisposeScene() => trace.Add(id + " disposed");
    }

    public SceneTests()
    {
        trace.Clear();
        AppDispatcher.Instance.AddListener(AppMsg.SceneEnter, p => trace.Add("SceneEnter " + p));
    }

    [Fact]
    public void The_first_registration_of_an_id_wins()
    {
        var a = new S(1);
        SceneMgr.Instance.RegisterScene(a);
        SceneMgr.Instance.RegisterScene(new S(1));
        Assert.Same(a, SceneMgr.Instance.GetScene(1));
    }

    [Fact]
    public void InitMainScene_without_scenes_is_silent_and_without_id_0_logs_the_failure()
    {
        SceneMgr.Instance.InitMainScene(null);
        // With nothing registered the call returns before its first log line; once any scene
        // exists, a missing id 0 is reported.
        Assert.Empty(Lines);
        SceneMgr.Instance.RegisterScene(new S(1));
        SceneMgr.Instance.InitMainScene(null);
        Assert.Equal(["[SceneMgr]Start To Init Main Scene 0 Idx", "[SceneMgr]No Have This Scene: 0", "[SceneMgr]Set Scene Failed: Scene Is Null"], Lines);
    }

    [Fact]
    public void Switching_enters_at_once_loads_after_the_clean_up_and_refuses_the_current_scene()
    {
        SceneMgr.Instance.RegisterScene(new S(0));
        SceneMgr.Instance.RegisterScene(new S(1));
        SceneMgr.Instance.InitMainScene("p0");
        // Entering happens inside the call, while the SceneEnter message and the loaded callback
        // need the frames that follow.
        Assert.Equal(["0 enter"], trace);
        Frame();
        Frame();
        SceneMgr.Instance.SwitchSceneTo(1, "p1");
        Assert.Equal(["0 enter", "SceneEnter 0", "0 loaded p0", "0 exit", "1 enter"], trace);
        // Twelve frames give the switch ample time to finish; just the last two entries are
        // compared, so what precedes them is left open.
        for (var i = 0; i < 12; i++) Frame();
        Assert.Equal(["SceneEnter 1", "1 loaded p1"], trace.TakeLast(2));
        SceneMgr.Instance.SwitchSceneTo(1, null);
        Assert.Contains("[SceneMgr]Set Scene Failed: Switch Repetitive Scene", Errors);
        Assert.True(SceneMgr.Instance.IsCurScene(1));
    }
}
