namespace SoundGen;

/// <summary>Note names ("C4", "F#5", "Bb3") and pitch classes, with C4 = MIDI 60.</summary>
internal static class Pitch
{
    public static int Midi(string name)
    {
        (int pitchClass, int used) = Class(name);
        if (!int.TryParse(name[used..], out int octave))
            throw new FormatException($"note '{name}' has no octave");
        return 12 * (octave + 1) + pitchClass;
    }

    /// <summary>Equal-tempered frequency in Hz, A4 (MIDI 69) at 440.</summary>
    public static double Frequency(int midi) => 440 * Math.Pow(2, (midi - 69) / 12.0);

    /// <summary>Pitch class (0 = C) of the letter and accidental that start <paramref name="name"/>, and how many characters they took.</summary>
    public static (int PitchClass, int Used) Class(string name)
    {
        int natural = name.Length == 0 ? -1 : name[0] switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => -1,
        };
        if (natural < 0)
            throw new FormatException($"'{name}' does not start with a note letter");
        if (name.Length > 1 && name[1] == '#')
            return ((natural + 1) % 12, 2);
        if (name.Length > 1 && name[1] == 'b')
            return ((natural + 11) % 12, 2);
        return (natural, 1);
    }
}
