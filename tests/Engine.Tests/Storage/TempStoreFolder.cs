using Microsoft.Data.Sqlite;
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
    /// <summary>Files beside the store's own: the store file and the lock file it keeps for its process do not count.</summary>
    public string[] OtherFiles() => Directory.GetFileSystemEntries(Path).Where(p => p != FilePath && p != FilePath + ".lock").ToArray();

    /// <summary>Runs SQL on the store file through a connection of its own, as another program would.</summary>
    public void Execute(string sql)
    {
        using var connection = Connect();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>The rows of a query on the store file, each as its columns' texts joined by " | ".</summary>
    public List<string> Query(string sql)
    {
        using var connection = Connect();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        using var reader = command.ExecuteReader();
        var rows = new List<string>();
        while (reader.Read())
            rows.Add(string.Join(" | ", Enumerable.Range(0, reader.FieldCount).Select(i => Convert.ToString(reader.GetValue(i), System.Globalization.CultureInfo.InvariantCulture))));
        return rows;
    }

    /// <summary>Another program's connection that holds the file with the given statements until disposed.</summary>
    public SqliteConnection Hold(string sql)
    {
        var connection = Connect();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
        return connection;
    }

    private SqliteConnection Connect()
    {
        var connection = new SqliteConnection($"Data Source={FilePath};Pooling=False");
        connection.Open();
        return connection;
    }

    public void Dispose()
    {
        if (Directory.Exists(Path))
            Directory.Delete(Path, recursive: true);
    }
}
