namespace Varuv.Client.Framework.Core;

/// <summary>What the game pause asks of the audio manager.</summary>
public interface IAudioService
{
    void PauseAllSource();
    void UnPauseAllSource();
}
