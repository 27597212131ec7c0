using System.Globalization;

namespace Lumex.Engine.Storage;

/// <summary>Moves a store file we cannot use out of the way, keeping its bytes beside it under a dated name.</summary>
internal static class UnusableStoreFile
{
    /// <summary>Renames the file (a rename never rewrites its bytes) and returns the new path.</summary>
    public static string MoveAside(string path, DateTime now)
    {
        var aside = FreeAsideName(path, now);
        File.Move(path, aside);
        return aside;
    }

    /// <summary>"lumex.db.corrupt-20261223-083000", or with "-2", "-3"… when that name is taken.</summary>
    public static string FreeAsideName(string path, DateTime now)
    {
        var name = $"{path}.corrupt-{now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
        var candidate = name;
        for (var counter = 2; File.Exists(candidate) || Directory.Exists(candidate); counter++)
            candidate = $"{name}-{counter}";
        return candidate;
    }
}
