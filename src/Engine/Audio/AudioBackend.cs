namespace Varuv.Engine;

/// <summary>The backend every audio source plays through.</summary>
public static class AudioBackend
{
    public static IAudioBackend Current { get; private set; } = new SilentAudioBackend();

    /// <summary>Installs a backend; null goes back to silence.</summary>
    public static void Use(IAudioBackend? backend) => Current = backend ?? new SilentAudioBackend();
}
