using Lumex.Engine.Runtime;

namespace Lumex.Engine.Audio;

/// <summary>Loads the WAV files of an assets folder as clips the game finds through <see cref="Resources"/>.</summary>
public static class AudioClips
{
    // Clips never change once read, so every host start after the first (tests start hundreds)
    // reuses them instead of reading megabytes of music again; a rewritten file is read anew.
    private static readonly Dictionary<string, (DateTime Written, long Size, AudioClip Clip)> _read = [];

    /// <summary>
    /// Registers every "&lt;assetsDir&gt;/&lt;folder&gt;/*.wav" as "&lt;folder&gt;/&lt;file name without extension&gt;";
    /// with <paramref name="leaveInFile"/> (music) the samples are read from the file as they play.
    /// A file that cannot be read is reported in one line and skipped; a missing folder loads nothing.
    /// </summary>
    public static void LoadFolder(string assetsDir, string folder, bool leaveInFile = false)
    {
        foreach (var file in WavFiles(assetsDir, folder))
        {
            try
            {
                var clip = Read(file, leaveInFile);
                Resources.Register($"{folder}/{clip.Name}", clip);
            }
            catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
            {
                HostLog.Problem($"skipped sound {folder}/{file.Name}: {e.Message}");
            }
        }
    }

    /// <summary>Reads the folder's clips into the cache (on a worker while a window opens); problems wait for the load to report them.</summary>
    public static void ReadAhead(string assetsDir, string folder, bool leaveInFile = false)
    {
        foreach (var file in WavFiles(assetsDir, folder))
        {
            try
            {
                Read(file, leaveInFile);
            }
            catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
            {
                // LoadFolder meets the same file and reports it.
            }
        }
    }

    private static FileInfo[] WavFiles(string assetsDir, string folder)
    {
        var dir = new DirectoryInfo(Path.Combine(assetsDir, folder));
        if (!dir.Exists)
            return [];
        var files = Array.FindAll(dir.GetFiles(), static f => f.Extension.Equals(".wav", StringComparison.OrdinalIgnoreCase));
        Array.Sort(files, static (a, b) => string.CompareOrdinal(a.Name, b.Name));
        return files;
    }

    private static AudioClip Read(FileInfo file, bool leaveInFile)
    {
        lock (_read)
        {
            if (_read.TryGetValue(file.FullName, out var known) && known.Written == file.LastWriteTimeUtc && known.Size == file.Length
                && known.Clip.IsInFile == leaveInFile)
                return known.Clip;
            var name = Path.GetFileNameWithoutExtension(file.Name);
            var clip = leaveInFile ? WavReader.Locate(name, file.FullName) : WavReader.Read(name, File.ReadAllBytes(file.FullName));
            _read[file.FullName] = (file.LastWriteTimeUtc, file.Length, clip);
            return clip;
        }
    }
}
