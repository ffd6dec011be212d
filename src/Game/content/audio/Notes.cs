using System;

/// <summary>Note names ("C4", "F#3", "Bb5") to MIDI numbers and Hz, so tunes can be written as readable text.</summary>
internal static class Notes
{
    private static readonly int[] LetterSemitones = { 9, 11, 0, 2, 4, 5, 7 }; // A B C D E F G

    public static double Hz(int midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);

    public static double Hz(string name) => Hz(Midi(name));

    public static int Midi(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (name.Length < 2 || name[0] < 'A' || name[0] > 'G')
        {
            throw new FormatException($"'{name}' is not a note name (expected a letter A-G, optional # or b, then an octave).");
        }

        var semitone = LetterSemitones[name[0] - 'A'];
        var index = 1;
        if (name[index] == '#')
        {
            semitone++;
            index++;
        }
        else if (name[index] == 'b')
        {
            semitone--;
            index++;
        }

        if (index >= name.Length || !int.TryParse(name.AsSpan(index), out var octave) || octave < 0 || octave > 9)
        {
            throw new FormatException($"'{name}' has no octave 0-9 after the letter.");
        }

        return 12 * (octave + 1) + semitone;
    }

    /// <summary>Space-separated note names ("A3 C4 E4") as MIDI numbers, lowest first as written.</summary>
    public static int[] Chord(string names)
    {
        var parts = names.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var chord = new int[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            chord[i] = Midi(parts[i]);
        }

        return chord;
    }
}
