using System.Text;

namespace Lumex.Game.Tests.Data;

/// <summary>Binary object format bytes spelled out field by field: little-endian ints, length-prefixed UTF-8 texts.</summary>
internal sealed class NrbfBytes
{
    private readonly List<byte> _bytes = [];

    public NrbfBytes Byte(byte value)
    {
        _bytes.Add(value);
        return this;
    }

    public NrbfBytes Int(int value)
    {
        for (var shift = 0; shift < 32; shift += 8)
            _bytes.Add((byte)(value >> shift));
        return this;
    }

    /// <summary>The byte count in 7-bit groups, lowest first, high bit set on all but the last; then the bytes.</summary>
    public NrbfBytes Text(string value)
    {
        var utf8 = Encoding.UTF8.GetBytes(value);
        var length = (uint)utf8.Length;
        while (length >= 0x80)
        {
            _bytes.Add((byte)(length | 0x80));
            length >>= 7;
        }
        _bytes.Add((byte)length);
        _bytes.AddRange(utf8);
        return this;
    }

    public NrbfBytes Texts(params string[] values)
    {
        foreach (var value in values)
            Text(value);
        return this;
    }

    public NrbfBytes Zeros(int count)
    {
        _bytes.AddRange(new byte[count]);
        return this;
    }

    public int Length => _bytes.Count;

    public byte[] ToArray() => [.. _bytes];

    public string ToBase64() => Convert.ToBase64String(ToArray());
}
