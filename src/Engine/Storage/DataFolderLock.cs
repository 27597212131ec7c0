namespace Lumex.Engine.Storage;

/// <summary>
/// An exclusive lock on "lumex.db.lock" beside the save, held while the game's store is open, so a second copy
/// of the game on the same data folder knows it is second. The operating system lets go of it when the process
/// ends, however it ends.
/// </summary>
internal sealed class DataFolderLock : IDisposable
{
    private readonly Stream _file;

    private DataFolderLock(Stream file) => _file = file;

    /// <summary>The lock, or null when another process holds it. A folder where no lock file can be made is not locked.</summary>
    public static DataFolderLock? TryTake(string storePath)
    {
        var path = Path.GetFullPath(storePath) + ".lock";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The store reports the folder's trouble at its first save; a lock cannot help there.
            return new DataFolderLock(FileStream.Null);
        }
    }

    // The lock is refused with EWOULDBLOCK (11 on Linux, 35 on macOS) or, on Windows, a sharing violation.
    private static bool IsHeldElsewhere(IOException e) => e.HResult is 11 or 35 or unchecked((int)0x80070020);

    public void Dispose() => _file.Dispose();
}
