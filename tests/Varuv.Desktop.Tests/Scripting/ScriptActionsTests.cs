/*
 * Checks the script language, in which each line is one JSON object holding one action and
 * sometimes a companion key. ParseLine turns a line into a step, ParseScript does so for a whole
 * text, and Register adds an action. Good lines are compared through Describe, which writes a
 * step's type and values as text; bad ones must raise ScriptFormatException with a message that
 * names the problem.
 */
using Varuv.Desktop.Scripting;
using Varuv.Engine;

namespace Varuv.Desktop.Tests.Scripting;

public sealed class ScriptActionsTests
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so an action registered in one test is not
    /// seen by another.
    /// </summary>
    readonly ScriptActions actions = ScriptActions.CreateDefault(DesktopHost.DesignToFrame);

    /// <summary>
    /// Points are given in the 1080x1920 design and expected in the 720x1280 frame, a factor of
    /// 2/3: [300.5, 1500] becomes 200.33,1000. Zero frames is a valid wait, and a missing "arg" or
    /// "view" shows as "none" or "any".
    /// </summary>
    public static TheoryData<string, string> GoodLines => new()
    {
        { """{"frames": 3}""", "frames 3" },
        { """{"frames": 0}""", "frames 0" },
        { """{"seconds": 0.5}""", "seconds 0.5" },
        { """{"click": [540, 960]}""", "click 360,640" },
        { """{"down": [0, 0]}""", "Down 0,0" },
        { """{"move": [1080, 1920]}""", "Move 720,1280" },
        { """  {"up": [300.5, 1500]}  """, "Up 200.33,1000" },
        { """{"key": "Escape"}""", "key Escape" },
        { """{"key": "Enter"}""", "key Enter" },
        { """{"screenshot": "out/a.png"}""", "screenshot out/a.png" },
        { """{"dumpTexts": "out/texts.json"}""", "dumpTexts out/texts.json" },
        { """{"quit": true}""", "quit" },
        { """{"uiMsg": 130041}""", "uiMsg 130041 none" },
        { """{"uiMsg": 130043, "arg": 90000}""", "uiMsg 130043 90000" },
        { """{"untilFile": "run/go.flag", "timeout": 90}""", "untilFile run/go.flag 90" },
        { """{"idle": 20}""", "idle 20 any" },
        { """{"idle": 20, "view": "MainUI"}""", "idle 20 MainUI" },
        { """{"untilLog": "is paid", "timeout": 30}""", "untilLog is paid 30" },
        { """{"signal": "KILL"}""", "signal KILL" },
        { """{"frameStats": "start"}""", "frameStats start" },
    };

    [Theory]
    [MemberData(nameof(GoodLines))]
    public void Good_lines_become_steps_with_design_coordinates_mapped_to_the_frame(string line, string expected) =>
        Assert.Equal(expected, Describe(actions.ParseLine(line)));

    /// <summary>
    /// The second value is only a part of the message. The rows also fix the limits: "idle" and
    /// "timeout" refuse 0 although "frames" takes it, and a wrong companion key such as "args" is
    /// refused, not ignored.
    /// </summary>
    [Theory]
    [InlineData("""{"jump": 1}""", "unknown action \"jump\"")]
    [InlineData("""{"frames": 1""", "not JSON")]
    [InlineData("frames 3", "not JSON")]
    [InlineData("""[1, 2]""", "one JSON object")]
    [InlineData("""{}""", "exactly one action, got 0")]
    [InlineData("""{"frames": 1, "quit": true}""", "exactly one action, got 2")]
    [InlineData("""{"frames": -1}""", "\"frames\" takes a whole number")]
    [InlineData("""{"frames": 1.5}""", "\"frames\" takes a whole number")]
    [InlineData("""{"frames": "3"}""", "\"frames\" takes a whole number")]
    [InlineData("""{"seconds": -0.1}""", "\"seconds\" takes a number")]
    [InlineData("""{"click": [1]}""", "\"click\" takes [x, y]")]
    [InlineData("""{"click": [1, 2, 3]}""", "\"click\" takes [x, y]")]
    [InlineData("""{"down": ["a", 2]}""", "\"down\" takes [x, y]")]
    [InlineData("""{"move": null}""", "\"move\" takes [x, y]")]
    [InlineData("""{"key": "Esc"}""", "\"key\" takes a key name")]
    [InlineData("""{"key": "None"}""", "\"key\" takes a key name")]
    [InlineData("""{"key": "3"}""", "\"key\" takes a key name")]
    [InlineData("""{"key": 1}""", "\"key\" takes a key name")]
    [InlineData("""{"screenshot": ""}""", "\"screenshot\" takes a file name")]
    [InlineData("""{"quit": false}""", "\"quit\" takes true")]
    [InlineData("""{"signal": "HUP"}""", "\"signal\" takes \"TERM\" or \"KILL\"")]
    [InlineData("""{"signal": 9}""", "\"signal\" takes \"TERM\" or \"KILL\"")]
    [InlineData("""{"frameStats": "stop"}""", "\"frameStats\" takes \"start\"")]
    [InlineData("""{"frameStats": true}""", "\"frameStats\" takes \"start\"")]
    [InlineData("""{"uiMsg": 0}""", "\"uiMsg\" takes a message id above 0")]
    [InlineData("""{"uiMsg": 130041, "args": 1}""", "\"uiMsg\" takes")]
    [InlineData("""{"uiMsg": 130041, "arg": -1}""", "\"arg\" takes a whole number")]
    [InlineData("""{"untilFile": "go.flag"}""", "\"untilFile\" takes")]
    [InlineData("""{"idle": 0}""", "\"idle\" takes seconds above 0")]
    [InlineData("""{"untilLog": "paid"}""", "\"untilLog\" takes")]
    [InlineData("""{"idle": 5, "until": "MainUI"}""", "\"idle\" takes")]
    [InlineData("""{"idle": 5, "view": ""}""", "\"view\" takes a view name")]
    [InlineData("""{"untilFile": "", "timeout": 5}""", "\"untilFile\" takes a file name")]
    [InlineData("""{"untilFile": "go.flag", "timeout": 0}""", "\"timeout\" takes seconds above 0")]
    public void Bad_lines_are_refused_with_a_message_saying_what_is_wrong(string line, string message)
    {
        // Assert.Throws wants exactly this type, so a JSON parser's own exception getting out on a
        // line like "frames 3" would fail the test.
        var e = Assert.Throws<ScriptFormatException>(() => actions.ParseLine(line));
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void A_script_skips_blank_lines_and_names_the_line_that_fails()
    {
        var steps = actions.ParseScript("{\"frames\": 1}\r\n\n   \n{\"quit\": true}\n", "ok.script");
        Assert.Equal(2, steps.Count);

        var e = Assert.Throws<ScriptFormatException>(() => actions.ParseScript("{\"frames\": 1}\n\n{\"nope\": 1}\n", "run.script"));
        Assert.StartsWith("run.script line 3: unknown action \"nope\"", e.Message);
    }

    [Fact]
    public void Registered_actions_extend_the_language()
    {
        // The factory receives the action's value and ignores it here; the step it returns is what
        // ParseLine must hand back.
        actions.Register("until", v => new WaitFramesStep(1));
        Assert.IsType<WaitFramesStep>(actions.ParseLine("""{"until": "LobbyView"}"""));
        Assert.Contains("until", actions.Keys);
    }

    /// <summary>
    /// Theory rows carry only strings, so a step is flattened to one text that covers both its type
    /// and its values. Numbers are written in the invariant culture, since 0.5 would read "0,5"
    /// under some system languages. A step type with no arm here gives its type name, which shows
    /// up in the failed comparison. A new action needs an arm of its own before its values can be
    /// checked.
    /// </summary>
    static string Describe(IScriptStep step) => step switch
    {
        WaitFramesStep f => $"frames {f.Frames}",
        WaitSecondsStep s => $"seconds {s.Seconds.ToString(System.Globalization.CultureInfo.InvariantCulture)}",
        ClickStep c => $"click {P(c.Position)}",
        PointerStep p => $"{p.Kind} {P(p.Position)}",
        KeyStep k => $"key {k.Key}",
        ScreenshotStep s => $"screenshot {s.Path}",
        DumpTextsStep d => $"dumpTexts {d.Path}",
        QuitStep => "quit",
        FrameStatsStartStep => "frameStats start",
        SignalStep s => $"signal {s.Signal}",
        UntilFileStep f => $"untilFile {f.Path} {f.TimeoutSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture)}",
        UntilLogStep l => $"untilLog {l.Text} {l.TimeoutSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture)}",
        IdleStep i => $"idle {i.TimeoutSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture)} {i.ViewName ?? "any"}",
        UiMessageStep u => $"uiMsg {u.Id} {u.Arg?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "none"}",
        _ => step.GetType().Name,
    };

    /// <summary>
    /// Rounding to two places hides the float remainder of the 2/3 scaling: 300.5 gives 200.333...,
    /// written 200.33, while a whole 360 is written with no decimals.
    /// </summary>
    static string P(Vector2 v) => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{MathF.Round(v.x, 2)},{MathF.Round(v.y, 2)}");
}
