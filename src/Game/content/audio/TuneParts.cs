/// <summary>Accompaniment written once per bar from a chord chart, shared by the tunes.</summary>
internal static class TuneParts
{
    /// <summary>Walks each bar's chord tones in <paramref name="order"/> (indices into the chord), one note every <paramref name="stepsPerNote"/>.</summary>
    public static void Arpeggio(Sequencer sequencer, string[] chords, int[] order, int stepsPerNote, Instrument instrument, float gain)
    {
        for (var bar = 0; bar < chords.Length; bar++)
        {
            var chord = Notes.Chord(chords[bar]);
            var notes = sequencer.StepsPerBar / stepsPerNote;
            for (var i = 0; i < notes; i++)
            {
                var midi = chord[order[i % order.Length] % chord.Length];
                // Downbeats a touch louder so the pattern grooves instead of ticking.
                var accent = i % 4 == 0 ? 1f : 0.75f;
                sequencer.Note(bar * sequencer.StepsPerBar + i * stepsPerNote, stepsPerNote * 0.8, midi, instrument, gain * accent);
            }
        }
    }

    /// <summary>Plays each bar's root with a groove of (step in bar, length in steps, semitones above the root).</summary>
    public static void Bass(Sequencer sequencer, string[] roots, (int Step, double Length, int Interval)[] groove, Instrument instrument, float gain)
    {
        for (var bar = 0; bar < roots.Length; bar++)
        {
            var root = Notes.Midi(roots[bar]);
            foreach (var (step, length, interval) in groove)
            {
                sequencer.Note(bar * sequencer.StepsPerBar + step, length, root + interval, instrument, gain);
            }
        }
    }

    /// <summary>Whole chords struck together at the given steps of every bar: pads, stabs, the "pah pah" of a waltz.</summary>
    public static void Chords(Sequencer sequencer, string[] chords, int[] steps, double length, Instrument instrument, float gain)
    {
        for (var bar = 0; bar < chords.Length; bar++)
        {
            var chord = Notes.Chord(chords[bar]);
            foreach (var step in steps)
            {
                foreach (var midi in chord)
                {
                    sequencer.Note(bar * sequencer.StepsPerBar + step, length, midi, instrument, gain / chord.Length);
                }
            }
        }
    }
}
