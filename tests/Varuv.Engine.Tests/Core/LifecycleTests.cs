/*
 * Pins the order in which the engine calls a component's methods, and which calls are withheld
 * while the component is disabled or its object inactive. Recorder writes a line with its Id for
 * each callback into one static list, so calls from several components appear in the order they
 * happened. Tests usually set up objects, clear that list, step frames or send an application
 * signal, and compare the list exactly. The test of throwing components looks for single entries
 * instead.
 */
using Varuv.Engine;

namespace Varuv.Engine.Tests.Core;

public class LifecycleTests : EngineTestBase
{
    sealed class Recorder : Component
    {
        /// <summary>
        /// Static, so it outlives a test and is shared by all recorders; the test class constructor
        /// empties it before each test.
        /// </summary>
        public static readonly List<string> Calls = new();
        public string Id = "";
        void Add(string what) => Calls.Add(Id + ":" + what);
        protected override void Awake() => Add("Awake");
        protected override void OnEnable() => Add("OnEnable");
        protected override void Start() => Add("Start");
        protected override void Update() => Add("Update");
        protected override void LateUpdate() => Add("LateUpdate");
        protected override void FixedUpdate() => Add("FixedUpdate");
        protected override void OnDisable() => Add("OnDisable");
        protected override void OnDestroy() => Add("OnDestroy");
        protected override void OnApplicationFocus(bool hasFocus) => Add("Focus " + hasFocus);
        protected override void OnApplicationPause(bool paused) => Add("Pause " + paused);
        protected override void OnApplicationQuit() => Add("Quit");
    }

    sealed class Thrower : Component
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so this runs before every one and
    /// keeps entries of an earlier test out of the exact comparisons.
    /// </summary>
    public LifecycleTests() => Recorder.Calls.Clear();

    [Fact]
    public void Calls_come_in_the_documented_order()
    {
        var obj = new EngineObject("a");
        var r = obj.AddComponent<Recorder>();
        // Awake runs inside the add, before the id could be set.
        Assert.Equal([":Awake", ":OnEnable"], Recorder.Calls);
        r.Id = "a";
        Recorder.Calls.Clear();

        Frame(0.02f); // first frame has zero delta: no fixed step
        Assert.Equal(["a:Start", "a:Update", "a:LateUpdate"], Recorder.Calls);
        Recorder.Calls.Clear();

        // This delta is long enough for one fixed step, and that step comes before Update.
        Frame(0.025f);
        Assert.Equal(["a:FixedUpdate", "a:Update", "a:LateUpdate"], Recorder.Calls);
        Recorder.Calls.Clear();

        EngineRuntime.SendFocus(false);
        EngineRuntime.SendPause(true);
        EngineRuntime.SendPause(true); // no change, no call
        obj.SetActive(false);
        EngineRuntime.SendPause(false); // inactive objects hear nothing
        obj.SetActive(true);
        EngineBase.Destroy(obj);
        // Destroy only marks the object: it still exists here, gets Update and LateUpdate in the
        // next frame, and is disabled and destroyed after them.
        Assert.True(EngineBase.Exists(obj));
        Frame(0.001f);
        Assert.False(EngineBase.Exists(obj));
        // The variable still holds a reference; it is the engine object's conversion to bool that
        // turns false once the object is destroyed.
        Assert.False(obj);
        // "Pause False" is missing because it was sent while the object was inactive, and
        // activating the object later does not deliver it.
        Assert.Equal(["a:Focus False", "a:Pause True", "a:OnDisable", "a:OnEnable", "a:Update", "a:LateUpdate", "a:OnDisable", "a:OnDestroy"], Recorder.Calls);
    }

    [Fact]
    public void Component_on_inactive_object_wakes_when_the_object_activates()
    {
        var parent = new EngineObject("p");
        parent.SetActive(false);
        var child = new EngineObject("c");
        child.transform.SetParent(parent.transform);
        Assert.False(child.activeInHierarchy);
        // Awake is held back under an inactive parent, so the Id is set before it runs. That is
        // why the later entries read "c:Awake", where an add to an active object gives ":Awake".
        child.AddComponent<Recorder>().Id = "c";
        Assert.Empty(Recorder.Calls);
        Frame();
        Assert.Empty(Recorder.Calls);

        parent.SetActive(true);
        Assert.Equal(["c:Awake", "c:OnEnable"], Recorder.Calls);
    }

    [Fact]
    public void Disabled_component_gets_no_frame_calls_and_starts_once_enabled()
    {
        var r = new EngineObject("a").AddComponent<Recorder>();
        r.Id = "a";
        // Awake and OnEnable have already run inside the add, and this line causes OnDisable;
        // clearing the list afterwards leaves only what the frames do. Start is still owed and
        // comes in the first frame after enabling, ahead of Update.
        r.Enabled = false;
        Recorder.Calls.Clear();
        Frames(2);
        Assert.Empty(Recorder.Calls);
        r.Enabled = true;
        Frame();
        Assert.Equal(["a:OnEnable", "a:Start", "a:Update", "a:LateUpdate"], Recorder.Calls);
    }

    [Fact]
    public void A_throwing_component_is_logged_and_the_others_still_run()
    {
        new EngineObject("bad").AddComponent<Thrower>();
        new EngineObject("good").AddComponent<Recorder>().Id = "g";
        Recorder.Calls.Clear();
        Frame();
        Assert.Contains("g:Update", Recorder.Calls);
        // The log line must name the callback, the component type, the object and the exception
        // message, so a failure can be traced to its source.
        Assert.Contains(Errors, e => e.Contains("Update of Thrower on bad failed") && e.Contains("boom"));
    }

    [Fact]
    public void Quit_reaches_every_active_component()
    {
        new EngineObject("a").AddComponent<Recorder>().Id = "a";
        var off = new EngineObject("b");
        off.AddComponent<Recorder>().Id = "b";
        off.SetActive(false);
        // Drops the OnDisable entry that deactivating "b" just made, so the list holds only what
        // SendQuit causes.
        Recorder.Calls.Clear();
        EngineRuntime.SendQuit();
        Assert.Equal(["a:Quit"], Recorder.Calls);
        Assert.True(EngineRuntime.IsQuitting);
    }
}
