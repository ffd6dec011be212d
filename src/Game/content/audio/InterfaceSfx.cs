using System;

/// <summary>Short interface and spawn sounds, played often, so they stay quick and unobtrusive.</summary>
internal static class InterfaceSfx
{
    /// <summary>UI_Click: a tiny falling blip with a soft noise tick on top.</summary>
    public static float[] Click()
    {
        var random = new SoundRandom(0xC11u);
        var click = SoundSynth.Tone(0.06, Waveform.Sine, 2000, 1100);
        SoundSynth.ApplyEnvelope(click, Envelope.Decaying(0.0005, 0.007, 0.02));
        var tick = SoundSynth.Noise(0.012, random);
        SoundSynth.HighPass(tick, 3000);
        SoundSynth.ApplyEnvelope(tick, Envelope.Decaying(0.0003, 0.0015, 0.004));
        SoundSynth.MixInto(click, tick, 0, 0.4f);
        SoundSynth.LowPass(click, 9000);
        return click;
    }

    /// <summary>SpinBeep_SFX: the wheel passing a peg, a short hard square tick.</summary>
    public static float[] SpinTick()
    {
        var random = new SoundRandom(0x5B1u);
        var tick = SoundSynth.Tone(0.065, Waveform.Square, 1500, 1400);
        SoundSynth.LowPass(tick, 6000);
        SoundSynth.ApplyEnvelope(tick, Envelope.Decaying(0.0005, 0.012, 0.02));
        var knock = SoundSynth.Noise(0.01, random);
        SoundSynth.HighPass(knock, 4000);
        SoundSynth.ApplyEnvelope(knock, Envelope.Decaying(0.0003, 0.002, 0.004));
        SoundSynth.MixInto(tick, knock, 0, 0.5f);
        return tick;
    }

    /// <summary>Spawn_Army_SFX: a bubbly pop on a tom with a snare tap, then a lighter second tap like a first step.</summary>
    public static float[] SpawnArmy()
    {
        var random = new SoundRandom(0xA53u);
        var spawn = new float[SoundSynth.Samples(0.36)];

        var pop = SoundSynth.Tone(0.07, Waveform.Sine, 650, 180);
        SoundSynth.ApplyEnvelope(pop, Envelope.Decaying(0.001, 0.025, 0.03));
        SoundSynth.MixInto(spawn, pop, 0, 0.8f);
        SoundSynth.MixInto(spawn, DrumKit.Tom(140), 0, 0.7f);

        var tap = DrumKit.Snare(random);
        SoundSynth.MixInto(spawn, tap, 0, 0.35f);
        SoundSynth.MixInto(spawn, tap, 0.12, 0.2f);
        SoundSynth.MixInto(spawn, DrumKit.Tom(110), 0.12, 0.35f);
        SoundSynth.SoftClip(spawn, 1.5);
        return spawn;
    }

    /// <summary>Spawn_Energy_SFX: a glassy FM blip whose pitch jumps up an octave as it strikes.</summary>
    public static float[] SpawnEnergy()
    {
        const double seconds = 0.5;
        var blip = SoundSynth.Fm(
            seconds,
            t => 880 * Math.Pow(2, Math.Min(1, t / 0.05)),
            3.5,
            t => 2.5 * Math.Exp(-t / 0.08));
        SoundSynth.ApplyEnvelope(blip, Envelope.Decaying(0.002, 0.13, 0.1));
        var ring = SoundSynth.Tone(seconds, Waveform.Sine, 3520, 3520);
        SoundSynth.ApplyEnvelope(ring, Envelope.Decaying(0.003, 0.06, 0.1));
        SoundSynth.MixInto(blip, ring, 0.04, 0.25f);
        return blip;
    }
}
