/// <summary>InGameBg1: the home screen tune. C major, relaxed half-time groove, marimba arpeggio under a soft lead.</summary>
internal static class HomeTune
{
    /// <summary>
    /// Eight tokens per bar, two steps each. The dots at the end of bars 4 and 8 are rests, giving
    /// the lead a beat to breathe.
    /// </summary>
    private const string Melody =
        "C5 - E5 - G5 - - A5 | G5 - E5 - - - C5 - | C5 - F5 - A5 - - G5 | G5 - - - D5 - . . | " +
        "C5 - E5 - G5 - C6 - | B5 A5 - E5 - - C5 D5 | E5 - D5 - C5 - A4 - | B4 - D5 - G4 - . .";

    /// <summary>
    /// One chord per bar, matched by index with Roots. The upper notes move little between chords
    /// while the bass carries the root.
    /// </summary>
    private static readonly string[] Chords =
    {
        "C4 E4 G4 C5", "C4 E4 A4 C5", "C4 F4 A4 C5", "B3 D4 G4 B4",
        "C4 E4 G4 C5", "C4 E4 A4 C5", "C4 F4 A4 C5", "B3 D4 G4 B4",
    };

    private static readonly string[] Roots = { "C3", "A2", "F2", "G2", "C3", "A2", "F2", "G2" };

    public static float[] Render()
    {
        var random = new SoundRandom(0xB61u);
        var sequencer = new Sequencer(bpm: 126, stepsPerBeat: 4, beatsPerBar: 4, bars: 8);

        var bass = new Instrument
        {
            Wave = Waveform.Triangle,
            Layer = Waveform.Square,
            LayerGain = 0.2f,
            CutoffHz = 900,
            Envelope = Envelope.Decaying(0.004, 0.35, 0.06, sustain: 0.45),
        };
        // Start step, length in steps, semitones above the root: over C3 the bar plays C3, C3, G3
        // and C4.
        TuneParts.Bass(sequencer, Roots, new (int, double, int)[] { (0, 3.5, 0), (6, 1.5, 0), (8, 3.5, 7), (14, 1.5, 12) }, bass, 0.5f);

        var marimba = new Instrument
        {
            Wave = Waveform.Sine,
            Layer = Waveform.Sine,
            LayerRatio = 4,
            LayerGain = 0.15f,
            Envelope = Envelope.Decaying(0.002, 0.16, 0.05),
        };
        // Eight indexes into the chord's notes at two steps each fill the 16 steps, so the
        // up-and-down figure restarts with each bar's chord.
        TuneParts.Arpeggio(sequencer, Chords, new[] { 0, 1, 2, 3, 2, 1, 2, 3 }, 2, marimba, 0.2f);

        var pad = new Instrument
        {
            Wave = Waveform.Saw,
            Layer = Waveform.Saw,
            LayerRatio = 1.006,
            LayerGain = 1f,
            CutoffHz = 1100,
            Envelope = Envelope.Adsr(0.25, 0.3, 0.7, 0.35),
        };
        // One chord on step 0, held 14 of 16 steps. The last two steps, about 0.24 s at this
        // tempo, take most of the 0.35 s release before the next chord.
        TuneParts.Chords(sequencer, Chords, new[] { 0 }, 14, pad, 0.22f);

        // LayerRatio is left at 1, so the triangle doubles the square at the same pitch and
        // softens it without detuning.
        var lead = new Instrument
        {
            Wave = Waveform.Square,
            Layer = Waveform.Triangle,
            LayerGain = 0.8f,
            CutoffHz = 2400,
            Envelope = Envelope.Adsr(0.015, 0.12, 0.65, 0.09),
            VibratoHz = 5.5,
            VibratoSemitones = 0.18,
            VibratoDelay = 0.2,
        };
        sequencer.Line(Melody, lead, 0.34f, stepsPerToken: 2);

        sequencer.Drums("X.........x.....", DrumKit.Kick(0.6), 0.7f);
        // A single clap on step 8, the third beat, gives the half-time feel; claps on beats two
        // and four would make the tune seem twice as fast.
        sequencer.Drums("........X.......", DrumKit.Clap(random), 0.3f);
        sequencer.Drums("x.X.x.X.x.X.x.X.", DrumKit.Hat(random), 0.1f);
        return sequencer.Finish();
    }
}
