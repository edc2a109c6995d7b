using Varuv.Engine;

namespace Varuv.Client.Framework.Media;

/// <summary>Holds the toolkit's sound settings until the UI binding installs the real ones in <see cref="AudioMgr.Toolkit"/>.</summary>
public sealed class ToolkitSoundState : IToolkitSound
{
    public float SoundVolume { get; set; } = 1f;
    public bool SoundEnabled { get; set; } = true;
    public AudioClip? ButtonClickSound { get; private set; }
    public float ButtonClickVolumeScale { get; private set; } = 1f;

    public void SetButtonClickSound(AudioClip clip, float volumeScale)
    {
        ButtonClickSound = clip;
        ButtonClickVolumeScale = volumeScale;
    }
}
