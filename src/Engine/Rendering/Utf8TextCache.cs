using System.Text;

namespace Lumex.Engine.Rendering;

/// <summary>
/// Zero-terminated UTF-8 copies of the texts drawn, kept so that drawing the same text each frame does
/// not encode it again. Forgets everything once it holds too many.
/// </summary>
internal sealed class Utf8TextCache
{
    private const int MAX_TEXTS = 512;

    private readonly Dictionary<string, byte[]> _bytes = new(StringComparer.Ordinal);

    public byte[] Get(string text)
    {
        if (_bytes.TryGetValue(text, out var bytes))
            return bytes;
        if (_bytes.Count >= MAX_TEXTS)
            _bytes.Clear();
        bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, bytes);
        _bytes[text] = bytes;
        return bytes;
    }
}
