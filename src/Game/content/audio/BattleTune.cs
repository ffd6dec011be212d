/// <summary>InGameBattle: driving A minor at 140 bpm, octave-jumping bass, sixteenth arpeggio, saw lead and a fill into the loop.</summary>
internal static class BattleTune
{
    /// <summary>
    /// Eight bars of eight tokens; at two steps per token each bar fills its 16 steps. The closing
    /// G#4 leads back to the A that opens the loop.
    /// </summary>
    private const string Melody =
        "A4 - C5 - E5 - D5 C5 | D5 - C5 - A4 - - - | B4 - D5 - G5 - F5 E5 | E5 - - - B4 - - - | " +
        "A5 - G5 - E5 - C5 D5 | E5 - F5 - E5 D5 C5 - | D5 - B4 - G4 - B4 D5 | E5 - D5 - C5 - B4 G#4";

    /// <summary>
    /// One chord per bar, in step with Roots; a change to one list needs the same bar changed in
    /// the other.
    /// </summary>
    private static readonly string[] Chords =
    {
        "A3 C4 E4 A4", "A3 C4 F4 A4", "B3 D4 G4 B4", "B3 E4 G4 B4",
        "A3 C4 E4 A4", "A3 C4 F4 A4", "B3 D4 G4 B4", "B3 E4 G#4 B4",
    };

    private static readonly string[] Roots = { "A2", "F2", "G2", "E2", "A2", "F2", "G2", "E2" };

    public static float[] Render()
    {
        // The snare, hat and crash share this generator, so reordering those calls changes the
        // noise each one gets.
        var random = new SoundRandom(0xBA7u);
        var sequencer = new Sequencer(bpm: 140, stepsPerBeat: 4, beatsPerBar: 4, bars: 8);

        // The cutoff drops from 2600 Hz towards 500 with a time constant of 0.06 s, so it is near
        // 1270 Hz after 0.06 s: a bright pluck, then a dark body.
        var bass = new Instrument
        {
            Wave = Waveform.Saw,
            Layer = Waveform.Square,
            LayerRatio = 0.5,
            LayerGain = 0.5f,
            CutoffHz = 500,
            CutoffStartHz = 2600,
            CutoffFall = 0.06,
            Envelope = Envelope.Decaying(0.002, 0.12, 0.03, sustain: 0.35),
        };
        // Start step, length in steps, semitones above the root. A length of 1.6 out of 2 leaves a
        // small gap between notes.
        var eighths = new (int, double, int)[]
        {
            (0, 1.6, 0), (2, 1.6, 0), (4, 1.6, 12), (6, 1.6, 0), (8, 1.6, 0), (10, 1.6, 0), (12, 1.6, 12), (14, 1.6, 0),
        };
        TuneParts.Bass(sequencer, Roots, eighths, bass, 0.5f);

        var arp = new Instrument
        {
            Wave = Waveform.Square,
            CutoffHz = 3200,
            CutoffStartHz = 6000,
            CutoffFall = 0.05,
            Envelope = Envelope.Decaying(0.001, 0.07, 0.02),
        };
        TuneParts.Arpeggio(sequencer, Chords, new[] { 0, 1, 2, 3 }, 1, arp, 0.14f);

        // The square layer sits about 9 cents sharp of the saw, which makes the two beat slowly
        // and sound wider.
        var lead = new Instrument
        {
            Wave = Waveform.Saw,
            Layer = Waveform.Square,
            LayerRatio = 1.005,
            LayerGain = 0.5f,
            CutoffHz = 4200,
            Envelope = Envelope.Adsr(0.008, 0.1, 0.7, 0.06),
            VibratoHz = 6,
            VibratoSemitones = 0.2,
            VibratoDelay = 0.12,
        };
        sequencer.Line(Melody, lead, 0.3f, stepsPerToken: 2);

        var kick = DrumKit.Kick(1.2);
        var snare = DrumKit.Snare(random);
        sequencer.Drums("X...X...X...X...", kick, 0.85f, toBar: 6);
        // Bars count from zero, so 7 is the last. The kick stops after step 10 there, leaving
        // steps 12 to 15 to the snare fill.
        sequencer.Drums("X...X...X.X.....", kick, 0.85f, fromBar: 7);
        sequencer.Drums("....X.......X...", snare, 0.5f, toBar: 6);
        sequencer.Drums("....X.......xxXX", snare, 0.5f, fromBar: 7);
        sequencer.Drums("xxXxxxXxxxXxxxXx", DrumKit.Hat(random, 0.04), 0.1f);
        var crash = DrumKit.Crash(random);
        sequencer.Hit(0, crash, 0.22f);
        // Step 64, the start of the fifth bar, where the second half begins.
        sequencer.Hit(4 * sequencer.StepsPerBar, crash, 0.18f);
        return sequencer.Finish();
    }
}
