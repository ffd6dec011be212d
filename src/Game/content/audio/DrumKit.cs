/// <summary>One-shot drum sounds shared by the tunes and the effects; each call renders a fresh buffer.</summary>
internal static class DrumKit
{
    /// <summary>
    /// Punch raises both the click's level and the clipping drive: 1.2 gives a click gain of 0.42
    /// and a drive of 2.4, against 0.35 and 2.2 by default.
    /// </summary>
    public static float[] Kick(double punch = 1)
    {
        var body = SoundSynth.Tone(0.35, Waveform.Sine, 150, 45);
        SoundSynth.ApplyEnvelope(body, Envelope.Decaying(0.001, 0.11, 0.05));
        var click = SoundSynth.Tone(0.012, Waveform.Triangle, 1400, 300);
        SoundSynth.ApplyEnvelope(click, Envelope.Decaying(0.0005, 0.003, 0.004));
        SoundSynth.MixInto(body, click, 0, 0.35f * (float)punch);
        SoundSynth.SoftClip(body, 1.2 + punch);
        return body;
    }

    public static float[] Snare(SoundRandom random)
    {
        var rattle = SoundSynth.Noise(0.22, random);
        SoundSynth.HighPass(rattle, 1200);
        SoundSynth.LowPass(rattle, 9000);
        SoundSynth.ApplyEnvelope(rattle, Envelope.Decaying(0.001, 0.055, 0.03));
        var body = SoundSynth.Tone(0.12, Waveform.Triangle, 210, 160);
        SoundSynth.ApplyEnvelope(body, Envelope.Decaying(0.001, 0.035, 0.02));
        // The shorter body goes into the longer rattle, so the buffer keeps the rattle's full 0.22
        // s.
        SoundSynth.MixInto(rattle, body, 0, 1.2f);
        return rattle;
    }

    /// <summary>Three quick noise flams then a tail: softer than a snare for the calm tunes' backbeat.</summary>
    public static float[] Clap(SoundRandom random)
    {
        var clap = new float[SoundSynth.Samples(0.25)];
        // Bursts start at 0, 11 and 22 ms. The first two last 20 ms and overlap the next; the
        // third is the tail and ends at 0.222 s, inside the 0.25 s buffer.
        for (var flam = 0; flam < 3; flam++)
        {
            var burst = SoundSynth.Noise(flam == 2 ? 0.2 : 0.02, random);
            SoundSynth.BandPass(burst, 1400, 1.2);
            SoundSynth.ApplyEnvelope(burst, Envelope.Decaying(0.0008, flam == 2 ? 0.06 : 0.006, 0.01));
            SoundSynth.MixInto(clap, burst, flam * 0.011);
        }

        return clap;
    }

    public static float[] Hat(SoundRandom random, double length = 0.05)
    {
        var hat = SoundSynth.Noise(length, random);
        SoundSynth.HighPass(hat, 7000);
        // Decay and release scale with the length, so a 0.04 s hat uses 0.012 s for each and keeps
        // its shape.
        SoundSynth.ApplyEnvelope(hat, Envelope.Decaying(0.0005, length * 0.3, length * 0.3));
        return hat;
    }

    public static float[] Shaker(SoundRandom random)
    {
        var shaker = SoundSynth.Noise(0.08, random);
        SoundSynth.HighPass(shaker, 5000);
        SoundSynth.LowPass(shaker, 11000);
        // The 18 ms attack makes a swish rather than a tick. Attack and decay take 48 ms and the
        // release fills the last 30 of 80, so the sustain is barely heard.
        SoundSynth.ApplyEnvelope(shaker, Envelope.Adsr(0.018, 0.03, 0.2, 0.03));
        return shaker;
    }

    public static float[] Crash(SoundRandom random, double length = 1.2)
    {
        var crash = SoundSynth.Noise(length, random);
        SoundSynth.HighPass(crash, 3500);
        SoundSynth.ApplyEnvelope(crash, Envelope.Decaying(0.001, length * 0.3, length * 0.3));
        return crash;
    }

    public static float[] Tom(double hz)
    {
        // The pitch starts 1.6 times above the requested one and falls to it: Tom(140) slides from
        // 224 Hz to 140.
        var tom = SoundSynth.Tone(0.3, Waveform.Sine, hz * 1.6, hz);
        SoundSynth.ApplyEnvelope(tom, Envelope.Decaying(0.001, 0.08, 0.05));
        return tom;
    }
}
