using System;
using System.Collections.Generic;

/// <summary>
/// Step sequencer rendering one loop of a tune. The loop is a whole number of bars with a whole number of samples
/// per step, and every voice is finished before the last sample: a note that would ring past the seam has its gate
/// shortened so its own release ends there, a drum is faded out. The loop therefore starts and ends on silence and
/// repeats without a click.
/// </summary>
internal sealed class Sequencer
{
    // Long enough not to click, short enough not to sound like a fade.
    private const double SeamFade = 0.02;

    private readonly float[] mix;
    private readonly Dictionary<(Instrument, double, int, int), float[]> rendered = new();

    public Sequencer(int bpm, int stepsPerBeat, int beatsPerBar, int bars)
    {
        var perMinute = SoundSynth.SampleRate * 60;
        if (bpm <= 0 || stepsPerBeat <= 0 || perMinute % (bpm * stepsPerBeat) != 0)
        {
            throw new ArgumentException(
                $"{bpm} bpm at {stepsPerBeat} steps a beat does not give a whole number of samples per step; the loop would drift.",
                nameof(bpm));
        }

        StepSamples = perMinute / (bpm * stepsPerBeat);
        StepsPerBar = stepsPerBeat * beatsPerBar;
        TotalSteps = StepsPerBar * bars;
        mix = new float[TotalSteps * StepSamples];
    }

    public int StepSamples { get; }

    public int StepsPerBar { get; }

    public int TotalSteps { get; }

    public double StepSeconds => SoundSynth.Seconds(StepSamples);

    public void Note(int step, double lengthSteps, int midi, Instrument instrument, float gain)
    {
        var start = step * StepSamples;
        var room = mix.Length - start;
        if (room <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(step), step, $"The loop has only {TotalSteps} steps.");
        }

        var gate = SoundSynth.Samples(lengthSteps * StepSeconds);
        var release = SoundSynth.Samples(instrument.Envelope.Release);
        if (gate + release > room)
        {
            // Keep at least half the room sounding at full level, or a late note would be nothing but its release.
            release = Math.Min(release, room / 2);
            gate = room - release;
        }

        var key = (instrument, Notes.Hz(midi), gate, release);
        if (!rendered.TryGetValue(key, out var voice))
        {
            voice = instrument.Render(key.Item2, SoundSynth.Seconds(gate), SoundSynth.Seconds(release));
            rendered[key] = voice;
        }

        SoundSynth.MixAt(mix, voice, start, gain);
    }

    public void Hit(int step, float[] shot, float gain)
    {
        var start = step * StepSamples;
        var room = mix.Length - start;
        if (shot.Length <= room)
        {
            SoundSynth.MixAt(mix, shot, start, gain);
            return;
        }

        var cut = shot.AsSpan(0, room).ToArray();
        SoundSynth.Fade(cut, 0, Math.Min(SeamFade, SoundSynth.Seconds(room)));
        SoundSynth.MixAt(mix, cut, start, gain);
    }

    /// <summary>
    /// A line written as text, one token per <paramref name="stepsPerToken"/> steps: a note name starts a note,
    /// "-" holds it, "." rests; "|" marks bars for the reader. It must fill the loop exactly, so a dropped token
    /// fails here instead of shifting the rest of the tune.
    /// </summary>
    public void Line(string pattern, Instrument instrument, float gain, int stepsPerToken, double legato = 0.9, int transpose = 0)
    {
        var tokens = pattern.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        var step = 0;
        int? pending = null;
        var pendingStart = 0;
        var pendingLength = 0;
        foreach (var token in tokens)
        {
            if (token == "|")
            {
                continue;
            }

            if (token == "-")
            {
                if (pending is null)
                {
                    throw new FormatException($"Line '{Excerpt(pattern)}': '-' at step {step} holds no note.");
                }

                pendingLength += stepsPerToken;
            }
            else
            {
                Flush();
                if (token != ".")
                {
                    pending = Notes.Midi(token) + transpose;
                    pendingStart = step;
                    pendingLength = stepsPerToken;
                }
            }

            step += stepsPerToken;
        }

        Flush();
        if (step != TotalSteps)
        {
            throw new FormatException($"Line '{Excerpt(pattern)}' covers {step} steps but the loop has {TotalSteps}.");
        }

        void Flush()
        {
            if (pending is { } midi)
            {
                Note(pendingStart, pendingLength * legato, midi, instrument, gain);
            }

            pending = null;
        }
    }

    /// <summary>
    /// A one-bar drum pattern repeated over every bar: one character a step, 'X' a full hit, 'x' a soft one,
    /// '.' nothing.
    /// </summary>
    public void Drums(string bar, float[] shot, float gain, int fromBar = 0, int toBar = int.MaxValue)
    {
        if (bar.Length != StepsPerBar)
        {
            throw new FormatException($"Drum bar '{bar}' has {bar.Length} steps; a bar here has {StepsPerBar}.");
        }

        var hits = new float[bar.Length];
        for (var s = 0; s < bar.Length; s++)
        {
            hits[s] = bar[s] switch
            {
                'X' => 1f,
                'x' => 0.55f,
                '.' => 0f,
                _ => throw new FormatException($"Drum bar '{bar}': '{bar[s]}' at step {s} is not X, x or '.'."),
            };
        }

        var lastBar = Math.Min(TotalSteps / StepsPerBar - 1, toBar);
        for (var b = Math.Max(0, fromBar); b <= lastBar; b++)
        {
            for (var s = 0; s < hits.Length; s++)
            {
                if (hits[s] > 0)
                {
                    Hit(b * StepsPerBar + s, shot, gain * hits[s]);
                }
            }
        }
    }

    /// <summary>Saturates gently and scales to the shared peak. Both act per sample, so the seam stays closed.</summary>
    public float[] Finish()
    {
        SoundSynth.SoftClip(mix, 1.4);
        SoundSynth.Normalize(mix);
        return mix;
    }

    private static string Excerpt(string pattern) => pattern.Length <= 40 ? pattern : pattern[..40] + "...";
}
