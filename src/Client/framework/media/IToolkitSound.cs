using Varuv.Engine;

namespace Varuv.Client.Framework.Media;

/// <summary>The UI toolkit's own sound settings, as the audio manager drives them.</summary>
public interface IToolkitSound
{
    float SoundVolume { get; set; }
    bool SoundEnabled { get; set; }
    void SetButtonClickSound(AudioClip clip, float volumeScale);
}
