using System.Text.Json;

namespace Lumex.Engine.Services.Boards;

/// <summary>
/// The install's identities beside the save, one per board server: "boards-install.json", readable and writable
/// by the user alone. The secret is kept there in base64 and nowhere else on this machine; nothing logs it.
/// </summary>
public sealed class InstallFile(string? path)
{
    public const string FILE_NAME = "boards-install.json";

    private readonly Dictionary<string, StoredInstall> _inMemory = [];

    /// <summary>The file beside the given save file, or one in memory when the save is.</summary>
    public static InstallFile BesideSave(string? saveFile)
        => new(saveFile is null ? null : Path.Combine(Path.GetDirectoryName(saveFile)!, FILE_NAME));

    public string? FilePath => path;

    /// <summary>The identity on that server; null when there is none or the file cannot be read.</summary>
    public BoardInstall? Read(Uri server)
    {
        var all = ReadAll();
        if (!all.TryGetValue(Key(server), out var stored))
            return null;
        try
        {
            return new BoardInstall(stored.InstallId, Convert.FromBase64String(stored.Secret));
        }
        catch (FormatException)
        {
            return null;
        }
    }

    /// <summary>Keeps the identity for that server; false if the file could not be written.</summary>
    public bool Write(Uri server, BoardInstall? install)
    {
        var all = ReadAll();
        if (install is null)
            all.Remove(Key(server));
        else
            all[Key(server)] = new StoredInstall(install.InstallId, Convert.ToBase64String(install.Secret));
        if (path is null)
            return true;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var temp = path + ".new";
            // Made for the user alone before the secret goes in.
            using (var file = OperatingSystem.IsWindows()
                       ? new FileStream(temp, FileMode.Create, FileAccess.Write)
                       : new FileStream(temp, new FileStreamOptions
                       {
                           Mode = FileMode.Create,
                           Access = FileAccess.Write,
                           UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite,
                       }))
                JsonSerializer.Serialize(file, all);
            if (!OperatingSystem.IsWindows())
                File.SetUnixFileMode(temp, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            File.Move(temp, path, true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private Dictionary<string, StoredInstall> ReadAll()
    {
        if (path is null)
            return _inMemory;
        try
        {
            return File.Exists(path) ? JsonSerializer.Deserialize<Dictionary<string, StoredInstall>>(File.ReadAllText(path)) ?? [] : [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            return [];
        }
    }

    private static string Key(Uri server) => server.AbsoluteUri;

    private sealed record StoredInstall(string InstallId, string Secret);
}
