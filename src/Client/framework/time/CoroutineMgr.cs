/*
 * Gives code without a component a place to run routines, and adds waits by frame count or by
 * condition. WaitForFrames starts its routine itself, while the StartJob methods only build an
 * enumerator, which does nothing until it is passed to StartRoutine.
 */
using System.Collections;
using Varuv.Client.Framework.Core;
using Varuv.Engine;

namespace Varuv.Client.Framework.Time;

/// <summary>Runs frame routines for code that is not a component; lives under "[MonoManager]".</summary>
public sealed class CoroutineMgr : BaseMonoMgr<CoroutineMgr>
{
    public new Routine StartRoutine(IEnumerator routine) => base.StartRoutine(routine);
    public new void StopRoutine(Routine? handle) => base.StopRoutine(handle);
    public new void StopRoutine(IEnumerator? routine) => base.StopRoutine(routine);
    public void StopAllRoutine() => StopAllRoutines();

    public void WaitForFrames(int frames, Action func) => StartRoutine(WaitForFramesRoutine(frames, func));

    static IEnumerator WaitForFramesRoutine(int frames, Action func)
    {
        // One yield per frame: 3 yields three times before func runs, while zero or less yields
        // nothing and func runs on the routine's first step.
        for (var i = 0; i < frames; i++) yield return YieldCache.NextFrame;
        func();
    }

    /// <summary>
    /// Waits until the predicate turns true; StartJobWhile waits until it turns false. A null
    /// action leaves just the wait.
    /// </summary>
    public IEnumerator StartJobUntil(Func<bool> predicate, Action? action)
    {
        yield return new WaitUntil(predicate);
        action?.Invoke();
    }

    public IEnumerator StartJobUntil<T>(Func<bool> predicate, Action<T>? action, T obj)
    {
        yield return new WaitUntil(predicate);
        action?.Invoke(obj);
    }

    public IEnumerator StartJobWhile(Func<bool> predicate, Action? action)
    {
        yield return new WaitWhile(predicate);
        action?.Invoke();
    }

    public IEnumerator StartJobWhile<T>(Func<bool> predicate, Action<T>? action, T obj)
    {
        yield return new WaitWhile(predicate);
        action?.Invoke(obj);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        StopAllRoutines();
    }
}
