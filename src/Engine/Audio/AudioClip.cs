using System;

namespace Engine;

/// <summary>
/// A sound held in memory as mono or interleaved PCM floats in [-1, 1]. The desktop uploads it to the audio device
/// once; the engine itself only needs its length to know when a source has finished.
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string name, int frequency, int channels, float[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (frequency <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(frequency), frequency, "A clip needs a positive sample rate.");
        }

        if (channels is < 1 or > 2)
        {
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip is mono or stereo.");
        }

        this.name = name;
        this.frequency = frequency;
        this.channels = channels;
        Data = data;
    }

    public string name { get; set; }

    public int frequency { get; }

    public int channels { get; }

    /// <summary>Sample frames (one per channel group).</summary>
    public int samples => Data.Length / channels;

    public float length => samples / (float)frequency;

    /// <summary>The PCM data; the audio backend reads it, nothing should write it after creation.</summary>
    public float[] Data { get; }

    /// <summary>Whatever the audio backend keeps for this clip (an uploaded sound); null until first played.</summary>
    internal object? BackendHandle { get; set; }
}
