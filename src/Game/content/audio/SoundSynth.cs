using System;

/// <summary>
/// Building blocks for every generated sound: 44.1 kHz mono float buffers, made once at start, so clarity wins over
/// speed here (nothing in this file runs per frame).
/// </summary>
internal static class SoundSynth
{
    public const int SampleRate = 44100;

    /// <summary>Peak every clip is scaled to, leaving headroom for several sounds playing at once.</summary>
    public const float TargetPeak = 0.8f;

    private const double TwoPi = 2 * Math.PI;

    // Filter sweeps are re-evaluated every this many samples (0.36 ms): far finer than the ear follows, and it
    // keeps a curve's exp and trig out of the per-sample loop.
    private const int ControlRate = 16;

    public static int Samples(double seconds) => Math.Max(0, (int)Math.Round(seconds * SampleRate));

    public static double Seconds(int samples) => samples / (double)SampleRate;

    public static float[] Silence(double seconds) => new float[Samples(seconds)];

    /// <summary>
    /// One cycle of a waveform at <paramref name="phase"/> in [0, 1). Every shape starts at or rises through zero at
    /// phase 0; square and saw are band-limited with polyBLEP so high sweeps don't fold back as whistles.
    /// </summary>
    public static double Wave(Waveform wave, double phase, double phaseStep)
    {
        switch (wave)
        {
            case Waveform.Sine:
                return Math.Sin(TwoPi * phase);
            case Waveform.Triangle:
                return 1 - 4 * Math.Abs(Wrap(phase + 0.25) - 0.5);
            case Waveform.Saw:
            {
                var t = Wrap(phase + 0.5);
                return 2 * t - 1 - PolyBlep(t, phaseStep);
            }

            case Waveform.Square:
            {
                var naive = phase < 0.5 ? 1.0 : -1.0;
                return naive + PolyBlep(phase, phaseStep) - PolyBlep(Wrap(phase + 0.5), phaseStep);
            }

            default:
                throw new ArgumentOutOfRangeException(nameof(wave), wave, "Unknown waveform.");
        }
    }

    /// <summary>A steady or exponentially gliding tone (equal time per octave, which is how a sweep sounds even).</summary>
    public static float[] Tone(double seconds, Waveform wave, double fromHz, double toHz)
    {
        if (fromHz <= 0 || toHz <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(fromHz), "Tone frequencies must be positive.");
        }

        if (fromHz == toHz)
        {
            var steady = new float[Samples(seconds)];
            var step = fromHz / SampleRate;
            var phase = 0.0;
            for (var i = 0; i < steady.Length; i++)
            {
                steady[i] = (float)Wave(wave, phase, step);
                phase = Wrap(phase + step);
            }

            return steady;
        }

        var ratio = Math.Log(toHz / fromHz);
        return ToneCurve(seconds, wave, t => fromHz * Math.Exp(ratio * Math.Min(1, t / seconds)));
    }

    /// <summary>A tone whose pitch follows <paramref name="hzAt"/> (seconds from the start to Hz).</summary>
    public static float[] ToneCurve(double seconds, Waveform wave, Func<double, double> hzAt)
    {
        var buffer = new float[Samples(seconds)];
        var phase = 0.0;
        for (var i = 0; i < buffer.Length; i++)
        {
            var step = hzAt(Seconds(i)) / SampleRate;
            buffer[i] = (float)Wave(wave, phase, step);
            phase = Wrap(phase + step);
        }

        return buffer;
    }

    /// <summary>
    /// Two-operator phase modulation: the modulator at <paramref name="ratio"/> times the carrier. Non-integer ratios
    /// give the inharmonic, glassy partials of struck metal and glass.
    /// </summary>
    public static float[] Fm(double seconds, Func<double, double> carrierHzAt, double ratio, Func<double, double> indexAt)
    {
        var buffer = new float[Samples(seconds)];
        double carrier = 0, modulator = 0;
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = Seconds(i);
            var hz = carrierHzAt(t);
            buffer[i] = (float)Math.Sin(TwoPi * carrier + indexAt(t) * Math.Sin(TwoPi * modulator));
            carrier = Wrap(carrier + hz / SampleRate);
            modulator = Wrap(modulator + hz * ratio / SampleRate);
        }

        return buffer;
    }

    public static float[] Noise(double seconds, SoundRandom random)
    {
        var buffer = new float[Samples(seconds)];
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] = random.NextSigned();
        }

        return buffer;
    }

    /// <summary>
    /// Shapes the buffer with <paramref name="envelope"/>: held for the first part, released over the last
    /// <see cref="Envelope.Release"/> seconds, reaching exactly zero on the final sample.
    /// </summary>
    public static void ApplyEnvelope(float[] buffer, Envelope envelope)
    {
        var n = buffer.Length;
        if (n == 0)
        {
            return;
        }

        var releaseStart = Math.Max(0, n - Samples(envelope.Release));
        var held = envelope.HeldLevel(Seconds(releaseStart));
        var releaseLength = n - 1 - releaseStart;
        for (var i = 0; i < n; i++)
        {
            double level;
            if (i < releaseStart)
            {
                level = envelope.HeldLevel(i / (double)SampleRate);
            }
            else if (releaseLength <= 0)
            {
                level = 0;
            }
            else
            {
                // Squared fall: no corner where the release meets silence.
                var x = 1 - (i - releaseStart) / (double)releaseLength;
                level = held * x * x;
            }

            buffer[i] *= (float)level;
        }
    }

    /// <summary>Multiplies by a curve of time (seconds to gain), for swells and hand-drawn shapes.</summary>
    public static void Shape(float[] buffer, Func<double, double> gainAt)
    {
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] *= (float)gainAt(Seconds(i));
        }
    }

    /// <summary>Amplitude wobble; depth 0 leaves the sound alone, 1 swings it fully to silence.</summary>
    public static void Tremolo(float[] buffer, double rateHz, double depth)
    {
        for (var i = 0; i < buffer.Length; i++)
        {
            var wobble = 0.5 + 0.5 * Math.Cos(TwoPi * rateHz * Seconds(i));
            buffer[i] *= (float)(1 - depth * (1 - wobble));
        }
    }

    public static void LowPass(float[] buffer, double cutoffHz)
    {
        var a = OnePoleCoefficient(cutoffHz);
        var y = 0.0;
        for (var i = 0; i < buffer.Length; i++)
        {
            y += a * (buffer[i] - y);
            buffer[i] = (float)y;
        }
    }

    public static void LowPass(float[] buffer, double fromHz, double toHz) => LowPass(buffer, Glide(buffer, fromHz, toHz));

    /// <summary>One-pole low-pass (6 dB/octave) whose cutoff follows <paramref name="cutoffHzAt"/>.</summary>
    public static void LowPass(float[] buffer, Func<double, double> cutoffHzAt)
    {
        var y = 0.0;
        var a = 0.0;
        for (var i = 0; i < buffer.Length; i++)
        {
            if (i % ControlRate == 0)
            {
                a = OnePoleCoefficient(cutoffHzAt(Seconds(i)));
            }

            y += a * (buffer[i] - y);
            buffer[i] = (float)y;
        }
    }

    public static void HighPass(float[] buffer, double cutoffHz)
    {
        var a = OnePoleCoefficient(cutoffHz);
        var y = 0.0;
        for (var i = 0; i < buffer.Length; i++)
        {
            y += a * (buffer[i] - y);
            buffer[i] = (float)(buffer[i] - y);
        }
    }

    public static void HighPass(float[] buffer, double fromHz, double toHz) => HighPass(buffer, Glide(buffer, fromHz, toHz));

    /// <summary>One-pole high-pass: the input minus its own low-pass.</summary>
    public static void HighPass(float[] buffer, Func<double, double> cutoffHzAt)
    {
        var y = 0.0;
        var a = 0.0;
        for (var i = 0; i < buffer.Length; i++)
        {
            if (i % ControlRate == 0)
            {
                a = OnePoleCoefficient(cutoffHzAt(Seconds(i)));
            }

            y += a * (buffer[i] - y);
            buffer[i] = (float)(buffer[i] - y);
        }
    }

    /// <summary>
    /// Resonant band-pass (two-pole, 0 dB at the centre). One-pole filters cannot ring, and vowels and whooshes
    /// need a peak that moves.
    /// </summary>
    public static void BandPass(float[] buffer, Func<double, double> centreHzAt, double q)
    {
        double x1 = 0, x2 = 0, y1 = 0, y2 = 0;
        double b0 = 0, a1 = 0, a2 = 0;
        for (var i = 0; i < buffer.Length; i++)
        {
            if (i % ControlRate == 0)
            {
                var w0 = TwoPi * Math.Clamp(centreHzAt(Seconds(i)), 10, SampleRate * 0.45) / SampleRate;
                var alpha = Math.Sin(w0) / (2 * q);
                b0 = alpha / (1 + alpha);
                a1 = 2 * Math.Cos(w0) / (1 + alpha);
                a2 = (1 - alpha) / (1 + alpha);
            }

            var x0 = (double)buffer[i];
            var y0 = b0 * (x0 - x2) + a1 * y1 - a2 * y2;
            x2 = x1;
            x1 = x0;
            y2 = y1;
            y1 = y0;
            buffer[i] = (float)y0;
        }
    }

    public static void BandPass(float[] buffer, double centreHz, double q) => BandPass(buffer, _ => centreHz, q);

    /// <summary>Adds <paramref name="source"/> into <paramref name="target"/> from <paramref name="atSeconds"/>; what falls past the end is dropped.</summary>
    public static void MixInto(float[] target, float[] source, double atSeconds, float gain = 1f) =>
        MixAt(target, source, Samples(atSeconds), gain);

    public static void MixAt(float[] target, float[] source, int offset, float gain)
    {
        var count = Math.Min(source.Length, target.Length - offset);
        for (var i = 0; i < count; i++)
        {
            target[offset + i] += source[i] * gain;
        }
    }

    public static void Gain(float[] buffer, float gain)
    {
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] *= gain;
        }
    }

    /// <summary>
    /// tanh saturation scaled so full scale stays full scale: rounds off peaks, adds warmth and loudness to hits.
    /// Odd and zero-preserving, so silence and loop seams stay where they were.
    /// </summary>
    public static void SoftClip(float[] buffer, double drive)
    {
        var gain = (float)drive;
        var norm = 1 / MathF.Tanh(gain);
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] = MathF.Tanh(buffer[i] * gain) * norm;
        }
    }

    public static float Peak(float[] buffer)
    {
        var peak = 0f;
        for (var i = 0; i < buffer.Length; i++)
        {
            peak = Math.Max(peak, Math.Abs(buffer[i]));
        }

        return peak;
    }

    public static void Normalize(float[] buffer, float peak = TargetPeak)
    {
        var current = Peak(buffer);
        if (current > 0)
        {
            Gain(buffer, peak / current);
        }
    }

    /// <summary>Raised-cosine ramps at both ends so a clip starts and stops on exactly zero.</summary>
    public static void Fade(float[] buffer, double inSeconds, double outSeconds)
    {
        var n = buffer.Length;
        var fadeIn = Math.Min(Samples(inSeconds), n / 2);
        var fadeOut = Math.Min(Samples(outSeconds), n / 2);
        for (var i = 0; i < fadeIn; i++)
        {
            buffer[i] *= (float)(0.5 - 0.5 * Math.Cos(Math.PI * i / fadeIn));
        }

        for (var i = 0; i < fadeOut; i++)
        {
            buffer[n - 1 - i] *= (float)(0.5 - 0.5 * Math.Cos(Math.PI * i / fadeOut));
        }
    }

    private static Func<double, double> Glide(float[] buffer, double fromHz, double toHz)
    {
        var seconds = Math.Max(Seconds(buffer.Length), 1e-9);
        var ratio = Math.Log(toHz / fromHz);
        return t => fromHz * Math.Exp(ratio * Math.Min(1, t / seconds));
    }

    private static double OnePoleCoefficient(double cutoffHz) =>
        1 - Math.Exp(-TwoPi * Math.Clamp(cutoffHz, 1, SampleRate * 0.49) / SampleRate);

    private static double Wrap(double phase) => phase - Math.Floor(phase);

    // Smooths the jump of a naive saw or square over one sample either side of it.
    private static double PolyBlep(double t, double dt)
    {
        if (dt <= 0)
        {
            return 0;
        }

        if (t < dt)
        {
            var x = t / dt;
            return x + x - x * x - 1;
        }

        if (t > 1 - dt)
        {
            var x = (t - 1) / dt;
            return x * x + x + x + 1;
        }

        return 0;
    }
}
