using System;

/// <summary>Rewards and outcomes: coins, gifts, the wheel's result, winning, losing, cheering, upgrading.</summary>
internal static class RewardSfx
{
    /// <summary>CoinSFX: the two-note "ka-ching" of a picked-up coin, bright and ringing.</summary>
    public static float[] Coin()
    {
        var coin = new float[SoundSynth.Samples(0.55)];
        var first = CoinNote(Notes.Hz("B5"), 0.085, 0.05);
        var second = CoinNote(Notes.Hz("E6"), 0.47, 0.16);
        SoundSynth.MixInto(coin, first, 0, 0.8f);
        SoundSynth.MixInto(coin, second, 0.075);
        return coin;

        static float[] CoinNote(double hz, double seconds, double decay)
        {
            var note = SoundSynth.Tone(seconds, Waveform.Square, hz, hz);
            SoundSynth.LowPass(note, 6000);
            SoundSynth.MixInto(note, SfxVoices.Bell(hz * 2, seconds, decay), 0, 0.5f);
            SoundSynth.ApplyEnvelope(note, Envelope.Decaying(0.001, decay, Math.Min(0.08, seconds / 3), sustain: 0.05));
            return note;
        }
    }

    /// <summary>Gift_Show_Up_SFX: a glide up into a climbing run of chimes, glitter falling around it.</summary>
    public static float[] GiftAppears()
    {
        var random = new SoundRandom(0x61Fu);
        var gift = new float[SoundSynth.Samples(1.35)];

        var glide = SoundSynth.Tone(0.45, Waveform.Sine, 450, 1800);
        SoundSynth.ApplyEnvelope(glide, Envelope.Adsr(0.15, 0.25, 0.2, 0.05));
        SoundSynth.MixInto(gift, glide, 0, 0.25f);

        string[] run = { "C6", "E6", "G6", "C7", "E7", "G7" };
        for (var i = 0; i < run.Length; i++)
        {
            SoundSynth.MixInto(gift, SfxVoices.Bell(Notes.Hz(run[i]), 0.7, 0.25), 0.12 + i * 0.06, 0.55f - i * 0.04f);
        }

        SfxVoices.Sparkles(gift, random, 14, 0.2, 1.1, 0.2f);
        SoundSynth.MixInto(gift, SfxVoices.Shimmer(random, 1.0, 0.3), 0.1, 0.06f);
        return gift;
    }

    /// <summary>SpinDone_SFX: a quick three-note pickup landing on a held note with a bell on top.</summary>
    public static float[] SpinDone()
    {
        var done = new float[SoundSynth.Samples(0.8)];
        string[] pickup = { "G5", "C6", "E6" };
        for (var i = 0; i < pickup.Length; i++)
        {
            SoundSynth.MixInto(done, SfxVoices.Brass(Notes.Hz(pickup[i]), 0.09), i * 0.085, 0.7f);
        }

        SoundSynth.MixInto(done, SfxVoices.Brass(Notes.Hz("G6"), 0.5, vibratoSemitones: 0.15), 0.255);
        SoundSynth.MixInto(done, SfxVoices.Bell(Notes.Hz("G6"), 0.5, 0.2), 0.255, 0.4f);
        return done;
    }

    /// <summary>Lose_SFX: four muted-trombone notes stepping down, each sagging, the last one long and wobbling.</summary>
    public static float[] Lose()
    {
        var lose = new float[SoundSynth.Samples(1.7)];
        string[] notes = { "G4", "F#4", "F4", "E4" };
        for (var i = 0; i < notes.Length; i++)
        {
            var last = i == notes.Length - 1;
            var hz = Notes.Hz(notes[i]);
            var seconds = last ? 0.68 : 0.3;
            var wobble = last ? 0.35 : 0;
            var note = SoundSynth.ToneCurve(seconds, Waveform.Saw, t => hz * Math.Pow(2, (-0.4 * t / seconds + wobble * Math.Min(1, t / 0.25) * Math.Sin(2 * Math.PI * 4.5 * t)) / 12));
            SoundSynth.MixInto(note, SoundSynth.Tone(seconds, Waveform.Triangle, hz, hz * 0.98), 0, 0.6f);
            // The mute opening and closing: a "wah" on every note.
            SoundSynth.LowPass(note, t => 500 + 1100 * Math.Sin(Math.PI * Math.Min(1, t / seconds)));
            SoundSynth.ApplyEnvelope(note, Envelope.Adsr(0.03, 0.1, 0.8, last ? 0.3 : 0.08));
            SoundSynth.MixInto(lose, note, i * 0.33);
        }

        return lose;
    }

    /// <summary>Win_SFX: a brass arpeggio up the major chord, then the full chord held with a cymbal and sparkle.</summary>
    public static float[] Win()
    {
        var random = new SoundRandom(0x717u);
        var win = new float[SoundSynth.Samples(1.8)];
        string[] run = { "C5", "E5", "G5" };
        for (var i = 0; i < run.Length; i++)
        {
            SoundSynth.MixInto(win, SfxVoices.Brass(Notes.Hz(run[i]), 0.12), i * 0.11, 0.6f);
        }

        const double chordAt = 0.33;
        foreach (var note in Notes.Chord("C5 E5 G5 C6"))
        {
            SoundSynth.MixInto(win, SfxVoices.Brass(Notes.Hz(note), 1.2, vibratoSemitones: 0.12), chordAt, 0.3f);
        }

        SoundSynth.MixInto(win, DrumKit.Crash(random, 1.3), chordAt, 0.25f);
        SoundSynth.MixInto(win, DrumKit.Kick(), chordAt, 0.4f);
        SfxVoices.Sparkles(win, random, 10, chordAt + 0.1, 1.4, 0.15f);
        return win;
    }

    /// <summary>Reward_SFX: a fast chiptune run up the pentatonic scale, each note doubled by a bell, over shimmer.</summary>
    public static float[] Reward()
    {
        var random = new SoundRandom(0x4E3u);
        var reward = new float[SoundSynth.Samples(1.15)];
        string[] run = { "C6", "D6", "E6", "G6", "A6", "C7", "D7", "E7", "G7" };
        for (var i = 0; i < run.Length; i++)
        {
            var hz = Notes.Hz(run[i]);
            var blip = SoundSynth.Tone(0.12, Waveform.Square, hz, hz);
            SoundSynth.LowPass(blip, 5000);
            SoundSynth.ApplyEnvelope(blip, Envelope.Decaying(0.001, 0.05, 0.04));
            SoundSynth.MixInto(reward, blip, i * 0.045, 0.35f);
            SoundSynth.MixInto(reward, SfxVoices.Bell(hz, 0.5, 0.18), i * 0.045, 0.4f);
        }

        SoundSynth.MixInto(reward, SfxVoices.Shimmer(random, 0.9, 0.35), 0.05, 0.07f);
        SfxVoices.Sparkles(reward, random, 10, 0.3, 1.0, 0.18f);
        return reward;
    }

    /// <summary>
    /// YeahSFX: a wide bright chord swelling in with a small upward scoop, sung through a "ye-ah" vowel, with a
    /// crowd-like band of noise under it.
    /// </summary>
    public static float[] Yeah()
    {
        const double seconds = 1.2;
        var random = new SoundRandom(0x7EAu);
        var chord = new float[SoundSynth.Samples(seconds)];
        double[] detune = { 0.994, 1, 1.006 };
        foreach (var note in Notes.Chord("C4 G4 C5 E5 G5"))
        {
            var hz = Notes.Hz(note);
            foreach (var spread in detune)
            {
                var voice = SoundSynth.ToneCurve(seconds, Waveform.Saw, t => hz * spread * Math.Pow(2, -1.0 / 12 * Math.Exp(-t / 0.05)));
                SoundSynth.MixInto(chord, voice, 0, 0.2f);
            }
        }

        var sung = new float[chord.Length];
        (Func<double, double> Centre, double Q, float Gain)[] vowel =
        {
            (t => 350 + 400 * Math.Min(1, t / 0.25), 4, 1f),
            (t => 2200 - 1000 * Math.Min(1, t / 0.25), 5, 0.7f),
            (_ => 3000, 6, 0.3f),
        };
        foreach (var (centre, q, gain) in vowel)
        {
            var band = (float[])chord.Clone();
            SoundSynth.BandPass(band, centre, q);
            SoundSynth.MixInto(sung, band, 0, gain);
        }

        var crowd = SoundSynth.Noise(seconds, random);
        SoundSynth.BandPass(crowd, 1400, 0.9);
        SoundSynth.Tremolo(crowd, 7, 0.3);
        SoundSynth.Normalize(crowd, SoundSynth.Peak(sung) * 0.25f);
        SoundSynth.MixInto(sung, crowd, 0);

        SoundSynth.ApplyEnvelope(sung, Envelope.Adsr(0.22, 0.2, 0.8, 0.45));
        return sung;
    }

    /// <summary>Upgrade_SFX: square blips racing up three octaves over a rising wobbling sweep, topped with a chime.</summary>
    public static float[] Upgrade()
    {
        var random = new SoundRandom(0x0F6u);
        var upgrade = new float[SoundSynth.Samples(1.05)];

        var sweep = SoundSynth.Tone(0.6, Waveform.Triangle, 220, 1760);
        SoundSynth.Tremolo(sweep, 14, 0.5);
        SoundSynth.ApplyEnvelope(sweep, Envelope.Adsr(0.05, 0.5, 0.6, 0.05));
        SoundSynth.MixInto(upgrade, sweep, 0, 0.35f);

        string[] run = { "C4", "E4", "G4", "C5", "E5", "G5", "C6", "E6", "G6", "C7" };
        for (var i = 0; i < run.Length; i++)
        {
            var hz = Notes.Hz(run[i]);
            var blip = SoundSynth.Tone(0.1, Waveform.Square, hz, hz * 1.03);
            SoundSynth.LowPass(blip, 4500);
            SoundSynth.ApplyEnvelope(blip, Envelope.Decaying(0.001, 0.05, 0.03));
            SoundSynth.MixInto(upgrade, blip, i * 0.055, 0.4f);
        }

        SoundSynth.MixInto(upgrade, SfxVoices.Bell(Notes.Hz("C7"), 0.5, 0.2), 0.55, 0.6f);
        SfxVoices.Sparkles(upgrade, random, 6, 0.55, 0.9, 0.15f);
        return upgrade;
    }
}
