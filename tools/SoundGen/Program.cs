/*
 * Puts songs and then effects through the same steps: render to doubles, normalize, convert to
 * 16-bit samples, write, read back, check. The checks receive the samples read from disk, so they
 * judge the stored file and not the buffer in memory. Failed checks are collected and printed at
 * the end, so one bad clip does not hide the next, but an exception while rendering or reading
 * stops the run.
 */
using System.Globalization;
using SoundGen;

// Renders every music loop and sound effect of the game into <output>/BGM and <output>/SE,
// then checks the files it wrote; exits with 1 if any check fails.
string output = args.Length > 0 ? args[0] : Path.Combine("assets", "Audio");
string musicFolder = Path.Combine(output, "BGM");
string effectFolder = Path.Combine(output, "SE");
Directory.CreateDirectory(musicFolder);
Directory.CreateDirectory(effectFolder);

var failures = new List<string>();
foreach (Song song in Songs.All)
{
    short[] written = WriteAndReadBack(Path.Combine(musicFolder, song.Name + ".wav"), Mastering.Normalize(song.Render()));
    failures.AddRange(ClipChecks.Music(song, written));
}
foreach (Effect effect in Effects.All)
{
    // Fading comes before Normalize, so the level is set on the faded samples. Songs skip the fade
    // because their tails wrap onto the start, and a fade would break that seam.
    short[] written = WriteAndReadBack(Path.Combine(effectFolder, effect.Name + ".wav"), Mastering.Normalize(Mastering.FadeEdges(effect.Render())));
    failures.AddRange(ClipChecks.Effect(effect.Name, written));
}

foreach (string failure in failures)
    Console.Error.WriteLine("FAILED " + failure);
return failures.Count == 0 ? 0 : 1;

static short[] WriteAndReadBack(string path, double[] samples)
{
    Wav.Write(path, Mastering.ToPcm(samples));
    short[] written = Wav.Read(path);
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"{Path.GetFileName(path),-18} {Mix.TimeAt(written.Length),6:F2} s  peak {ClipChecks.PeakDb(written),6:F2} dBFS  rms {ClipChecks.RmsDb(written),6:F2} dBFS"));
    return written;
}
