using Varuv.Client.Game.Data;
using Varuv.Client.Game.Play;
using Varuv.Engine;
using Varuv.Engine.Ui;

namespace Varuv.Desktop.Scripting;

/// <summary>
/// Plays a guide through the pointer until it is stored as finished: each step on screen is answered as a player
/// would, by a tap where the overlay draws it (the hand in its hole, or "Tap to continue"), so a target that the
/// overlay hides or that does not take the tap leaves the guide unfinished.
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
        if (GuideUICtrl.Instance?.Window is not { isClosed: false, com.visible: true, step: { } step } window) return false;
        if (!ReferenceEquals(step, seen))
        {
            // Past the step's fade and its input block.
            seen = step;
            seenAt = host.Seconds;
            nextAnswer = seenAt + SettleSeconds;
        }
        if (host.Seconds < nextAnswer) return false;
        nextAnswer = host.Seconds + AnswerGap;
        var at = Target(window, step);
        if (at == null) return false;
        EngineLog.Info($"[ScriptPlayer]Guide step {step.id}: tap at {at.Value.x:0},{at.Value.y:0}");
        click = new ClickStep(at.Value);
        return false;
    }

    /// <summary>
    /// Where the overlay shows the player to tap, in screen pixels: for a step that waits for its target, the hand's
    /// finger where it lies in the hole, else the hole's middle; for a step a tap finishes, "Tap to continue".
    /// A step that finishes by itself gets no tap.
    /// </summary>
    static Vector2? Target(GuideUI w, GuideInfo step)
    {
        if (UiRoot.Instance is not { } root) return null;
        if (!string.IsNullOrWhiteSpace(step.completeMsg))
        {
            var hole = w.HoleBounds();
            var at = w.HandPoint is { } hand && (hole == null || hole.Value.Contains(hand)) ? hand : hole?.center;
            return at is { } p ? root.LocalToGlobal(p) : null;
        }
        if (w.TapHint is { } hint) return PlayScreenProbe.Centre(hint);
        if (step.autoFinishTime > 0) return null;
        return root.LocalToGlobal(w.HandPoint ?? new Vector2(540, 500));
    }
}
