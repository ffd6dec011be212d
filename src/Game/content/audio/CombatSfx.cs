using System;

/// <summary>Battle sounds: attacks, the lightning, meteor and sheep cards, and a refused card.</summary>
internal static class CombatSfx
{
    /// <summary>MeleeAtkSFX: a low falling thump under a short filtered smack.</summary>
    public static float[] MeleeHit()
    {
        var random = new SoundRandom(0x3E1u);
        var hit = SoundSynth.Tone(0.3, Waveform.Sine, 190, 48);
        SoundSynth.ApplyEnvelope(hit, Envelope.Decaying(0.001, 0.07, 0.08));

        var smack = SoundSynth.Noise(0.09, random);
        SoundSynth.LowPass(smack, 2500, 300);
        SoundSynth.ApplyEnvelope(smack, Envelope.Decaying(0.0008, 0.022, 0.03));
        SoundSynth.MixInto(hit, smack, 0, 0.9f);

        var knock = SoundSynth.Tone(0.03, Waveform.Triangle, 900, 220);
        SoundSynth.ApplyEnvelope(knock, Envelope.Decaying(0.0005, 0.008, 0.01));
        SoundSynth.MixInto(hit, knock, 0, 0.5f);

        SoundSynth.SoftClip(hit, 2.5);
        return hit;
    }

    /// <summary>LazerSFX: a fast falling saw with a buzzing wobble and an octave-up edge.</summary>
    public static float[] Laser()
    {
        const double seconds = 0.35;
        var zap = SoundSynth.ToneCurve(seconds, Waveform.Saw, t => Fall(t) * Math.Pow(2, 0.12 * Math.Sin(2 * Math.PI * 38 * t)));
        var edge = SoundSynth.ToneCurve(seconds, Waveform.Square, t => Fall(t) * 2.01);
        SoundSynth.MixInto(zap, edge, 0, 0.35f);
        SoundSynth.HighPass(zap, 180);
        SoundSynth.LowPass(zap, 7000);
        SoundSynth.ApplyEnvelope(zap, Envelope.Decaying(0.002, 0.1, 0.08, sustain: 0.1));
        return zap;

        static double Fall(double t) => 180 + 1500 * Math.Exp(-t / 0.06);
    }

    /// <summary>RangerSFX: air rushing past, a band of noise sweeping up and back down.</summary>
    public static float[] Whoosh()
    {
        const double seconds = 0.5;
        const double peakAt = 0.2;
        var random = new SoundRandom(0x4A3u);
        var rush = SoundSynth.Noise(seconds, random);
        SoundSynth.BandPass(rush, t => t < peakAt ? 500 * Math.Pow(5, t / peakAt) : 2500 * Math.Pow(0.28, (t - peakAt) / (seconds - peakAt)), 1.4);
        var air = SoundSynth.Noise(seconds, random);
        SoundSynth.HighPass(air, 3500);
        SoundSynth.MixInto(rush, air, 0, 0.12f);
        SoundSynth.Shape(rush, t => t < peakAt ? Math.Pow(t / peakAt, 1.5) : Math.Pow(1 - (t - peakAt) / (seconds - peakAt), 2));
        return rush;
    }

    /// <summary>ThunderSFX: a few sharp crackles over a long rolling low rumble.</summary>
    public static float[] Thunder()
    {
        const double seconds = 1.9;
        var random = new SoundRandom(0x7D1u);
        var storm = new float[SoundSynth.Samples(seconds)];

        double[] crackAt = { 0, 0.03, 0.085, 0.16, 0.3 };
        float[] crackGain = { 1f, 0.7f, 0.8f, 0.45f, 0.25f };
        for (var i = 0; i < crackAt.Length; i++)
        {
            var crack = SoundSynth.Noise(0.2, random);
            SoundSynth.HighPass(crack, 1100);
            SoundSynth.ApplyEnvelope(crack, Envelope.Decaying(0.0005, 0.025 + 0.01 * i, 0.05));
            SoundSynth.MixInto(storm, crack, crackAt[i], crackGain[i]);
        }

        SoundSynth.SoftClip(storm, 2);

        var rumble = SoundSynth.Noise(seconds, random);
        SoundSynth.LowPass(rumble, 180);
        SoundSynth.LowPass(rumble, 180);
        // Slow random swells make the rumble roll instead of hiss.
        var roll = SoundSynth.Noise(seconds, random);
        SoundSynth.LowPass(roll, 5);
        SoundSynth.Normalize(roll, 1);
        for (var i = 0; i < rumble.Length; i++)
        {
            rumble[i] *= 0.55f + 0.45f * roll[i];
        }

        SoundSynth.ApplyEnvelope(rumble, Envelope.Decaying(0.06, 0.55, 0.5));
        SoundSynth.Normalize(rumble, 1);
        SoundSynth.MixInto(storm, rumble, 0.02, 0.75f);

        var boom = SoundSynth.Tone(1.0, Waveform.Sine, 70, 32);
        SoundSynth.ApplyEnvelope(boom, Envelope.Decaying(0.01, 0.3, 0.3));
        SoundSynth.MixInto(storm, boom, 0.03, 0.4f);
        // Squashing the crack's peaks lets the rumble come up to a level you feel.
        SoundSynth.SoftClip(storm, 2.2);
        return storm;
    }

    /// <summary>MeteorSFX: a whistle falling and growing for 0.7 s, then a heavy saturated boom with a rumbling tail.</summary>
    public static float[] Meteor()
    {
        const double impact = 0.7;
        var random = new SoundRandom(0x3E7u);
        var meteor = new float[SoundSynth.Samples(1.75)];

        var whistle = SoundSynth.ToneCurve(impact + 0.03, Waveform.Sine, t => (2300 * Math.Pow(0.25, t / impact)) * Math.Pow(2, 0.05 * Math.Sin(2 * Math.PI * 9 * t)));
        SoundSynth.Shape(whistle, t => Math.Pow(Math.Min(1, t / impact), 2));
        SoundSynth.Fade(whistle, 0, 0.02);
        SoundSynth.MixInto(meteor, whistle, 0, 0.45f);

        var air = SoundSynth.Noise(impact, random);
        SoundSynth.BandPass(air, t => 1200 + 2000 * t / impact, 2);
        SoundSynth.Shape(air, t => Math.Pow(t / impact, 3));
        SoundSynth.Fade(air, 0, 0.01);
        SoundSynth.MixInto(meteor, air, 0, 0.5f);

        var blast = SoundSynth.Tone(1.05, Waveform.Sine, 110, 30);
        SoundSynth.ApplyEnvelope(blast, Envelope.Decaying(0.002, 0.3, 0.3));
        var debris = SoundSynth.Noise(1.05, random);
        SoundSynth.LowPass(debris, t => 250 + 3500 * Math.Exp(-t / 0.08));
        SoundSynth.ApplyEnvelope(debris, Envelope.Decaying(0.002, 0.28, 0.35));
        SoundSynth.Normalize(debris, 1);
        SoundSynth.MixInto(blast, debris, 0, 0.8f);
        SoundSynth.SoftClip(blast, 3);
        SoundSynth.MixInto(meteor, blast, impact, 1f);
        return meteor;
    }

    /// <summary>
    /// SheepSFX: "baa". A buzzy voice with the fast quaver of a bleat, shaped by the formants of an open "a", with
    /// the lowest formant opening from closed lips for the "b".
    /// </summary>
    public static float[] Sheep()
    {
        const double seconds = 0.75;
        var random = new SoundRandom(0x5EEu);
        var voice = SoundSynth.ToneCurve(seconds, Waveform.Saw, t => Contour(t) * Math.Pow(2, 0.07 * Math.Sin(2 * Math.PI * 23 * t)));
        var breath = SoundSynth.Noise(seconds, random);
        SoundSynth.LowPass(breath, 3000);
        SoundSynth.MixInto(voice, breath, 0, 0.08f);
        SoundSynth.Tremolo(voice, 23, 0.45);

        var bleat = new float[voice.Length];
        (Func<double, double> Centre, double Q, float Gain)[] formants =
        {
            (t => 750 - 450 * Math.Exp(-t / 0.03), 5, 1f),
            (_ => 1250, 7, 0.6f),
            (_ => 2600, 9, 0.25f),
        };
        foreach (var (centre, q, gain) in formants)
        {
            var band = (float[])voice.Clone();
            SoundSynth.BandPass(band, centre, q);
            SoundSynth.MixInto(bleat, band, 0, gain);
        }

        SoundSynth.ApplyEnvelope(bleat, Envelope.Adsr(0.035, 0.12, 0.75, 0.3));
        return bleat;

        static double Contour(double t) => t < 0.1 ? 290 + 400 * t : 330 - 80 * (t - 0.1) / (seconds - 0.1);
    }

    /// <summary>Card_Use_Fail: two low, slightly sour buzzes, the second one lower.</summary>
    public static float[] CardRefused()
    {
        var refusal = new float[SoundSynth.Samples(0.42)];
        double[] roots = { 98, 87 };
        for (var i = 0; i < roots.Length; i++)
        {
            var buzz = SoundSynth.Tone(0.15, Waveform.Square, roots[i], roots[i]);
            // A semitone above: the rough minor second is what makes it sound wrong.
            SoundSynth.MixInto(buzz, SoundSynth.Tone(0.15, Waveform.Saw, roots[i] * 1.06, roots[i] * 1.06), 0, 0.8f);
            SoundSynth.LowPass(buzz, 1600);
            SoundSynth.ApplyEnvelope(buzz, Envelope.Adsr(0.004, 0.03, 0.85, 0.04));
            SoundSynth.MixInto(refusal, buzz, i * 0.21);
        }

        return refusal;
    }
}
