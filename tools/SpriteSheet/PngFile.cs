/*
 * Streams a PNG to disk as signature, header, pixels and end marker: Write prepares each payload,
 * and Chunk frames it with a length, type and checksum that Crc folds byte by byte through Step.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Lumex.Engine.Rendering;

namespace Lumex.Tools.SpriteSheet;

/// <summary>Writes an RGBA picture as a PNG: one IDAT of unfiltered rows, zlib-compressed.</summary>
internal static class PngFile
{
    public static void Write(string path, PixelImage image)
    {
        using var file = File.Create(path);
        file.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        // Bytes 10 to 12 stay zero, selecting deflate, the standard filter set and no interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, image.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), image.Height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        Chunk(file, "IHDR", header);
        using var packed = new MemoryStream();
        // Disposing the compressor flushes its last bytes, so this block must close before packed
        // is read.
        using (var z = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true))
        {
            var stride = image.Width * 4;
            for (var y = 0; y < image.Height; y++)
            {
                // Filter type 0 leads each row, so 16 pixels take 65 bytes before compression.
                z.WriteByte(0);
                z.Write(image.Rgba, y * stride, stride);
            }
        }
        Chunk(file, "IDAT", packed.ToArray());
        Chunk(file, "IEND", []);
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        var head = new byte[8];
        BinaryPrimitives.WriteInt32BigEndian(head, data.Length);
        System.Text.Encoding.ASCII.GetBytes(type, head.AsSpan(4));
        s.Write(head);
        s.Write(data);
        var crc = new byte[4];
        // The checksum covers type and data but not the length, hence the slice.
        BinaryPrimitives.WriteUInt32BigEndian(crc, Crc(head.AsSpan(4), data));
        s.Write(crc);
    }

    private static uint Crc(ReadOnlySpan<byte> type, byte[] data)
    {
        var c = 0xFFFFFFFFu;
        foreach (var b in type)
            c = Step(c, b);
        foreach (var b in data)
            c = Step(c, b);
        return c ^ 0xFFFFFFFFu;
    }

    /// <summary>
    /// Takes bits lowest first, so the polynomial is bit-reversed and the register shifts right.
    /// </summary>
    private static uint Step(uint c, byte b)
    {
        c ^= b;
        for (var k = 0; k < 8; k++)
            c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
        return c;
    }
}
