/*
 * Keeps the sound's bytes and, on construction, walks the chunks of a WAV header to fill in
 * format, samples and length. Other data keeps the defaults, with length 0 until something sets
 * it.
 */
namespace Varuv.Engine;

/// <summary>A sound file's bytes with what could be read of its header; the audio backend decodes it.</summary>
public sealed class AudioClip : EngineBase
{
    public AudioClip(string clipName, byte[] data, string? sourcePath = null)
    {
        name = clipName;
        Data = data;
        SourcePath = sourcePath;
        ReadWavHeader();
    }

    public byte[] Data { get; }
    public string? SourcePath { get; }
    public int frequency { get; private set; } = 44100;
    public int channels { get; private set; } = 1;
    public int samples { get; private set; }
    /// <summary>Seconds; 0 when the format's header was not read (the backend may fill it).</summary>
    public float length { get; set; }
    public object? BackendHandle { get; set; }

    void ReadWavHeader()
    {
        var d = Data;
        if (d.Length < 44 || d[0] != 'R' || d[1] != 'I' || d[2] != 'F' || d[3] != 'F' || d[8] != 'W' || d[9] != 'A') return;
        var pos = 12;
        int bits = 16;
        while (pos + 8 <= d.Length)
        {
            var id = System.Text.Encoding.ASCII.GetString(d, pos, 4);
            var size = BitConverter.ToInt32(d, pos + 4);
            // A negative size would move the walk backwards.
            if (size < 0) return;
            if (id == "fmt " && pos + 24 <= d.Length)
            {
                channels = Math.Max(1, (int)BitConverter.ToInt16(d, pos + 10));
                frequency = Math.Max(1, BitConverter.ToInt32(d, pos + 12));
                bits = Math.Max(8, (int)BitConverter.ToInt16(d, pos + 22));
            }
            else if (id == "data")
            {
                // A declared size beyond the end of the array is cut to the bytes present.
                var bytes = Math.Min(size, d.Length - pos - 8);
                // Counted per channel, using the format read so far: 176400 bytes of 16-bit stereo
                // are 44100 samples, 1 second at 44100 Hz.
                samples = bytes / (channels * bits / 8);
                length = samples / (float)frequency;
                return;
            }
            // Chunks are padded to even length: size 5 advances 14 bytes, 8 of them header.
            pos += 8 + size + (size & 1);
        }
    }
}
