namespace Varuv.Engine;

/// <summary>
/// A state-machine animator reduced to timed states: each clip of the controller is a state named after the
/// clip, layer 0 only. Playing a state runs its clip's time on the game clock (or unscaled, by update mode).
/// </summary>
public sealed class Animator : Component
{
    AnimationClip? current;
    int currentHash;
    // A double, so a looping state keeps its pace after days of play.
    double time;

    public AnimatorController? runtimeAnimatorController;
    public AnimatorOverrideController? overrideController;
    public AnimatorUpdateMode updateMode = AnimatorUpdateMode.Normal;
    public float speed = 1f;

    /// <summary>Clips played by a playable graph outside the controller.</summary>
    public AnimationClip? graphClip { get; internal set; }

    /// <summary>A stable 32-bit number for a state or parameter name.</summary>
    public static int StringToHash(string name)
    {
        unchecked
        {
            var h = 2166136261u;
            foreach (var ch in name) { h ^= ch; h *= 16777619u; }
            return (int)h;
        }
    }

    IReadOnlyList<AnimationClip> Clips =>
        overrideController != null ? overrideController.animationClips :
        runtimeAnimatorController != null ? runtimeAnimatorController.animationClips : Array.Empty<AnimationClip>();

    AnimationClip? ClipOf(int hash)
    {
        foreach (var c in Clips) if (StringToHash(c.name) == hash) return c;
        return null;
    }

    public bool HasState(int layer, int stateHash) => layer == 0 && ClipOf(stateHash) != null;

    public void Play(int stateHash, int layer = 0, float normalizedTime = float.NegativeInfinity)
    {
        if (layer != 0) return;
        var clip = ClipOf(stateHash);
        if (clip == null)
        {
            EngineLog.Warning($"[Animator]{name} has no state {stateHash}");
            return;
        }
        var restart = !float.IsNegativeInfinity(normalizedTime) || !ReferenceEquals(clip, current);
        current = clip;
        currentHash = stateHash;
        if (restart) time = float.IsNegativeInfinity(normalizedTime) ? 0 : normalizedTime * (double)clip.length;
    }

    public void Play(string stateName, int layer = 0, float normalizedTime = float.NegativeInfinity) => Play(StringToHash(stateName), layer, normalizedTime);

    public void Update(float deltaTime)
    {
        if (current == null) return;
        time += deltaTime * speed;
        if (!current.isLooping && time > current.length) time = current.length;
    }

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer)
    {
        if (current == null || layer != 0) return default;
        return new AnimatorStateInfo(currentHash, current.length > 0 ? (float)(time / current.length) : 1f, current.length);
    }

    public AnimatorClipInfo[] GetCurrentAnimatorClipInfo(int layer)
    {
        if (layer != 0) return Array.Empty<AnimatorClipInfo>();
        if (graphClip != null) return new[] { new AnimatorClipInfo(graphClip, 1f) };
        return current == null ? Array.Empty<AnimatorClipInfo>() : new[] { new AnimatorClipInfo(current, 1f) };
    }

    protected override void Update()
    {
        Update(updateMode == AnimatorUpdateMode.UnscaledTime ? GameTime.UnscaledDeltaTime : GameTime.DeltaTime);
    }
}
