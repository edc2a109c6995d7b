/*
 * Checks the script steps that look at open views: when they hold the script, what they click and
 * how they give up. The constructor starts the engine and UI managers and loads a tiny package
 * from text, and Dispose closes the views and clears the root and packages. Tests parse one line
 * into a step and call Run by hand, once per imagined frame. True means the step is done and false
 * that it wants another turn. A host with a hand-set clock records clicks and failures.
 */
using Varuv.Client.Framework.UI;
using Varuv.Desktop.Scripting;
using Varuv.Engine;
using Varuv.Engine.Ui;

namespace Varuv.Desktop.Tests.UiScript;

/// <summary>
/// Engine, UI root and packages are static, and xUnit runs the tests of one collection one after
/// another, so sharing the raylib tests' collection keeps the two from disturbing each other.
/// </summary>
[Collection(Varuv.Desktop.Tests.Drawing.RaylibCollection.Name)]
public sealed class UiScriptStepsTests : IDisposable
{
    /// <summary>
    /// The second child covers (100, 200) to (300, 300), so its centre is (200, 250); the click
    /// test relies on that.
    /// </summary>
    const string Package = """
        { "name": "S001_script", "id": "scr00001", "items": [
          { "id": "v0001", "name": "com_view", "size": [1080, 1920], "children": [
            { "kind": "graph", "size": [100, 100] },
            { "kind": "graph", "size": [200, 100], "xy": [100, 200] } ] } ] }
        """;

    /// <summary>
    /// Seconds moves only when a test sets it, so time-outs need no waiting. Points are written
    /// with the invariant culture, or the expected strings would fail where the decimal mark is a
    /// comma.
    /// </summary>
    sealed class Host : IScriptHost
    {
        public int Frame { get; set; }
        public double Seconds { get; set; }
        public readonly List<string> Log = new();
        public void Pointer(PointerEventKind kind, Vector2 p) => Log.Add(FormattableString.Invariant($"{kind} {p.x:F1},{p.y:F1}"));
        public void Key(Key key) { }
        public void Screenshot(string path) { }
        public void Quit() => Log.Add("quit");
        public void Fail(string message) => Log.Add("fail " + message);
    }

    sealed class View : BaseUI
    {
        public View(bool anim) : base(null)
        {
            // The name the scripts look for. It differs from the component's name, com_view, so a
            // step that searched by component would fail here.
            uiName = "ScriptView";
            uiInfo.isOpenAnim = anim;
        }

        protected override void SetUIInfo(UIInfo info)
        {
            info.packageName = "S001_script";
            info.assetName = "com_view";
        }
    }

    readonly string dir = Path.Combine(Path.GetTempPath(), "varuv-uiscript-" + Guid.NewGuid().ToString("N"));

    public UiScriptStepsTests()
    {
        EngineRuntime.Initialize(new EngineSettings { Clock = new ManualClock(), DataPath = dir, AssetsPath = dir, ScreenWidth = 720, ScreenHeight = 1280 });
        // Whatever root and packages an earlier test left must go before the managers start, so
        // that they build on a fresh root.
        UiRoot.DestroyInstance();
        UiPackage.RemoveAllPackages();
        UIMgr.Instance!.Init();
        UIMgr.Instance.StartUp();
        UiPackage.AddPackageFromText(Package, "UI/S001_script");
    }

    public void Dispose()
    {
        // No engine shutdown: its quit notice would keep the managers from being made again in this process.
        UIMgr.Instance?.CloseAllUI();
        UiRoot.DestroyInstance();
        UiPackage.RemoveAllPackages();
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    /// <summary>
    /// Uses the real design-to-frame scale, so clicks come out in frame pixels.
    /// </summary>
    static ScriptActions Actions => ScriptActions.CreateDefault(DesktopHost.DesignToFrame);

    [Fact]
    public void Until_waits_for_the_view_to_be_shown_after_its_open_animation()
    {
        var step = (UntilViewStep)Actions.ParseLine("""{"until": "ScriptView", "timeout": 5}""");
        var host = new Host();
        Assert.False(step.Run(host));
        new View(anim: true).Open(null);
        // The view is open by now but its animation has not run, and that must not count as shown.
        Assert.False(step.Run(host));
        // 30 frames are half a second of game time, enough for the open animation to end.
        EngineRuntime.RunFrames(30, 1f / 60);
        Assert.True(step.Run(host));
        Assert.Empty(host.Log);
    }

    [Fact]
    public void Until_stops_the_run_with_a_message_after_its_timeout()
    {
        var step = Actions.ParseLine("""{"until": "Nowhere", "timeout": 2}""");
        var host = new Host();
        Assert.False(step.Run(host));
        // Half a second past the time-out of 2.
        host.Seconds = 2.5;
        Assert.False(step.Run(host));
        // A failed step keeps returning false, so nothing after it in a script would run, and it
        // must not report its failure again.
        Assert.False(step.Run(host));
        Assert.Equal(["fail [ScriptPlayer]until: Nowhere was not shown within 2 s"], host.Log);
    }

    [Fact]
    public void ClickChild_presses_and_releases_the_centre_of_the_child_in_frame_pixels()
    {
        new View(anim: false).Open(null);
        var step = Actions.ParseLine("""{"clickChild": "ScriptView", "index": 1}""");
        var host = new Host();
        // The first Run moves and presses, the second releases and finishes, so the press lasts
        // from one frame to the next.
        Assert.False(step.Run(host));
        Assert.True(step.Run(host));
        // Design (200, 250) at two thirds.
        Assert.Equal(["Move 133.3,166.7", "Down 133.3,166.7", "Up 133.3,166.7"], host.Log);
    }

    [Fact]
    public void ClickChild_on_a_missing_child_stops_the_run()
    {
        new View(anim: false).Open(null);
        var host = new Host();
        var step = Actions.ParseLine("""{"clickChild": "ScriptView", "index": 5}""");
        // The view has children 0 and 1 only. The step takes no time-out here, so it fails on its
        // first Run.
        Assert.False(step.Run(host));
        Assert.False(step.Run(host));
        Assert.Equal(["fail [ScriptPlayer]clickChild: ScriptView has no child 5 on screen"], host.Log);
    }

    [Fact]
    public void ClickRoom_without_the_play_tab_stops_the_run()
    {
        var host = new Host();
        var step = Actions.ParseLine("""{"clickRoom": 0}""");
        Assert.False(step.Run(host));
        Assert.False(step.Run(host));
        Assert.Equal(["fail [ScriptPlayer]clickRoom: the play tab has no room 0 on screen"], host.Log);
    }

    [Theory]
    [InlineData("""{"claim": true}""", 0, "fail [ScriptPlayer]claim: the play screen is not open")]
    [InlineData("""{"useProp": 1}""", 0, "fail [ScriptPlayer]useProp: the play screen is not open")]
    [InlineData("""{"tapCell": 7}""", 0, "fail [ScriptPlayer]tapCell: no cell shows 7")]
    [InlineData("""{"daubCalled": 2}""", 2, "fail [ScriptPlayer]daubCalled: no called number on the card within 2 s")]
    [InlineData("""{"daubUntilClaimable": 3}""", 3, "fail [ScriptPlayer]daubUntilClaimable: no bingo to claim within 3 s")]
    [InlineData("""{"untilPlay": "prop", "timeout": 4}""", 4, "fail [ScriptPlayer]until prop: not reached within 4 s")]
    public void Play_steps_without_a_play_screen_stop_the_run_once_their_time_is_out(string line, double wait, string failure)
    {
        var host = new Host();
        // Rows with a wait of 0 fail on the first Run. The others must stay silent until their own
        // seconds have passed, which is checked by moving the clock 0.1 s beyond them.
        var step = Actions.ParseLine(line);
        Assert.False(step.Run(host));
        if (wait > 0)
        {
            Assert.Empty(host.Log);
            host.Seconds = wait + 0.1;
            Assert.False(step.Run(host));
        }
        // One more Run after the failure, to show that the message is logged once.
        Assert.False(step.Run(host));
        Assert.Equal([failure], host.Log);
    }

    [Fact]
    public void DaubFor_without_a_play_screen_just_waits_its_time()
    {
        var host = new Host();
        var step = Actions.ParseLine("""{"daubFor": 5}""");
        Assert.False(step.Run(host));
        // Exactly 5 s is enough. Running out of time is this step's normal end, so it returns true
        // and logs no failure, unlike daubUntilClaimable.
        host.Seconds = 5;
        Assert.True(step.Run(host));
        Assert.Empty(host.Log);
    }

    [Theory]
    [InlineData("""{"tapCell": 76}""", "\"tapCell\" takes a number from 1 to 75")]
    [InlineData("""{"daubCalled": 0}""", "\"daubCalled\" takes seconds above 0")]
    [InlineData("""{"useProp": 2}""", "\"useProp\" takes the slot 0 or 1")]
    [InlineData("""{"claim": false}""", "\"claim\" takes true")]
    [InlineData("""{"untilPlay": "msg", "timeout": 5}""", "\"untilPlay\" takes")]
    [InlineData("""{"untilPlay": "bingo", "timeout": 5}""", "\"untilPlay\" takes")]
    [InlineData("""{"until": "LoginUI"}""", "\"until\" takes {\"until\": \"ViewName\", \"timeout\": seconds}")]
    [InlineData("""{"until": "", "timeout": 3}""", "\"until\" takes a view name")]
    [InlineData("""{"until": "LoginUI", "timeout": 0}""", "\"timeout\" of \"until\" takes seconds above 0")]
    [InlineData("""{"clickChild": "LoginUI", "index": -1}""", "\"index\" takes a whole number")]
    [InlineData("""{"clickChild": "LoginUI", "at": 1}""", "\"clickChild\" takes")]
    [InlineData("""{"clickRoom": 1.5}""", "\"clickRoom\" takes a whole number")]
    public void Bad_ui_lines_are_refused(string line, string message)
    {
        // The error comes from parsing, before any step exists or runs. Several rows sit just
        // outside a limit, such as 76 for a cell number up to 75 or slot 2 where 0 and 1 are
        // allowed.
        var e = Assert.Throws<ScriptFormatException>(() => Actions.ParseLine(line));
        Assert.Contains(message, e.Message);
    }
}
