/*
 * Builds WAV files in memory so that audio tests need no asset files. Wav writes a 44 byte header
 * followed by one byte per sample, and Register also stores the clip under the Audio/ key.
 */
using Varuv.Engine;

namespace Varuv.Client.Tests.Media;

/// <summary>Silent WAV clips of a given length, registered where the audio manager looks for them.</summary>
static class TestClips
{
    public static AudioClip Wav(string name, float seconds, int rate = 8000)
    {
        // One byte per sample makes the byte count equal the sample count: 2 seconds at 8000 Hz
        // give 16000 bytes. A fraction of a sample is cut off.
        var samples = (int)(seconds * rate);
        var data = new byte[44 + samples];
        void Put(int at, string s) { for (var i = 0; i < 4; i++) data[at + i] = (byte)s[i]; }
        // The RIFF size leaves out its own first 8 bytes, hence 36 and not 44.
        Put(0, "RIFF"); BitConverter.GetBytes(36 + samples).CopyTo(data, 4); Put(8, "WAVE");
        Put(12, "fmt "); BitConverter.GetBytes(16).CopyTo(data, 16);
        BitConverter.GetBytes((short)1).CopyTo(data, 20); BitConverter.GetBytes((short)1).CopyTo(data, 22);
        BitConverter.GetBytes(rate).CopyTo(data, 24); BitConverter.GetBytes(rate).CopyTo(data, 28);
        BitConverter.GetBytes((short)1).CopyTo(data, 32); BitConverter.GetBytes((short)8).CopyTo(data, 34);
        Put(36, "data"); BitConverter.GetBytes(samples).CopyTo(data, 40);
        return new AudioClip(name, data);
    }

    public static AudioClip Register(string name, float seconds)
    {
        var clip = Wav(name, seconds);
        ResourcesStore.Register("Audio/" + name, clip);
        return clip;
    }
}
