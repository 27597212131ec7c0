/*
 * Writes samples behind a fixed 44-byte header and reads them back by walking the same fields in
 * the same order. Write and Read must change together, since Read accepts no extra chunks and no
 * other field values. BinaryWriter and BinaryReader are little-endian, as WAV requires.
 */
using System.Text;

namespace SoundGen;

/// <summary>Reads and writes the one format the game ships: 16-bit PCM, mono, 44100 Hz.</summary>
internal static class Wav
{
    public const int SampleRate = 44100;
    private const short Channels = 1;
    private const short BitsPerSample = 16;

    public static void Write(string path, IReadOnlyList<short> samples)
    {
        // Two bytes for each 16-bit mono sample.
        int dataBytes = samples.Count * 2;
        using var writer = new BinaryWriter(File.Create(path));
        writer.Write(Encoding.ASCII.GetBytes("RIFF"));
        // Counts the bytes after this field: 4 for "WAVE", 24 for the fmt chunk, 8 for the data
        // chunk's header, then the samples.
        writer.Write(36 + dataBytes);
        writer.Write(Encoding.ASCII.GetBytes("WAVE"));
        writer.Write(Encoding.ASCII.GetBytes("fmt "));
        writer.Write(16);
        // Format code 1 is uncompressed PCM.
        writer.Write((short)1);
        writer.Write(Channels);
        writer.Write(SampleRate);
        // Bytes per second: 44100 * 1 * 16 / 8 = 88200.
        writer.Write(SampleRate * Channels * BitsPerSample / 8);
        writer.Write((short)(Channels * BitsPerSample / 8));
        writer.Write(BitsPerSample);
        writer.Write(Encoding.ASCII.GetBytes("data"));
        writer.Write(dataBytes);
        foreach (short sample in samples)
            writer.Write(sample);
    }

    /// <summary>Reads a file written by <see cref="Write"/>; any other layout is an error.</summary>
    public static short[] Read(string path)
    {
        using var reader = new BinaryReader(File.OpenRead(path));
        Expect(reader, "RIFF");
        // Skips the RIFF size, which is not checked.
        reader.ReadInt32();
        Expect(reader, "WAVE");
        Expect(reader, "fmt ");
        // Each read moves the stream on, so the comparisons must stay in file order. The first
        // mismatch leaves the rest unread, which does no harm because the method then throws.
        bool layoutMatches = reader.ReadInt32() == 16
            && reader.ReadInt16() == 1
            && reader.ReadInt16() == Channels
            && reader.ReadInt32() == SampleRate
            && reader.ReadInt32() == SampleRate * Channels * BitsPerSample / 8
            && reader.ReadInt16() == Channels * BitsPerSample / 8
            && reader.ReadInt16() == BitsPerSample;
        if (!layoutMatches)
            throw new InvalidDataException($"{path}: not 16-bit mono PCM at {SampleRate} Hz");
        Expect(reader, "data");
        var samples = new short[reader.ReadInt32() / 2];
        // Data shorter than its declared size ends in an EndOfStreamException.
        for (int i = 0; i < samples.Length; i++)
            samples[i] = reader.ReadInt16();
        return samples;
    }

    private static void Expect(BinaryReader reader, string tag)
    {
        // At the end of the file ReadBytes returns fewer than 4 bytes, so a truncated tag fails
        // the comparison below.
        string found = Encoding.ASCII.GetString(reader.ReadBytes(4));
        if (found != tag)
            throw new InvalidDataException($"expected chunk '{tag}', found '{found}'");
    }
}
