/*
 * Keeps a volume and an on/off switch apart and folds both into the one scale that UiConfig holds;
 * the click sound has no copy here and is read from and written to UiConfig directly.
 */
using Varuv.Engine;
using Varuv.Engine.Ui;

namespace Varuv.Client.Framework.Media;

/// <summary>The toolkit's sound settings on <see cref="UiConfig"/>: switched off, its sounds play at volume 0.</summary>
public sealed class UiToolkitSound : IToolkitSound
{
    float volume = 1f;
    bool enabled = true;

    public float SoundVolume
    {
        get => volume;
        set { volume = value; Apply(); }
    }

    public bool SoundEnabled
    {
        get => enabled;
        set { enabled = value; Apply(); }
    }

    public AudioClip? ButtonClickSound => UiConfig.buttonSound;
    public float ButtonClickVolumeScale => UiConfig.buttonSoundVolumeScale;

    public void SetButtonClickSound(AudioClip clip, float volumeScale)
    {
        UiConfig.buttonSound = clip;
        UiConfig.buttonSoundVolumeScale = volumeScale;
    }

    /// <summary>
    /// Run by both setters, so a volume of 0.4 gives scale 0 while switched off and 0.4 again once
    /// switched on.
    /// </summary>
    void Apply() => UiConfig.soundVolumeScale = enabled ? volume : 0f;
}
