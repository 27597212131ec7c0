namespace SoundGen;

/// <summary>Renders one note of an instrument: frequency in Hz, seconds held, loudness 0..1.</summary>
internal delegate double[] NoteRenderer(double frequency, double hold, double velocity);

/// <summary>A note placed in beats from the start of the song.</summary>
internal sealed record Note(double Beat, double Beats, int Midi, double Velocity);

/// <summary>Repeats of every note of a track, <paramref name="DelayBeats"/> apart, each <paramref name="Feedback"/> times quieter.</summary>
internal sealed record Echo(double DelayBeats, double Feedback, int Repeats);

/// <summary>
/// One instrument's part. <paramref name="Gate"/> is the share of each written length the note is
/// held before its release: below 1 gives detached, bouncy notes.
/// </summary>
internal sealed record Track(NoteRenderer Instrument, IReadOnlyList<Note> Notes, double Gain, double Gate = 1, Echo? Echo = null);

/// <summary>A music loop in 4/4: its length is a whole number of bars so it repeats in time.</summary>
internal sealed record Song(string Name, double Bpm, int Bars, IReadOnlyList<Track> Tracks)
{
    public const int BeatsPerBar = 4;

    public int Beats => Bars * BeatsPerBar;

    public int Length => Mix.SampleAt(Beats * SecondsPerBeat);

    private double SecondsPerBeat => 60 / Bpm;

    /// <summary>
    /// Mixes every track into one loop. Tails that ring past the last bar wrap round onto the first,
    /// which is what they would sound over when the loop repeats.
    /// </summary>
    public double[] Render()
    {
        var loop = new double[Length];
        foreach (Track track in Tracks)
        {
            foreach (Note note in track.Notes)
            {
                if (note.Beat < 0 || note.Beat >= Beats)
                    throw new InvalidOperationException($"{Name}: a note at beat {note.Beat} lies outside the {Beats}-beat loop");
                double[] sound = track.Instrument(Pitch.Frequency(note.Midi), note.Beats * track.Gate * SecondsPerBeat, note.Velocity);
                Mix.AddLooped(loop, sound, SampleAtBeat(note.Beat), track.Gain);
                if (track.Echo is not { } echo)
                    continue;
                for (int repeat = 1; repeat <= echo.Repeats; repeat++)
                    Mix.AddLooped(loop, sound, SampleAtBeat(note.Beat + repeat * echo.DelayBeats), track.Gain * Math.Pow(echo.Feedback, repeat));
            }
        }
        return loop;
    }

    private int SampleAtBeat(double beat) => Mix.SampleAt(beat * SecondsPerBeat) % Length;
}
