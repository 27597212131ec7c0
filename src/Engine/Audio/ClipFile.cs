using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;
using Lumex.Engine.Runtime;

namespace Lumex.Engine.Audio;

/// <summary>
/// Where a clip's 16-bit samples sit in its WAV file. The file is opened at the first read and kept open, so
/// reading a chunk while music plays allocates nothing; a file that cannot be read gives silence, told once.
/// </summary>
internal sealed class ClipFile(string path, long offset, int sampleCount)
{
    private SafeFileHandle? _handle;
    private bool _failed;

    /// <summary>Fills <paramref name="into"/> with the samples from <paramref name="sample"/> on; what cannot be read is silence.</summary>
    public void Read(int sample, Span<short> into, string clipName)
    {
        var bytes = MemoryMarshal.AsBytes(into);
        var got = 0;
        if (!_failed && sample >= 0 && sample + into.Length <= sampleCount)
        {
            try
            {
                _handle ??= File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete);
                got = RandomAccess.Read(_handle, bytes, offset + 2L * sample);
                if (got < bytes.Length)
                {
                    _failed = true;
                    HostLog.Problem($"the sound file {path} ended early; {clipName} plays silent from there");
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _failed = true;
                HostLog.Problem($"could not read the sound {clipName} from {path} ({e.Message}); it plays silent");
            }
        }
        bytes[got..].Clear();
        // The file is little-endian; so is every machine we ship on, but keep big-endian ones right.
        if (!BitConverter.IsLittleEndian)
            BinaryPrimitives.ReverseEndianness(into, into);
    }
}
