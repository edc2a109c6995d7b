namespace Varuv.Engine;

/// <summary>A controller whose clips are replaced, by name, with others.</summary>
public sealed class AnimatorOverrideController : EngineBase
{
    readonly Dictionary<string, AnimationClip> overrides = new(StringComparer.Ordinal);

    public AnimatorOverrideController(AnimatorController controller)
    {
        runtimeAnimatorController = controller;
        name = controller.name;
    }

    public AnimatorController runtimeAnimatorController { get; }

    public AnimationClip? this[string clipName]
    {
        get => overrides.TryGetValue(clipName, out var c) ? c : null;
        set { if (value == null) overrides.Remove(clipName); else overrides[clipName] = value; }
    }

    /// <summary>The base controller's clips with the overrides in their places.</summary>
    public List<AnimationClip> animationClips
    {
        get
        {
            var list = new List<AnimationClip>();
            foreach (var c in runtimeAnimatorController.animationClips) list.Add(overrides.TryGetValue(c.name, out var o) ? o : c);
            return list;
        }
    }
}
