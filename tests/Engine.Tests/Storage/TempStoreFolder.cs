using Lumex.Engine.Storage;

namespace Lumex.Engine.Tests.Storage;

/// <summary>A fresh folder for one test's store file, removed afterwards.</summary>
public sealed class TempStoreFolder : IDisposable
{
    public TempStoreFolder()
    {
        Path = Directory.CreateTempSubdirectory("lumex-store-").FullName;
        FilePath = System.IO.Path.Combine(Path, "lumex.db");
    }

    public string Path { get; }
    public string FilePath { get; }
    public List<string> Problems { get; } = [];

    public SqliteKeyValueStore Open() => SqliteKeyValueStore.Open(FilePath, Problems.Add);

    /// <summary>The files of the folder other than the store itself.</summary>
    public string[] OtherFiles() => Directory.GetFileSystemEntries(Path).Where(p => p != FilePath).ToArray();

    public void Dispose()
    {
        if (Directory.Exists(Path))
            Directory.Delete(Path, recursive: true);
    }
}
