using Varuv.Engine;
using Varuv.Engine.Skeletal;

namespace Varuv.Client.Framework.Util;

/// <summary>Armatures with slots: play by name or "Idle", fades, speed, flip, sorting and event listeners.</summary>
public static class ArmatureAnimUtil
{
    public const string DefaultAnimation = "Idle";
    public const float FadeTime = 0.1f;
    public const float FrameSeconds = 0.033333335f;

    public static void PlayIdle(EngineObject obj)
    {
        var a = obj.GetComponent<IArmature>();
        if (a != null) PlayIdle(a);
    }

    public static void PlayIdle(IArmature a) => PlayLoop(a, DefaultAnimation);
    /// <summary>Play count 0 repeats without end.</summary>
    public static void PlayLoop(IArmature a, string name) => a.Play(name, 0);
    public static void Play(IArmature a, string name, int playTimes) => a.Play(name, playTimes);
    public static void PlayOnce(IArmature a, string name) => a.Play(name, 1);
    public static void PlayAgain(IArmature a, int playTimes) => a.Play(null, playTimes);
    public static void FadeIn(IArmature a, string name, int playTimes) => a.FadeIn(name, FadeTime, playTimes, 0, null);
    public static void FadeIn(IArmature a, string name) => FadeIn(a, name, 1);
    public static void FadeInLoop(IArmature a, string name) => FadeIn(a, name, 0);
    public static void StopAll(IArmature a) => a.Stop(null);
    public static bool IsCompleted(IArmature a, string name) => a.GetState(name)?.IsCompleted == true;

    public static void DisposeArmature(EngineObject obj)
    {
        var a = obj.GetComponent<IArmature>();
        if (a != null) DisposeArmature(a);
    }

    public static void DisposeArmature(IArmature a) => a.Dispose(true);
    public static IArmatureAnimationState? GetState(IArmature a, string name) => a.GetState(name);
    public static bool IsPlaying(IArmature a, string name) => a.GetState(name)?.IsPlaying == true;
    public static void SetSpeed(IArmature a, float speed) => a.TimeScale = speed;
    public static float GetSpeed(IArmature a) => a.TimeScale;
    public static bool IsFlipped(IArmature a) => a.FlipX;
    public static void SetFlipped(IArmature a, bool flipped) => a.FlipX = flipped;

    public static void SetSortingOrder(EngineObject obj, int order)
    {
        var a = obj.GetComponent<IArmature>();
        if (a != null) a.SortingOrder = order;
    }

    public static void SetSortingOrder(IArmature a, int order) => a.SortingOrder = order;
    public static int SortingOrderOf(IArmature a) => a.SortingOrder;
    public static IArmature? ChildArmature(EngineObject obj) => ChildArmature(obj.transform);
    public static IArmature? ChildArmature(Transform t) => t.childCount > 0 ? t.GetChild(0).GetComponent<IArmature>() : null;
    public static float FramesToSeconds(int frames) => frames * FrameSeconds;

    public static void OnAnimationStart(IArmature a, Action<ArmatureEventArgs> l) => a.AddEventListener(ArmatureEvents.Start, l);
    public static void OnLoopComplete(IArmature a, Action<ArmatureEventArgs> l) => a.AddEventListener(ArmatureEvents.LoopComplete, l);
    public static void OnAnimationComplete(IArmature a, Action<ArmatureEventArgs> l) => a.AddEventListener(ArmatureEvents.Complete, l);
    public static void OnFrameEvent(IArmature a, Action<ArmatureEventArgs> l) => a.AddEventListener(ArmatureEvents.FrameEvent, l);
    public static void OnSoundEvent(IArmature a, Action<ArmatureEventArgs> l) => a.AddEventListener(ArmatureEvents.SoundEvent, l);
    public static void OffAnimationStart(IArmature a, Action<ArmatureEventArgs> l) => a.RemoveEventListener(ArmatureEvents.Start, l);
    public static void OffLoopComplete(IArmature a, Action<ArmatureEventArgs> l) => a.RemoveEventListener(ArmatureEvents.LoopComplete, l);
    public static void OffAnimationComplete(IArmature a, Action<ArmatureEventArgs> l) => a.RemoveEventListener(ArmatureEvents.Complete, l);
    public static void OffFrameEvent(IArmature a, Action<ArmatureEventArgs> l) => a.RemoveEventListener(ArmatureEvents.FrameEvent, l);
    public static void OffSoundEvent(IArmature a, Action<ArmatureEventArgs> l) => a.RemoveEventListener(ArmatureEvents.SoundEvent, l);

    public static SkeletalSlot? GetSlot(IArmature a, string name) => a.GetSlot(name);
    public static Transform? GetBone(IArmature a, string name) => a.GetBone(name);

    public static EngineObject? SlotObject(IArmature a, string slotName) => a.GetSlot(slotName)?.Display;

    public static void ReplaceSlotDisplay(IArmature a, string slotName, string displayName, int displayIndex)
    {
        if (a.GetSlot(slotName) != null) a.ReplaceSlotDisplay(slotName, displayName, displayIndex);
    }
}
