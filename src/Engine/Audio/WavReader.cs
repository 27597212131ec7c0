using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Lumex.Engine.Audio;

/// <summary>
/// Reads RIFF/WAVE files holding integer PCM, 8 or 16 bits, mono or stereo. Chunks other than
/// "fmt " and "data" are skipped. Anything it cannot read throws <see cref="InvalidDataException"/>.
/// </summary>
internal static class WavReader
{
    private const int PCM = 1;

    public static AudioClip Read(string name, ReadOnlySpan<byte> file)
    {
        if (file.Length < 12 || !file[..4].SequenceEqual("RIFF"u8) || !file[8..12].SequenceEqual("WAVE"u8))
            throw new InvalidDataException("not a RIFF/WAVE file");
        Format? format = null;
        var data = ReadOnlySpan<byte>.Empty;
        var foundData = false;
        // The RIFF size is often wrong in files written by streaming tools, so walk the bytes we have.
        var at = 12;
        while (at + 8 <= file.Length)
        {
            var id = file.Slice(at, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(file.Slice(at + 4, 4));
            at += 8;
            if (size > (uint)(file.Length - at))
                throw new InvalidDataException($"chunk '{System.Text.Encoding.ASCII.GetString(id)}' runs past the end of the file");
            var body = file.Slice(at, (int)size);
            if (id.SequenceEqual("fmt "u8))
                format = ReadFormat(body);
            else if (id.SequenceEqual("data"u8))
            {
                data = body;
                foundData = true;
            }
            // Chunks are padded to an even length.
            at += (int)size + (int)(size & 1);
        }
        if (format is not { } f)
            throw new InvalidDataException("no 'fmt ' chunk");
        if (!foundData)
            throw new InvalidDataException("no 'data' chunk");
        return new AudioClip(name, Decode(data, f), f.Channels, f.SampleRate);
    }

    /// <summary>
    /// The clip of a WAV file with its 16-bit samples left in the file, read as it plays; 8-bit files, whose
    /// samples need converting, are read whole. Checks the file as <see cref="Read"/> does.
    /// </summary>
    public static AudioClip Locate(string name, string path)
    {
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 12);
        Span<byte> head = stackalloc byte[12];
        if (file.Length < 12 || file.Read(head) < 12 || !head[..4].SequenceEqual("RIFF"u8) || !head[8..12].SequenceEqual("WAVE"u8))
            throw new InvalidDataException("not a RIFF/WAVE file");
        Format? format = null;
        long dataAt = -1, dataSize = 0;
        var at = 12L;
        while (at + 8 <= file.Length)
        {
            file.Position = at;
            file.ReadExactly(head[..8]);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(head[4..8]);
            at += 8;
            if (size > file.Length - at)
                throw new InvalidDataException($"chunk '{System.Text.Encoding.ASCII.GetString(head[..4])}' runs past the end of the file");
            if (head[..4].SequenceEqual("fmt "u8))
            {
                var body = new byte[Math.Min(size, 64u)];
                file.ReadExactly(body);
                format = size < 16 ? ReadFormat([]) : ReadFormat(body);
            }
            else if (head[..4].SequenceEqual("data"u8))
            {
                dataAt = at;
                dataSize = size;
            }
            at += size + (size & 1);
        }
        if (format is not { } f)
            throw new InvalidDataException("no 'fmt ' chunk");
        if (dataAt < 0)
            throw new InvalidDataException("no 'data' chunk");
        if (f.Bits != 16)
            return Read(name, File.ReadAllBytes(path));
        var frames = (int)Math.Min(dataSize / (2 * f.Channels), int.MaxValue / 2);
        return AudioClip.InFile(name, f.Channels, f.SampleRate, frames, path, dataAt);
    }

    private readonly record struct Format(int Channels, int SampleRate, int Bits);

    private static Format ReadFormat(ReadOnlySpan<byte> body)
    {
        if (body.Length < 16)
            throw new InvalidDataException("'fmt ' chunk is too short");
        var encoding = BinaryPrimitives.ReadUInt16LittleEndian(body);
        var channels = BinaryPrimitives.ReadUInt16LittleEndian(body[2..]);
        var rate = BinaryPrimitives.ReadUInt32LittleEndian(body[4..]);
        var bits = BinaryPrimitives.ReadUInt16LittleEndian(body[14..]);
        if (encoding != PCM)
            throw new InvalidDataException($"encoding {encoding} is not integer PCM");
        if (channels is not (1 or 2))
            throw new InvalidDataException($"{channels} channels; only mono and stereo are read");
        if (bits is not (8 or 16))
            throw new InvalidDataException($"{bits}-bit samples; only 8 and 16 bits are read");
        if (rate is 0 or > 384_000)
            throw new InvalidDataException($"sample rate {rate} Hz");
        return new Format(channels, (int)rate, bits);
    }

    /// <summary>Whole frames of the data as 16-bit samples; a trailing partial frame is dropped.</summary>
    private static short[] Decode(ReadOnlySpan<byte> data, Format f)
    {
        var bytesPerSample = f.Bits / 8;
        var frames = data.Length / (bytesPerSample * f.Channels);
        var samples = new short[frames * f.Channels];
        if (bytesPerSample == 1)
        {
            // 8-bit WAV samples are unsigned around 128.
            for (var i = 0; i < samples.Length; i++)
                samples[i] = (short)((data[i] - 128) << 8);
        }
        else
        {
            data[..(samples.Length * 2)].CopyTo(MemoryMarshal.AsBytes(samples.AsSpan()));
            // The file is little-endian; so is every machine we ship on, but keep big-endian ones right.
            if (!BitConverter.IsLittleEndian)
                BinaryPrimitives.ReverseEndianness(samples, samples);
        }
        return samples;
    }
}
