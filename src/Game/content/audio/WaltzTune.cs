/// <summary>InGameBg2: a gentle music-box waltz in F for the menus, flute melody doubled an octave up.</summary>
internal static class WaltzTune
{
    /// <summary>
    /// Each bar holds six tokens, and Render plays them at two steps per token, so a bar comes to
    /// 12 steps, the same as 4 steps x 3 beats. Keep six tokens per bar when editing, or the tune
    /// drifts against the chords.
    /// </summary>
    private const string Melody =
        "C5 - F5 - A5 - | A5 - - G5 F5 - | D5 - F5 - Bb5 - | A5 - G5 - - - | " +
        "C6 - A5 - F5 - | A5 - - G5 E5 - | Bb5 - A5 - G5 - | G5 - E5 - C5 -";

    /// <summary>
    /// One entry per bar, like Roots. TuneParts loops over the array's length, so a ninth entry
    /// would be written from step 96, past the eight bars the sequencer is given.
    /// </summary>
    private static readonly string[] Chords =
    {
        "F4 A4 C5", "F4 A4 D5", "F4 Bb4 D5", "E4 G4 C5",
        "F4 A4 C5", "E4 A4 C5", "D4 G4 Bb4", "E4 G4 C5",
    };

    private static readonly string[] Roots = { "F2", "D3", "Bb2", "C3", "F2", "A2", "G2", "C3" };

    public static float[] Render()
    {
        var random = new SoundRandom(0xB62u);
        var sequencer = new Sequencer(bpm: 105, stepsPerBeat: 4, beatsPerBar: 3, bars: 8);

        var bass = new Instrument
        {
            Wave = Waveform.Triangle,
            Layer = Waveform.Sine,
            LayerRatio = 2,
            LayerGain = 0.3f,
            Envelope = Envelope.Decaying(0.005, 0.3, 0.08, sustain: 0.4),
        };
        // The root sounds on step 0 for 3.5 steps and so ends just before the first chord at step
        // 4.
        TuneParts.Bass(sequencer, Roots, new (int, double, int)[] { (0, 3.5, 0) }, bass, 0.55f);

        var piano = new Instrument
        {
            Wave = Waveform.Sine,
            Layer = Waveform.Sine,
            LayerRatio = 2,
            LayerGain = 0.25f,
            Envelope = Envelope.Decaying(0.003, 0.25, 0.08, sustain: 0.2),
        };
        // Steps 4 and 8 are beats two and three. TuneParts divides the gain by the chord size, so
        // each of three notes gets about 0.17.
        TuneParts.Chords(sequencer, Chords, new[] { 4, 8 }, 2.5, piano, 0.5f);

        var flute = new Instrument
        {
            Wave = Waveform.Triangle,
            Layer = Waveform.Sine,
            LayerRatio = 2,
            LayerGain = 0.15f,
            Envelope = Envelope.Adsr(0.04, 0.1, 0.8, 0.12),
            VibratoHz = 5,
            VibratoSemitones = 0.2,
            VibratoDelay = 0.25,
        };
        sequencer.Line(Melody, flute, 0.3f, stepsPerToken: 2);

        var musicBox = new Instrument
        {
            Wave = Waveform.Sine,
            Layer = Waveform.Sine,
            LayerRatio = 3,
            LayerGain = 0.12f,
            Envelope = Envelope.Decaying(0.002, 0.4, 0.15),
        };
        sequencer.Line(Melody, musicBox, 0.14f, stepsPerToken: 2, transpose: 12);

        // Twelve characters make one bar of steps; the hat's hits at 4 and 8 fall together with
        // the piano chords.
        sequencer.Drums("X...........", DrumKit.Kick(0.3), 0.45f);
        sequencer.Drums("X.x.X.x.X.x.", DrumKit.Shaker(random), 0.12f);
        sequencer.Drums("....x...x...", DrumKit.Hat(random), 0.08f);
        return sequencer.Finish();
    }
}
