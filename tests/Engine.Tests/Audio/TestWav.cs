/*
 * Assembles WAV images in memory for the reader tests. Pcm makes a well-formed file by passing a
 * format chunk and encoded samples to Riff, which frames whatever chunks it is given. Tests call
 * Fmt, Data and Riff directly when they need a combination Pcm would not produce. Arguments are
 * not checked, so unsupported formats can be built too.
 */
using System.Buffers.Binary;
using System.Text;

namespace Lumex.Engine.Tests.Audio;

/// <summary>Builds WAV files byte by byte, well formed or not.</summary>
internal static class TestWav
{
    public static byte[] Pcm(int bits, int channels, int rate, short[] samples, bool extraChunks = false)
    {
        var chunks = new List<(string, byte[])> { ("fmt ", Fmt(1, channels, rate, bits)) };
        if (extraChunks)
            chunks.Add(("LIST", "INFOtest!"u8.ToArray())); // odd length: a pad byte follows
        chunks.Add(("data", Data(bits, samples)));
        if (extraChunks)
            chunks.Add(("cue ", new byte[4]));
        return Riff([.. chunks]);
    }

    public static byte[] Fmt(int encoding, int channels, int rate, int bits)
    {
        var b = new byte[16];
        // Bytes per frame: 2 channels of 16 bits give 4, so at 48000 frames a second the byte rate
        // is 192000.
        var blockAlign = channels * bits / 8;
        BinaryPrimitives.WriteUInt16LittleEndian(b, (ushort)encoding);
        BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(2), (ushort)channels);
        BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(4), (uint)rate);
        BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(8), (uint)(rate * blockAlign));
        BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(12), (ushort)blockAlign);
        BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(14), (ushort)bits);
        return b;
    }

    /// <summary>16-bit samples as the file holds them; 8-bit files keep the high byte, offset by 128.</summary>
    public static byte[] Data(int bits, short[] samples)
    {
        // The shift keeps the sign: -16384 becomes -64 and is stored as 64, while 0 is stored as
        // 128.
        if (bits == 8)
            return samples.Select(s => (byte)((s >> 8) + 128)).ToArray();
        var b = new byte[samples.Length * 2];
        for (var i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(i * 2), samples[i]);
        return b;
    }

    public static byte[] Riff(params (string Id, byte[] Body)[] chunks)
    {
        using var s = new MemoryStream();
        using var w = new BinaryWriter(s);
        w.Write("RIFF"u8);
        // Holds the place of the size, which is known only once the chunks are written.
        w.Write(0u);
        w.Write("WAVE"u8);
        foreach (var (id, body) in chunks)
        {
            w.Write(Encoding.ASCII.GetBytes(id));
            w.Write((uint)body.Length);
            w.Write(body);
            // Chunks start on even offsets, so an odd body gets a pad byte that its stored length
            // does not count.
            if (body.Length % 2 == 1)
                w.Write((byte)0);
        }
        w.Flush();
        var bytes = s.ToArray();
        // The RIFF size leaves out the eight bytes of the id and of the size field itself.
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(4), (uint)(bytes.Length - 8));
        return bytes;
    }

    /// <summary>A ramp of distinct values, so a dropped, doubled or swapped sample shows.</summary>
    public static short[] Ramp(int count, int step = 256) => Enumerable.Range(0, count).Select(i => (short)(i * step - 16384)).ToArray();
}
