/*
 * Checks the WAV files that SoundLibrary.WriteWav produces by writing a clip to a temporary file
 * and reading the raw bytes back. The header test reads each field at its fixed offset in the
 * 44-byte header, and the sample test decodes the 16-bit values that follow it.
 */
using System;
using System.IO;
using System.Text;
using Engine;
using Xunit;

namespace Game.Tests.Audio;

public class WavWriterTests
{
    [Theory]
    [InlineData(1, 44100)]
    [InlineData(2, 22050)]
    public void Header_describes_16_bit_pcm_of_the_clip(int channels, int rate)
    {
        // Six frames: the stereo case has 12 samples, so 24 data bytes, a 68-byte file and a RIFF
        // size of 60.
        var clip = new AudioClip("probe", rate, channels, new float[6 * channels]);

        var bytes = WriteAndRead(clip);

        Assert.Equal("RIFF", Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal(bytes.Length - 8, BitConverter.ToInt32(bytes, 4));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(bytes, 8, 8));
        Assert.Equal(16, BitConverter.ToInt32(bytes, 16));
        Assert.Equal(1, BitConverter.ToInt16(bytes, 20));
        Assert.Equal(channels, BitConverter.ToInt16(bytes, 22));
        Assert.Equal(rate, BitConverter.ToInt32(bytes, 24));
        Assert.Equal(rate * channels * 2, BitConverter.ToInt32(bytes, 28));
        Assert.Equal(channels * 2, BitConverter.ToInt16(bytes, 32));
        Assert.Equal(16, BitConverter.ToInt16(bytes, 34));
        Assert.Equal("data", Encoding.ASCII.GetString(bytes, 36, 4));
        Assert.Equal(6 * channels * 2, BitConverter.ToInt32(bytes, 40));
        Assert.Equal(44 + 6 * channels * 2, bytes.Length);
    }

    [Fact]
    public void Samples_are_scaled_rounded_and_clamped_to_full_scale()
    {
        float[] data = { 0f, 0.5f, -0.5f, 1f, -1f, 1.7f, -3f, float.NaN };
        var clip = new AudioClip("probe", 44100, 1, data);

        var bytes = WriteAndRead(clip);

        // The scale is 32767 both ways, so 0.5 becomes 16383.5 and rounds to 16384, and -1 gives
        // -32767, not -32768. Values beyond full scale are clamped and NaN is written as silence.
        short[] expected = { 0, 16384, -16384, 32767, -32767, 32767, -32767, 0 };
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.Equal(expected[i], BitConverter.ToInt16(bytes, 44 + 2 * i));
        }
    }

    [Fact]
    public void A_generated_slot_round_trips_its_length()
    {
        var clip = SoundLibrary.Create("UI_Click");

        var bytes = WriteAndRead(clip);

        Assert.Equal(clip.samples * 2, BitConverter.ToInt32(bytes, 40));
    }

    private static byte[] WriteAndRead(AudioClip clip)
    {
        // A fresh GUID keeps tests that run at the same time from sharing a file.
        var path = Path.Combine(Path.GetTempPath(), $"soundlibrary-{Guid.NewGuid():N}.wav");
        try
        {
            SoundLibrary.WriteWav(clip, path);
            return File.ReadAllBytes(path);
        }
        finally
        {
            // Runs after the bytes are read and also when writing throws; deleting a file that was
            // never created does nothing.
            File.Delete(path);
        }
    }
}
