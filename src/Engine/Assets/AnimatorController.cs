namespace Varuv.Engine;

/// <summary>An animation controller description (its text as authored); the animator stand-in reads it.</summary>
public sealed class AnimatorController : EngineBase
{
    public AnimatorController(string controllerName, string text) { name = controllerName; Text = text; }
    public string Text { get; }
}
