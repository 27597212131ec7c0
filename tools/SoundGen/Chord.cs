/*
 * Turns a chord symbol into MIDI notes for pattern tokens. Parse splits off the quality and places
 * the root in the octave from the lowest note; the constructor folds the other notes into that
 * octave, and Tones picks from the result.
 */
namespace SoundGen;

/// <summary>A chord from its symbol ("C", "Am", "G7", "Fmaj7", "Dm7"), placed at or above a lowest note.</summary>
internal sealed class Chord
{
    private readonly int _root;
    /// <summary>
    /// Semitones above the root. A triad has three, so the token "7" on it ends in a
    /// FormatException.
    /// </summary>
    private readonly int[] _intervals;
    private readonly int[] _voicing;

    private Chord(int root, int[] intervals, int lowest)
    {
        _root = root;
        _intervals = intervals;
        // Sorting can put another note below the root: root 60, major, lowest 55 gives 55, 60, 64.
        _voicing = [.. intervals.Select(i => InOctaveFrom(root + i, lowest)).Order()];
    }

    public static Chord Parse(string symbol, int lowest)
    {
        (int pitchClass, int used) = Pitch.Class(symbol);
        int[] intervals = symbol[used..] switch
        {
            "" => [0, 4, 7],
            "m" => [0, 3, 7],
            "7" => [0, 4, 7, 10],
            "maj7" => [0, 4, 7, 11],
            "m7" => [0, 3, 7, 10],
            string other => throw new FormatException($"unknown chord quality '{other}' in '{symbol}'"),
        };
        return new Chord(InOctaveFrom(pitchClass, lowest), intervals, lowest);
    }

    /// <summary>The MIDI notes a pattern token asks for (see <see cref="Score.Arrange"/>); none for a rest "-".</summary>
    public IEnumerable<int> Tones(string degree) => degree switch
    {
        "-" => [],
        "R" => [_root],
        "3" => [_root + _intervals[1]],
        "5" => [_root + _intervals[2]],
        "7" when _intervals.Length > 3 => [_root + _intervals[3]],
        "8" => [_root + 12],
        "C" => _voicing,
        ['v', .. string index] when int.TryParse(index, out int n) && n >= 1 => [Voice(n - 1)],
        _ => throw new FormatException($"unknown chord degree '{degree}'"),
    };

    /// <summary>
    /// Past the top it wraps an octave up: with 55, 60, 64, "v4" gives 67.
    /// </summary>
    private int Voice(int index) => _voicing[index % _voicing.Length] + 12 * (index / _voicing.Length);

    /// <summary>
    /// The second remainder is needed because C# keeps the sign: note 0 from 55 gives -7, then 5,
    /// so 60.
    /// </summary>
    private static int InOctaveFrom(int note, int lowest) => lowest + ((note - lowest) % 12 + 12) % 12;
}
