using Varuv.Client.Game.Data;
using Varuv.Client.Game.Play;
using Varuv.Engine;
using Varuv.Engine.Ui;

namespace Varuv.Desktop.Scripting;

/// <summary>
/// Plays a guide through the pointer until it is stored as finished: each step on screen is answered as a player
/// would, by what finishes it (a tap on the mask, the guided card cell, the bingo button or the first prop slot).
/// A step that is still there a while later is answered again. Not finished within the timeout stops the run.
/// </summary>
public sealed class GuideThroughStep(int guideIndex, double timeoutSeconds) : IScriptStep
{
    const double AnswerGap = 1.5;
    const double SettleSeconds = 0.8;
    ScriptDeadline deadline;
    double nextAnswer;
    GuideInfo? seen;
    double seenAt;
    ClickStep? click;
    bool failed;

    public int GuideIndex { get; } = guideIndex;

    public bool Run(IScriptHost host)
    {
        if (failed) return false;
        if (click != null)
        {
            if (!click.Run(host)) return false;
            click = null;
        }
        if (PreferencesData.Instance.completeGuideList.Contains(GuideIndex)) return true;
        if (deadline.Passed(host, timeoutSeconds))
        {
            host.Fail($"[ScriptPlayer]guideThrough: guide {GuideIndex} was not finished within {timeoutSeconds} s");
            failed = true;
            return false;
        }
        var step = GuideUICtrl.Instance?.Window is { isClosed: false, com.visible: true } w ? w.step : null;
        if (step == null) return false;
        if (!ReferenceEquals(step, seen))
        {
            // Past the step's fade and its input block.
            seen = step;
            seenAt = host.Seconds;
            nextAnswer = seenAt + SettleSeconds;
        }
        if (host.Seconds < nextAnswer) return false;
        nextAnswer = host.Seconds + AnswerGap;
        var at = Target(step);
        if (at == null) return false;
        EngineLog.Info($"[ScriptPlayer]Guide step {step.id}: tap at {at.Value.x:0},{at.Value.y:0}");
        click = new ClickStep(at.Value);
        return false;
    }

    static Vector2? Target(GuideInfo step)
    {
        var screen = PlayScreenProbe.Screen;
        var msg = step.completeMsg.Trim();
        if (msg.Length == 0) return UiRoot.Instance is { } root ? root.LocalToGlobal(new Vector2(540, 500)) : null;
        if (msg.StartsWith("ClickDaub", StringComparison.Ordinal) && int.TryParse(msg.AsSpan(9), out var k) && screen?.session is { } s
            && k >= 1 && k <= s.guideCells.Length)
            return PlayScreenProbe.Centre(screen.cardItems[s.guideCells[k - 1]].Root);
        if (msg == "ClickVaruvBtn") return PlayScreenProbe.Centre(screen?.view?.child1);
        if (msg == "ClickPropBtn") return PlayScreenProbe.Centre(screen?.GetPropButton(0));
        return null;
    }
}
