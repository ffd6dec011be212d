using System;

/// <summary>Voices several effects share: bells for rewards, a brassy note for fanfares, sparkle and shimmer layers.</summary>
internal static class SfxVoices
{
    // Partials of a struck metal bar: inharmonic, which is what makes it read as a chime and not an organ.
    private static readonly double[] BellRatios = { 1, 2.76, 5.4 };
    private static readonly float[] BellGains = { 1f, 0.35f, 0.12f };

    public static float[] Bell(double hz, double seconds, double decay)
    {
        var bell = new float[SoundSynth.Samples(seconds)];
        for (var p = 0; p < BellRatios.Length; p++)
        {
            var partialHz = hz * BellRatios[p];
            if (partialHz > SoundSynth.SampleRate * 0.45)
            {
                break;
            }

            var partial = SoundSynth.Tone(seconds, Waveform.Sine, partialHz, partialHz);
            // Higher partials die sooner, so the strike is bright and the tail pure.
            SoundSynth.ApplyEnvelope(partial, Envelope.Decaying(0.001, decay / (1 + 1.5 * p), Math.Min(0.05, seconds / 4)));
            SoundSynth.MixInto(bell, partial, 0, BellGains[p]);
        }

        return bell;
    }

    /// <summary>Saw plus square through a low-pass that opens with the attack, the "blat" of a small brass section.</summary>
    public static float[] Brass(double hz, double seconds, double vibratoSemitones = 0)
    {
        Func<double, double> pitch = vibratoSemitones <= 0
            ? _ => hz
            : t => hz * Math.Pow(2, vibratoSemitones / 12 * Math.Min(1, t / 0.2) * Math.Sin(2 * Math.PI * 5.5 * t));
        var brass = SoundSynth.ToneCurve(seconds, Waveform.Saw, pitch);
        SoundSynth.MixInto(brass, SoundSynth.ToneCurve(seconds, Waveform.Square, t => pitch(t) * 1.003), 0, 0.4f);
        SoundSynth.LowPass(brass, t => 1200 + 2800 * Math.Min(1, t / 0.04));
        SoundSynth.ApplyEnvelope(brass, Envelope.Adsr(0.012, 0.08, 0.75, Math.Min(0.12, seconds / 3)));
        return brass;
    }

    /// <summary>Scattered tiny high pings between <paramref name="from"/> and <paramref name="to"/> seconds.</summary>
    public static void Sparkles(float[] target, SoundRandom random, int count, double from, double to, float gain)
    {
        for (var i = 0; i < count; i++)
        {
            var ping = SoundSynth.Tone(0.09, Waveform.Sine, random.Range(3000, 6500), random.Range(3000, 6500));
            SoundSynth.ApplyEnvelope(ping, Envelope.Decaying(0.001, 0.025, 0.02));
            SoundSynth.MixInto(target, ping, random.Range(from, to), gain * (float)random.Range(0.4, 1));
        }
    }

    /// <summary>Airy high noise that swells and fades, the glitter behind a reward.</summary>
    public static float[] Shimmer(SoundRandom random, double seconds, double swell)
    {
        var air = SoundSynth.Noise(seconds, random);
        SoundSynth.HighPass(air, 6500);
        SoundSynth.ApplyEnvelope(air, Envelope.Adsr(swell, seconds - swell, 0, 0));
        return air;
    }
}
