using Lumex.Engine.Runtime;
using Lumex.Engine.Ui;

namespace Lumex.Game.Art.Sprites;

/// <summary>
/// The game's pictures packed into the atlas, painted once per build: the pack is kept in the user's cache
/// folder under the game's and the engine's build ids, and a start with that file only reads it.
/// </summary>
public static class PaintedAtlas
{
    private const int KEPT_OTHER_BUILDS = 3;

    /// <summary>
    /// The builds of the painter (the game's code and built-in font) and of the packer (the engine's atlas):
    /// a change to either gives another version, so a stale pack is never read.
    /// </summary>
    public static string Version { get; } = BuildId(typeof(PaintedAtlas)) + BuildId(typeof(AtlasPack));

    private static string BuildId(Type type) => type.Assembly.ManifestModule.ModuleVersionId.ToString("N")[..16];

    /// <summary>The pack of this build, read from the cache or painted (and then written there).</summary>
    public static AtlasPack LoadOrPaint(string cacheFolder)
    {
        var file = Path.Combine(cacheFolder, $"sprites-{Version}.atlas");
        if (AtlasPack.ReadFile(file, Version) is { } cached)
            return cached;
        var pack = AtlasPack.Build(GameSprites.BuildAll().Select(s => (s.Name, s.Sheet.ToString(), s.Image, s.Border)));
        // Taken back from the file once it is there, so the pages' pixels (some 18 MiB) do not stay in memory
        // for the whole run, just as on a start that found the file.
        return TryWrite(pack, cacheFolder, file) ? AtlasPack.ReadFile(file, Version) ?? pack : pack;
    }

    /// <summary>$XDG_CACHE_HOME/lumex, else ~/.cache/lumex (the per-user cache folder elsewhere).</summary>
    public static string DefaultCacheFolder()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        var root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg
            : OperatingSystem.IsLinux() ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache")
            : Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        return Path.Combine(root, "lumex");
    }

    /// <summary>Written beside under a name of its own, then moved in whole, so a reader never sees half a file.</summary>
    private static bool TryWrite(AtlasPack pack, string folder, string file)
    {
        var part = $"{file}.{Environment.ProcessId}.part";
        try
        {
            Directory.CreateDirectory(folder);
            using (var stream = new FileStream(part, FileMode.Create, FileAccess.Write, FileShare.None, 1 << 16))
                pack.Write(stream, Version);
            File.Move(part, file, overwrite: true);
            // A few other builds' packs stay (a debug and a release build each have their own); older ones go.
            var others = new DirectoryInfo(folder).GetFiles("sprites-*.atlas")
                .Where(f => f.FullName != file)
                .OrderByDescending(f => f.LastWriteTimeUtc);
            foreach (var old in others.Skip(KEPT_OTHER_BUILDS))
                old.Delete();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            HostLog.Problem($"could not keep the painted pictures in {folder} ({e.Message}); the next start paints them again");
            try
            {
                File.Delete(part);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                // Nothing more to do: the part file is ours and harmless.
            }
            return false;
        }
    }
}
