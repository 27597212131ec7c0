using Lumex.Engine.Runtime;

namespace Lumex.Engine.Audio;

/// <summary>Loads the WAV files of an assets folder as clips the game finds through <see cref="Resources"/>.</summary>
public static class AudioClips
{
    // Clips never change once read, so every host start after the first (tests start hundreds)
    // reuses them instead of reading megabytes of music again; a rewritten file is read anew.
    private static readonly Dictionary<string, (DateTime Written, long Size, AudioClip Clip)> _read = [];

    /// <summary>
    /// Registers every "&lt;assetsDir&gt;/&lt;folder&gt;/*.wav" as "&lt;folder&gt;/&lt;file name without extension&gt;".
    /// A file that cannot be read is reported in one line and skipped; a missing folder loads nothing.
    /// </summary>
    public static void LoadFolder(string assetsDir, string folder)
    {
        var dir = new DirectoryInfo(Path.Combine(assetsDir, folder));
        if (!dir.Exists)
            return;
        var files = dir.GetFiles();
        Array.Sort(files, static (a, b) => string.CompareOrdinal(a.Name, b.Name));
        foreach (var file in files)
        {
            if (!file.Extension.Equals(".wav", StringComparison.OrdinalIgnoreCase))
                continue;
            try
            {
                var clip = Read(file);
                Resources.Register($"{folder}/{clip.Name}", clip);
            }
            catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
            {
                HostLog.Problem($"skipped sound {folder}/{file.Name}: {e.Message}");
            }
        }
    }

    private static AudioClip Read(FileInfo file)
    {
        lock (_read)
        {
            if (_read.TryGetValue(file.FullName, out var known) && known.Written == file.LastWriteTimeUtc && known.Size == file.Length)
                return known.Clip;
            var clip = WavReader.Read(Path.GetFileNameWithoutExtension(file.Name), File.ReadAllBytes(file.FullName));
            _read[file.FullName] = (file.LastWriteTimeUtc, file.Length, clip);
            return clip;
        }
    }
}
