/*
 * Wraps ISkeletonAnimation in short static calls and keeps no state of its own; what changes lives
 * in the skeleton and its track entries. Play calls replace the animation on the track and queue
 * calls add behind it, both handing back the entry, which may be null. Speed exists at two levels:
 * SetSpeed, Pause and ResetSpeed write the skeleton's TimeScale, while the freezing methods write
 * the entry's. ResetSpeed therefore does not release a frozen entry.
 */
using Varuv.Engine;
using Varuv.Engine.Skeletal;

namespace Varuv.Client.Framework.Util;

/// <summary>Skeletons with tracks, always track 0: play by name or "Idle", speed, flip, seek and sorting.</summary>
public static class SkeletonAnimUtil
{
    public const string DefaultAnimation = "Idle";
    /// <summary>
    /// One thirtieth of a second, so frame counts are read at 30 frames per second: 15 frames are
    /// about 0.5 s.
    /// </summary>
    public const float FrameSeconds = 0.033333335f;
    const int Track = 0;

    /// <summary>
    /// An object without a skeleton is passed over silently.
    /// </summary>
    public static void PlayIdle(EngineObject obj)
    {
        var s = obj.GetComponent<ISkeletonAnimation>();
        if (s != null) PlayIdle(s);
    }

    public static ISkeletonTrackEntry? PlayIdle(ISkeletonAnimation s) => PlayLoop(s, DefaultAnimation);
    public static ISkeletonTrackEntry? PlayLoop(ISkeletonAnimation s, string name) => s.SetAnimation(Track, name, true);
    public static ISkeletonTrackEntry? Play(ISkeletonAnimation s, string name, bool loop) => s.SetAnimation(Track, name, loop);
    public static ISkeletonTrackEntry? PlayOnce(ISkeletonAnimation s, string name) => s.SetAnimation(Track, name, false);
    public static ISkeletonTrackEntry? QueueAnimation(ISkeletonAnimation s, string name, bool loop, float delay) => s.AddAnimation(Track, name, loop, delay);
    public static ISkeletonTrackEntry? QueueAnimation(ISkeletonAnimation s, string name) => s.AddAnimation(Track, name, false, 0f);
    public static ISkeletonTrackEntry? QueueLoop(ISkeletonAnimation s, string name) => s.AddAnimation(Track, name, true, 0f);

    /// <summary>
    /// Empties the track first, so that even an animation already playing starts afresh. It plays
    /// once, also when it was looping before.
    /// </summary>
    public static void Restart(ISkeletonAnimation s, string name)
    {
        s.ClearTrack(Track);
        var e = s.SetAnimation(Track, name, false);
        if (e != null) e.TrackTime = 0f;
    }

    public static void ClearTrack(ISkeletonAnimation s) => s.ClearTrack(Track);
    public static void ClearTracks(ISkeletonAnimation s) => s.ClearTracks();
    public static void SetToSetupPose(ISkeletonAnimation s) => s.SetToSetupPose();
    public static void SetSpeed(ISkeletonAnimation s, float speed) => s.TimeScale = speed;
    public static float GetSpeed(ISkeletonAnimation s) => s.TimeScale;
    public static void ResetSpeed(ISkeletonAnimation s, int unused = 0) => s.TimeScale = 1f;
    /// <summary>
    /// Overwrites the current speed; read GetSpeed first if it has to come back, because ResetSpeed
    /// always sets 1.
    /// </summary>
    public static void Pause(ISkeletonAnimation s) => s.TimeScale = 0f;

    /// <summary>
    /// Both steps count: the pose returns to setup, and empty tracks leave no animation to pose the
    /// skeleton again.
    /// </summary>
    public static void ResetPose(ISkeletonAnimation s)
    {
        s.SetToSetupPose();
        s.ClearTracks();
    }

    public static ISkeletonTrackEntry? CurrentEntry(ISkeletonAnimation s) => s.GetCurrent(Track);
    public static void FreezeAt(ISkeletonAnimation s, float seconds) => SeekTrack(s, Track, seconds, true);
    /// <summary>
    /// The argument type decides the unit: FreezeAt(s, 1) means frame 1, while FreezeAt(s, 1f)
    /// means one second.
    /// </summary>
    public static void FreezeAt(ISkeletonAnimation s, int frames) => SeekTrack(s, Track, FramesToSeconds(frames), true);
    public static void SetVisible(ISkeletonAnimation s, bool visible) => s.Visible = visible;
    public static string? CurrentAnimationName(ISkeletonAnimation s) => s.GetCurrent(Track)?.AnimationName;
    /// <summary>
    /// Compares names only, so a paused or frozen animation still counts as playing while its entry
    /// is current. An empty track has a null name and matches no real one.
    /// </summary>
    public static bool IsPlaying(ISkeletonAnimation s, string name) => CurrentAnimationName(s) == name;
    /// <summary>
    /// Matches exactly -1, the value SetFlipped writes; any other negative scale counts as not
    /// flipped.
    /// </summary>
    public static bool IsFlipped(ISkeletonAnimation s) => s.ScaleX == -1f;
    /// <summary>
    /// Sets the scale outright, so a horizontal size other than 1 is lost.
    /// </summary>
    public static void SetFlipped(ISkeletonAnimation s, bool flipped) => s.ScaleX = flipped ? -1f : 1f;

    /// <summary>Moves the track's current entry to <paramref name="time"/>; nothing on an empty track.</summary>
    public static ISkeletonTrackEntry? SeekTrack(ISkeletonAnimation s, int track, float time, bool freeze) => SeekEntry(s.GetCurrent(track), time, freeze);

    /// <summary>
    /// Accepts null so that SeekTrack can pass on an empty track's result. With freeze false the
    /// entry's speed is left alone, so an entry frozen earlier stays frozen at the new time.
    /// </summary>
    public static ISkeletonTrackEntry? SeekEntry(ISkeletonTrackEntry? entry, float time, bool freeze)
    {
        if (entry == null) return null;
        entry.TrackTime = time;
        if (freeze) entry.TimeScale = 0f;
        return entry;
    }

    public static float FramesToSeconds(int frames) => frames * FrameSeconds;

    public static void SetSortingOrder(EngineObject obj, int order)
    {
        foreach (var s in obj.GetComponentsInChildren<ISkeletonAnimation>(false)) s.SortingOrder = order;
    }

    public static int SortingOrderOf(ISkeletonAnimation s) => s.SortingOrder;
    public static ISkeletonAnimation? ChildSkeleton(EngineObject obj) => ChildSkeleton(obj.transform);
    /// <summary>
    /// Looks at the first child only: a skeleton on t itself, on a second child or deeper is not
    /// found, and the result is null.
    /// </summary>
    public static ISkeletonAnimation? ChildSkeleton(Transform t) => t.childCount > 0 ? t.GetChild(0).GetComponent<ISkeletonAnimation>() : null;
    public static ISkeletonAnimation? SkeletonGraphicOf(EngineObject obj) => obj.GetComponent<ISkeletonAnimation>();

    public static SkeletalAnimation? FindAnimation(ISkeletonAnimation s, string name) => s.Data?.FindAnimation(name);
    public static Transform? FindBone(ISkeletonAnimation s, string name) => s.FindBone(name);
    /// <summary>
    /// Comparing with true turns the null of missing data into false.
    /// </summary>
    public static bool FindSkin(ISkeletonAnimation s, string name) => s.Data?.FindSkin(name) == true;
    public static void SetAttachment(ISkeletonAnimation s, string slotName, string attachmentName) => s.SetAttachment(slotName, attachmentName);
    public static void SetColor(ISkeletonAnimation s, Color color) => s.Color = color;
    /// <summary>
    /// Replaces the whole colour with white, which drops any tint; SetAlphaKeepColor keeps it.
    /// </summary>
    public static void SetAlpha(ISkeletonAnimation s, float alpha) => s.Color = new Color(1f, 1f, 1f, alpha);

    public static void SetAlphaKeepColor(ISkeletonAnimation s, float alpha)
    {
        var c = s.Color;
        c.a = alpha;
        // The changed copy has to be assigned back, or the skeleton would keep its old alpha.
        s.Color = c;
    }

    public static void SetSkin(ISkeletonAnimation s, string skinName) => s.SetSkin(skinName);

    /// <summary>Sets the skin and resets the slots so the new skin's attachments show.</summary>
    public static void ChangeSkin(ISkeletonAnimation s, string skinName)
    {
        // The skin goes first, since the slot reset takes its attachments from the skin then in
        // force.
        s.SetSkin(skinName);
        s.SetSlotsToSetupPose();
    }

    /// <summary>
    /// Subscribing the same handler twice makes it run twice; pair each call with its Off
    /// counterpart.
    /// </summary>
    public static void OnAnimationStart(ISkeletonAnimation s, Action<ISkeletonTrackEntry> h) => s.AnimationStart += h;
    public static void OnAnimationEnd(ISkeletonAnimation s, Action<ISkeletonTrackEntry> h) => s.AnimationEnd += h;
    public static void OnAnimationComplete(ISkeletonAnimation s, Action<ISkeletonTrackEntry> h) => s.AnimationComplete += h;
    public static void OnAnimationEvent(ISkeletonAnimation s, Action<ISkeletonTrackEntry, SkeletalEvent> h) => s.AnimationEvent += h;
    /// <summary>
    /// Removal needs an equal delegate, so keep a lambda in a variable; writing it out again here
    /// would remove nothing.
    /// </summary>
    public static void OffAnimationStart(ISkeletonAnimation s, Action<ISkeletonTrackEntry> h) => s.AnimationStart -= h;
    public static void OffAnimationEnd(ISkeletonAnimation s, Action<ISkeletonTrackEntry> h) => s.AnimationEnd -= h;
    public static void OffAnimationComplete(ISkeletonAnimation s, Action<ISkeletonTrackEntry> h) => s.AnimationComplete -= h;
    public static void OffAnimationEvent(ISkeletonAnimation s, Action<ISkeletonTrackEntry, SkeletalEvent> h) => s.AnimationEvent -= h;

    /// <summary>
    /// Gives null when the skeleton is not a Component. It asks for a new component on each call
    /// without looking for an existing one, and SpawnBoneHierarchy comes through here too.
    /// </summary>
    public static SkeletonUtility? AddUtility(ISkeletonAnimation s) => (s as Component)?.gameObject.AddComponent<SkeletonUtility>();
    public static SkeletonUtilityBone? AddUtilityBone(ISkeletonAnimation s) => (s as Component)?.gameObject.AddComponent<SkeletonUtilityBone>();
    public static SkeletonUtilityConstraint? AddUtilityConstraint(ISkeletonAnimation s) => (s as Component)?.gameObject.AddComponent<SkeletonUtilityConstraint>();

    /// <summary>Child transforms following every bone (position, rotation and scale); the root bone's transform.</summary>
    public static Transform? SpawnBoneHierarchy(ISkeletonAnimation s) => AddUtility(s)?.SpawnHierarchy(true, true, true);
}
