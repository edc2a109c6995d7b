namespace Varuv.Engine;

/// <summary>An animation controller description (its text as authored); the animator stand-in reads it.</summary>
public sealed class AnimatorController : EngineBase
{
    public AnimatorController(string controllerName, string text) { name = controllerName; Text = text; }
    public string Text { get; }
    /// <summary>The clips its states play; the animator stand-in makes one state per clip.</summary>
    public List<AnimationClip> animationClips { get; } = new();
}
