/*
 * Numbers the sound outputs; a new VideoPlayer holds Direct, not zero.
 */
namespace Varuv.Engine;

public enum VideoAudioOutputMode
{
    None = 0,
    AudioSource = 1,
    Direct = 2,
}
