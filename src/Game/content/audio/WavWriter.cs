using System;
using System.IO;
using Engine;

/// <summary>16-bit PCM RIFF/WAVE, the one format every audio tool opens, for listening to generated clips outside the game.</summary>
internal static class WavWriter
{
    private const int HeaderBytes = 44;

    public static void Write(AudioClip clip, string path)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ArgumentException.ThrowIfNullOrEmpty(path);

        var frames = clip.samples;
        var channels = clip.channels;
        var dataBytes = frames * channels * 2;
        var bytes = new byte[HeaderBytes + dataBytes];
        using (var writer = new BinaryWriter(new MemoryStream(bytes)))
        {
            writer.Write("RIFF"u8);
            writer.Write(HeaderBytes - 8 + dataBytes);
            writer.Write("WAVE"u8);
            writer.Write("fmt "u8);
            writer.Write(16);
            writer.Write((short)1);
            writer.Write((short)channels);
            writer.Write(clip.frequency);
            writer.Write(clip.frequency * channels * 2);
            writer.Write((short)(channels * 2));
            writer.Write((short)16);
            writer.Write("data"u8);
            writer.Write(dataBytes);
            var data = clip.Data;
            for (var i = 0; i < frames * channels; i++)
            {
                writer.Write(ToPcm16(data[i]));
            }
        }

        File.WriteAllBytes(path, bytes);
    }

    /// <summary>Clamps to full scale (and silences NaN) so an overdriven clip clips instead of wrapping around.</summary>
    public static short ToPcm16(float sample)
    {
        if (float.IsNaN(sample))
        {
            return 0;
        }

        return (short)Math.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue);
    }
}
