namespace SoundGen;

/// <summary>
/// Turns the compact text of a part into notes. Lengths are counted in sixteenth-note steps;
/// "|" marks a bar line and must fall on one, which catches miscounted bars.
/// </summary>
internal static class Score
{
    private const int StepsPerBeat = 4;
    private const int StepsPerBar = StepsPerBeat * Song.BeatsPerBar;

    /// <summary>Notes written by name: "E5:2 G5:2 -:4 |" (pitch and octave, or "-" for a rest, then steps).</summary>
    public static List<Note> Melody(string text, double velocity = 1, int transpose = 0)
    {
        var notes = new List<Note>();
        int step = 0;
        foreach (string token in Tokens(text))
        {
            if (token == "|")
            {
                ExpectBarLine(step, text);
                continue;
            }
            (string pitch, int steps) = SplitLength(token);
            if (pitch != "-")
                notes.Add(new Note((double)step / StepsPerBeat, (double)steps / StepsPerBeat, Pitch.Midi(pitch) + transpose, velocity));
            step += steps;
        }
        ExpectBarLine(step, text);
        return notes;
    }

    /// <summary>
    /// Plays a one-bar pattern over each chord of a progression (one chord symbol a bar). Pattern
    /// tokens: "R", "3", "5", "7" and "8" are the root, third, fifth, seventh and octave of the chord
    /// built up from its root; "C" is the whole chord; "v1", "v2"... are its tones counted upwards.
    /// Chords are voiced inside the octave that starts at <paramref name="lowest"/>, so they move
    /// smoothly instead of jumping with the root. The pattern repeats until the bar is full.
    /// </summary>
    public static List<Note> Arrange(string progression, string pattern, int lowest, double velocity = 1)
    {
        var steps = Tokens(pattern).Select(SplitLength).ToList();
        var notes = new List<Note>();
        string[] chords = Tokens(progression).ToArray();
        for (int bar = 0; bar < chords.Length; bar++)
        {
            var chord = Chord.Parse(chords[bar], lowest);
            int step = 0;
            for (int i = 0; step < StepsPerBar; i++)
            {
                (string degree, int length) = steps[i % steps.Count];
                double beat = (double)(bar * StepsPerBar + step) / StepsPerBeat;
                foreach (int midi in chord.Tones(degree))
                    notes.Add(new Note(beat, (double)Math.Min(length, StepsPerBar - step) / StepsPerBeat, midi, velocity));
                step += length;
            }
        }
        return notes;
    }

    /// <summary>
    /// Drum hits, one character a step: "X" accent, "x" normal, "o" soft, "." nothing. The pattern
    /// (a whole number of bars) repeats to fill <paramref name="bars"/> bars.
    /// </summary>
    public static List<Note> Steps(string pattern, int bars)
    {
        string hits = string.Concat(pattern.Where(c => c is not (' ' or '|')));
        if (hits.Length == 0 || hits.Length % StepsPerBar != 0)
            throw new FormatException($"drum pattern is not a whole number of bars: {pattern}");
        var notes = new List<Note>();
        for (int step = 0; step < bars * StepsPerBar; step++)
        {
            double velocity = hits[step % hits.Length] switch
            {
                'X' => 1,
                'x' => 0.7,
                'o' => 0.4,
                '.' => 0,
                char other => throw new FormatException($"unknown drum step '{other}'"),
            };
            if (velocity > 0)
                notes.Add(new Note((double)step / StepsPerBeat, 1.0 / StepsPerBeat, 0, velocity));
        }
        return notes;
    }

    private static IEnumerable<string> Tokens(string text) =>
        text.Split([' ', '\n', '\r', '\t'], StringSplitOptions.RemoveEmptyEntries);

    private static (string Name, int Steps) SplitLength(string token)
    {
        string[] parts = token.Split(':');
        if (parts.Length != 2 || !int.TryParse(parts[1], out int steps) || steps <= 0)
            throw new FormatException($"expected NAME:STEPS, found '{token}'");
        return (parts[0], steps);
    }

    private static void ExpectBarLine(int step, string text)
    {
        if (step % StepsPerBar != 0)
            throw new FormatException($"bar line at step {step}, not on a bar, in: {text}");
    }
}
