using System.Runtime.InteropServices;

namespace Lumex.Engine.Storage;

/// <summary>
/// Reads the first bytes of a file by its path. On Unix it goes straight through the C library, which makes
/// no handle object: the store checks its file before every save, and a save should leave no garbage.
/// </summary>
internal static partial class FileHeader
{
    /// <summary>How many bytes were read into the buffer (0 for an empty file); -1 when the file cannot be opened or read.</summary>
    public static int Read(string path, Span<byte> buffer)
    {
        if (OperatingSystem.IsWindows())
            return ReadManaged(path, buffer);
        var fd = Open(path, 0);
        if (fd < 0)
            return -1;
        try
        {
            unsafe
            {
                fixed (byte* start = buffer)
                {
                    var read = PRead(fd, start, buffer.Length, 0);
                    return read < 0 ? -1 : (int)read;
                }
            }
        }
        finally
        {
            Close(fd);
        }
    }

    private static int ReadManaged(string path, Span<byte> buffer)
    {
        try
        {
            using var handle = File.OpenHandle(path);
            return RandomAccess.Read(handle, buffer, 0);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return -1;
        }
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "pread")]
    private static unsafe partial nint PRead(int fd, byte* buffer, nint count, long offset);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
