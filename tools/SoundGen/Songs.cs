/*
 * Defines the scores as data: a method per song turns chord and melody text, a few voices and drum
 * patterns into tracks, and no sound is made until Song.Render calls each track's instrument. The
 * chord text drives the accompaniment through Score.Arrange, one symbol a bar, while Score.Melody
 * places the tune over the same bars. Both must add up to the song's bar count: a note that starts
 * beyond the last bar makes Render throw, and a part that is too short falls silent for the
 * remainder.
 */
namespace SoundGen;

/// <summary>
/// The three music loops, all in C major / A minor: a bouncy title theme, a driving in-game
/// theme and a calm result theme. Each ends its phrase a little before the loop point so the
/// seam is quiet, and the harmony of the last bar leads back into the first.
/// </summary>
internal static class Songs
{
    /// <summary>
    /// Each read builds the songs afresh and parses their text before the caller gets the list. A
    /// miscounted bar in the last song therefore throws a FormatException before the first one is
    /// rendered.
    /// </summary>
    public static IReadOnlyList<Song> All => [Title(), InGame(), Result()];

    private static Song Title()
    {
        // 16 bars of 4 beats at 120 BPM, or 0.5 s a beat, make a loop of 32 s. The drum patterns
        // are repeated to this count too.
        const int bars = 16;
        const string chords = "C G Am F  C G F G  Am F C G  F G C G";
        // Each bar must total 16 steps; the first is 2+2+4+2+2+4. The closing "-:4" rests for the
        // last beat, which leaves 0.5 s for the lead to die away before the seam.
        const string melody = """
            E5:2 G5:2 C6:4 B5:2 G5:2 E5:4 | D5:2 G5:2 B5:4 A5:2 G5:2 D5:4 |
            C5:2 E5:2 A5:4 G5:2 E5:2 C5:2 E5:2 | F5:4 A5:2 G5:2 F5:2 E5:2 D5:4 |
            E5:2 G5:2 C6:4 D6:2 C6:2 G5:4 | B5:2 D6:2 G5:4 A5:2 B5:2 D6:4 |
            C6:2 A5:2 F5:4 A5:2 C6:2 A5:2 G5:2 | G5:6 -:2 D5:2 E5:2 F5:2 G5:2 |
            A5:4 C6:2 A5:2 E5:4 A5:4 | F5:2 A5:2 C6:4 A5:2 F5:2 C5:4 |
            G5:2 E5:2 C5:2 E5:2 G5:4 C6:4 | B5:4 A5:2 G5:2 D5:8 |
            A5:2 C6:2 A5:2 F5:2 G5:2 A5:2 F5:4 | G5:2 B5:2 D6:4 B5:2 G5:2 D5:4 |
            E5:2 G5:2 C6:6 B5:2 C6:2 D6:2 | B5:4 G5:4 D5:4 -:4 |
            """;
        // Vibrato starts after 0.15 s and takes 0.2 s to reach full depth, so short notes stay
        // nearly straight. A 2-step note is held 0.25 s * 0.8 = 0.2 s and has reached only a
        // quarter of the 12 cents by then.
        var lead = new Voice(Wave.Square, new Envelope(0.004, 0.25, 0.55, 0.06), Duty: 0.25, CutoffHz: 3800, VibratoCents: 12);
        var flute = new Voice(Wave.Triangle, new Envelope(0.01, 0.3, 0.6, 0.08));
        var bass = new Voice(Wave.Triangle, new Envelope(0.004, 0.2, 0.6, 0.05));
        var stab = new Voice(Wave.Square, new Envelope(0.003, 0.07, 0.3, 0.05), CutoffHz: 2200);
        // The lead's single echo comes 0.75 beat (0.375 s) later at gain 0.3 * 0.35 = 0.105. The
        // flute doubles the same melody an octave lower, and the stab pattern puts the chord on
        // steps 2, 6, 10 and 14, halfway through each beat. The kick and clap patterns span four
        // bars, so their variation falls in every fourth bar.
        return new Song("BGM_Title", 120, bars,
        [
            new Track(lead.Render, Score.Melody(melody), 0.3, Gate: 0.8, Echo: new Echo(0.75, 0.35, 1)),
            new Track(flute.Render, Score.Melody(melody, transpose: -12), 0.14, Gate: 0.8),
            new Track(bass.Render, Score.Arrange(chords, "R:2 8:2 5:2 8:2", 36), 0.34, Gate: 0.7),
            new Track(stab.Render, Score.Arrange(chords, "-:2 C:2", 55), 0.06, Gate: 0.8),
            new Track(Drums.Kick, Score.Steps("X.......x....... X.......x....... X.......x....... X.......x.x.....", bars), 0.45),
            new Track(Drums.Clap, Score.Steps("....x.......x... ....x.......x... ....x.......x... ....x.......x.o.", bars), 0.55),
            new Track(Drums.ClosedHat, Score.Steps("o.x.o.x.o.x.o.x.", bars), 0.12),
        ]);
    }

    private static Song InGame()
    {
        // 64 beats at 128 BPM, 0.46875 s each, make a loop of 30 s.
        const int bars = 16;
        // Bars 8 and 16 use E, whose G# also appears in the melody there and pulls back to the Am
        // that follows, including across the loop point. Change chord and melody together in those
        // bars.
        const string chords = "Am F C G  Am F C E  Dm Am F G  Dm Am F E";
        const string melody = """
            A5:3 E5:3 A5:2 C6:2 B5:2 A5:2 E5:2 | F5:3 A5:3 C6:2 A5:4 G5:2 F5:2 |
            E5:3 G5:3 C6:2 E6:4 D6:2 C6:2 | B5:6 G5:2 D6:4 B5:4 |
            A5:3 E5:3 A5:2 C6:2 D6:2 E6:4 | F6:3 E6:3 C6:2 A5:4 C6:2 A5:2 |
            G5:3 E5:3 G5:2 C6:2 E6:2 D6:2 C6:2 | B5:4 G#5:4 E5:4 B5:2 G#5:2 |
            D6:4 A5:2 F5:2 D6:2 E6:2 F6:4 | E6:6 C6:2 A5:4 E5:4 |
            F5:2 A5:2 C6:2 F6:2 E6:2 C6:2 A5:4 | B5:2 D6:2 G6:4 F6:2 D6:2 B5:4 |
            A5:3 D6:3 F6:2 E6:2 D6:2 A5:4 | C6:3 E6:3 A6:2 G6:2 E6:2 C6:4 |
            A5:2 C6:2 F6:4 E6:2 C6:2 A5:4 | G#5:4 B5:4 E6:4 -:4 |
            """;
        var lead = new Voice(Wave.Square, new Envelope(0.003, 0.2, 0.6, 0.05), Duty: 0.25, CutoffHz: 3200, VibratoCents: 10);
        var bass = new Voice(Wave.Triangle, new Envelope(0.003, 0.15, 0.7, 0.04));
        // Plays the same pattern as the bass but from 48 instead of 36, an octave higher, at a
        // much lower gain.
        var growl = new Voice(Wave.Square, new Envelope(0.003, 0.1, 0.5, 0.04), CutoffHz: 900);
        var arp = new Voice(Wave.Square, new Envelope(0.002, 0.06, 0.2, 0.03), CutoffHz: 2600);
        var pad = new Voice(Wave.Triangle, new Envelope(0.05, 0.5, 0.6, 0.15));
        // The arpeggio pattern is 4 steps long and so runs four times a bar. The open hat pattern
        // is two bars long, giving one hit on step 14 of every second bar.
        return new Song("BGM_InGame", 128, bars,
        [
            new Track(lead.Render, Score.Melody(melody), 0.28, Gate: 0.85, Echo: new Echo(0.75, 0.25, 1)),
            new Track(bass.Render, Score.Arrange(chords, "R:2 R:2 8:2 R:2 R:2 R:2 8:2 5:2", 36), 0.34, Gate: 0.75),
            new Track(growl.Render, Score.Arrange(chords, "R:2 R:2 8:2 R:2 R:2 R:2 8:2 5:2", 48), 0.05, Gate: 0.6),
            new Track(arp.Render, Score.Arrange(chords, "v1:1 v2:1 v3:1 v4:1", 57), 0.07, Gate: 0.7),
            new Track(pad.Render, Score.Arrange(chords, "C:16", 57), 0.05, Gate: 0.9),
            new Track(Drums.Kick, Score.Steps("X...x...X...x... X...x...X...x... X...x...X...x... X...x...X.x.x...", bars), 0.45),
            new Track(Drums.Snare, Score.Steps("....X.......X... ....X.......X... ....X.......X... ....X.......Xxo.", bars), 0.3),
            new Track(Drums.ClosedHat, Score.Steps("x.X.x.X.x.X.x.X.", bars), 0.11),
            new Track(Drums.OpenHat, Score.Steps("................ ..............x.", bars), 0.09),
        ]);
    }

    private static Song Result()
    {
        // 48 beats at 90 BPM, two thirds of a second each, make a loop of 32 s.
        const int bars = 12;
        const string chords = "C Am F G  C Em F G  Am F Dm G";
        const string melody = """
            G5:6 E5:2 C5:4 E5:4 | A5:6 G5:2 E5:8 | F5:4 A5:4 C6:4 A5:4 | G5:8 F5:2 E5:2 D5:4 |
            E5:6 G5:2 C6:8 | B5:6 G5:2 E5:8 | A5:4 C6:4 F5:4 A5:4 | G5:8 B5:4 D6:4 |
            C6:6 B5:2 A5:4 E5:4 | F5:6 G5:2 A5:4 C6:4 | D6:6 C6:2 A5:4 F5:4 | G5:4 B5:4 D5:4 -:4 |
            """;
        // The later vibrato reaches its full 14 cents at 0.25 + 0.2 = 0.45 s. A 4-step note, held
        // 0.6 s, gets there; a 2-step note, held 0.3 s, gets a quarter of it.
        var lead = new Voice(Wave.Triangle, new Envelope(0.02, 0.6, 0.6, 0.2), VibratoCents: 14, VibratoDelay: 0.25);
        var bass = new Voice(Wave.Triangle, new Envelope(0.01, 0.8, 0.5, 0.1));
        var musicBox = new Voice(Wave.Triangle, new Envelope(0.003, 0.25, 0.15, 0.1));
        var pad = new Voice(Wave.Square, new Envelope(0.25, 1.0, 0.7, 0.35), CutoffHz: 900);
        // The music box climbs from v1 to v5 and returns only to v2, so the 16-step figure repeats
        // without striking v1 twice in a row.
        return new Song("BGM_Result", 90, bars,
        [
            new Track(lead.Render, Score.Melody(melody), 0.3, Gate: 0.9, Echo: new Echo(0.75, 0.35, 1)),
            new Track(bass.Render, Score.Arrange(chords, "R:8 5:8", 36), 0.32, Gate: 0.9),
            new Track(musicBox.Render, Score.Arrange(chords, "v1:2 v2:2 v3:2 v4:2 v5:2 v4:2 v3:2 v2:2", 55), 0.1, Gate: 0.7),
            new Track(pad.Render, Score.Arrange(chords, "C:16", 55), 0.035, Gate: 0.85),
            new Track(Drums.Kick, Score.Steps("X.......x.......", bars), 0.32),
            new Track(Drums.Clap, Score.Steps("....o.......x...", bars), 0.3),
            new Track(Drums.ClosedHat, Score.Steps("x.o.x.o.x.o.x.o.", bars), 0.08),
        ]);
    }
}
