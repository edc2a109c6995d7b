namespace Varuv.Engine;

/// <summary>Marks where the game hears from; sound here is not positional, so it only carries the master volume.</summary>
public sealed class AudioListener : Component
{
    public static float volume { get; set; } = 1f;
}
