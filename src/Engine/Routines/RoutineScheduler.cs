/*
 * Steps each routine through a stack of enumerators, the innermost nested body on top, and keeps
 * its last yield in wait. ResumeFixed, ResumeFrame and ResumeEndOfFrame pick the waits that belong
 * to their phase and hand those routines to Step. Bodies may start or stop routines while these
 * loops run, so End only blanks a list slot, and Compact closes the gaps after the end-of-frame
 * pass. Routines started meanwhile are appended beyond the count a loop took beforehand, so that
 * loop does not visit them.
 */
using System.Collections;

namespace Varuv.Engine;

/// <summary>
/// Runs frame routines. A routine's first step runs inside its start; after that it resumes in the
/// frame phase its last yield asked for: after fixed steps, after the per-frame calls, or at the end of the frame.
/// A routine that throws is ended (and logged) alone.
/// </summary>
internal sealed class RoutineScheduler
{
    readonly List<Routine?> running = new(64);
    /// <summary>
    /// Null slots that End left in running and Compact has not yet removed; Count subtracts them.
    /// </summary>
    int holes;

    public int Count => running.Count - holes;

    public Routine Start(Component owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var r = new Routine { owner = owner, root = body };
        if (!owner.isActiveAndEnabled)
        {
            EngineLog.Warning($"[Engine]Routine not started: {owner.gameObject?.name} is inactive");
            // Marked done without entering the list, so a routine yielding this handle resumes
            // instead of waiting forever.
            r.IsDone = true;
            return r;
        }
        r.stack.Push(body);
        // Added before the first step, so End can find the slot if the body finishes at once.
        running.Add(r);
        Step(r);
        return r;
    }

    public void Stop(Routine r) => End(r);

    public void Stop(Component owner, IEnumerator body)
    {
        for (var i = 0; i < running.Count; i++)
        {
            var r = running[i];
            if (r != null && r.owner == owner && r.root == body) End(r);
        }
    }

    public void StopAll(Component owner)
    {
        for (var i = 0; i < running.Count; i++)
        {
            var r = running[i];
            if (r != null && r.owner == owner) End(r);
        }
    }

    public void StopAllOn(EngineObject obj)
    {
        for (var i = 0; i < running.Count; i++)
        {
            var r = running[i];
            if (r != null && r.owner.gameObject == obj) End(r);
        }
    }

    public void Clear()
    {
        foreach (var r in running) if (r != null) r.IsDone = true;
        running.Clear();
        holes = 0;
    }

    /// <summary>Resumes routines waiting for a fixed step.</summary>
    public void ResumeFixed()
    {
        var n = running.Count;
        for (var i = 0; i < n; i++)
        {
            var r = running[i];
            // steppedFrame is not tested here, so two fixed steps in one frame can resume the same
            // routine twice.
            if (r == null || r.IsDone || r.wait is not WaitForFixedStep) continue;
            Step(r);
        }
    }

    /// <summary>Resumes routines waiting for the next frame, for time, or for a condition.</summary>
    public void ResumeFrame()
    {
        var frame = GameTime.FrameCount;
        var n = running.Count;
        for (var i = 0; i < n; i++)
        {
            var r = running[i];
            // Skips what already stepped this frame: a body resumed by a fixed step that then
            // yields null waits for the next frame.
            if (r == null || r.IsDone || r.steppedFrame == frame) continue;
            if (IsReady(r)) Step(r);
        }
    }

    public void ResumeEndOfFrame()
    {
        var n = running.Count;
        for (var i = 0; i < n; i++)
        {
            var r = running[i];
            if (r == null || r.IsDone || r.wait is not WaitForEndOfFrame) continue;
            Step(r);
        }
        Compact();
    }

    bool IsReady(Routine r)
    {
        switch (r.wait)
        {
            case null: return true;
            case WaitForEndOfFrame or WaitForFixedStep: return false;
            case WaitGameSeconds: return GameTime.Time >= r.resumeAt;
            case WaitRealSeconds: return GameTime.RealtimeSinceStartup >= r.resumeAt;
            case CustomWait cw:
                try
                {
                    return !cw.KeepWaiting;
                }
                catch (Exception e)
                {
                    EngineLog.Error($"[Engine]Routine wait of {r.owner.gameObject?.name} failed: {e}");
                    End(r);
                    return false;
                }
            case AsyncOperation op: return op.isDone;
            // Also true once the other routine was stopped or threw, so the waiter goes on.
            case Routine other: return other.IsDone;
            // A yielded value of another type, such as a number, waits one frame like null.
            default: return true;
        }
    }

    void Step(Routine r)
    {
        r.steppedFrame = GameTime.FrameCount;
        while (true)
        {
            if (r.IsDone) return;
            // An inactive owner ends its routine at the next step; the routine is not paused.
            if (!EngineBase.Exists(r.owner) || !r.owner.isActiveAndEnabled) { End(r); return; }
            var top = r.stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                EngineLog.Error($"[Engine]Routine of {r.owner.gameObject?.name} ended by an exception: {e}");
                End(r);
                return;
            }
            // The body may have stopped its own routine; End has then emptied the stack, and the
            // Pop below would throw.
            if (r.IsDone) return;
            if (!moved)
            {
                r.stack.Pop();
                if (r.stack.Count == 0) { End(r); return; }
                // The parent resumes at once, as if the nested routine's end were its yield returning.
                continue;
            }
            var y = top.Current;
            switch (y)
            {
                case IEnumerator nested:
                    r.stack.Push(nested);
                    continue;
                case WaitGameSeconds s:
                    // Yielding 0.5 seconds at time 2 gives 2.5, so the routine resumes on the
                    // first frame at or past 2.5.
                    r.resumeAt = GameTime.Time + s.Seconds;
                    break;
                case WaitRealSeconds s:
                    r.resumeAt = GameTime.RealtimeSinceStartup + s.Seconds;
                    break;
            }
            r.wait = y;
            return;
        }
    }

    void End(Routine r)
    {
        if (r.IsDone) return;
        r.IsDone = true;
        r.stack.Clear();
        var i = running.IndexOf(r);
        // Blanked, not removed: removal would shift later routines under a running index loop and
        // make it skip one.
        if (i >= 0) { running[i] = null; holes++; }
    }

    void Compact()
    {
        if (holes == 0) return;
        running.RemoveAll(static r => r == null);
        holes = 0;
    }
}
