namespace Lumex.Engine.Runtime;

/// <summary>Finds the assets folder: beside the executable, else up the tree from it (running from the source tree).</summary>
public static class AssetLocator
{
    public static string? Find(string? configured)
    {
        if (configured is not null)
            return Directory.Exists(configured) ? Path.GetFullPath(configured) : null;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(Path.Combine(candidate, "Audio")) || Directory.Exists(Path.Combine(candidate, "Data")))
                return candidate;
        }
        return null;
    }

    /// <summary>The assets folder of this run, or null when none was found.</summary>
    public static string? Current { get; internal set; }
}
