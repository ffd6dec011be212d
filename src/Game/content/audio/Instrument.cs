using System;

/// <summary>A pitched sequencer voice: one oscillator, an optional second layer, a filter and an envelope.</summary>
internal sealed class Instrument
{
    public required Waveform Wave { get; init; }

    public required Envelope Envelope { get; init; }

    public Waveform? Layer { get; init; }

    /// <summary>Layer pitch relative to the note: 2 is an octave up, 1.004 a slight detune for width.</summary>
    public double LayerRatio { get; init; } = 1;

    public float LayerGain { get; init; } = 0.5f;

    /// <summary>Low-pass cutoff the note settles to; 0 leaves the tone unfiltered.</summary>
    public double CutoffHz { get; init; }

    /// <summary>Cutoff at the note's start, falling to <see cref="CutoffHz"/> over <see cref="CutoffFall"/>: the "pluck" of a bass.</summary>
    public double CutoffStartHz { get; init; }

    public double CutoffFall { get; init; } = 0.1;

    public double VibratoHz { get; init; }

    public double VibratoSemitones { get; init; }

    /// <summary>Vibrato fades in over this long, as a player only starts it once the note has settled.</summary>
    public double VibratoDelay { get; init; } = 0.15;

    public float[] Render(double hz, double gateSeconds, double releaseSeconds)
    {
        var envelope = Envelope.WithRelease(releaseSeconds);
        var seconds = gateSeconds + releaseSeconds;
        var buffer = Oscillator(Wave, hz, seconds);
        if (Layer is { } layer)
        {
            SoundSynth.MixInto(buffer, Oscillator(layer, hz * LayerRatio, seconds), 0, LayerGain);
        }

        if (CutoffHz > 0 && (CutoffStartHz <= 0 || CutoffStartHz == CutoffHz))
        {
            SoundSynth.LowPass(buffer, CutoffHz);
        }
        else if (CutoffHz > 0)
        {
            var end = CutoffHz;
            var start = CutoffStartHz;
            var fall = CutoffFall;
            SoundSynth.LowPass(buffer, t => end + (start - end) * Math.Exp(-t / fall));
        }

        SoundSynth.ApplyEnvelope(buffer, envelope);
        return buffer;
    }

    private float[] Oscillator(Waveform wave, double hz, double seconds)
    {
        if (VibratoHz <= 0 || VibratoSemitones <= 0)
        {
            return SoundSynth.Tone(seconds, wave, hz, hz);
        }

        var rate = VibratoHz;
        var depth = VibratoSemitones / 12.0;
        var delay = Math.Max(VibratoDelay, 1e-3);
        return SoundSynth.ToneCurve(seconds, wave, t => hz * Math.Pow(2, depth * Math.Min(1, t / delay) * Math.Sin(2 * Math.PI * rate * t)));
    }
}
