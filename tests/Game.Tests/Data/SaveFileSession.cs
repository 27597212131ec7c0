using Microsoft.Data.Sqlite;
using Lumex.Engine.Device;
using Lumex.Engine.Hosting;
using Lumex.Engine.Storage;
using Lumex.Game.Shell;

namespace Lumex.Game.Tests.Data;

/// <summary>A data folder kept across game sessions, with what another program could do to its save file.</summary>
internal sealed class SaveFileSession : IDisposable
{
    public string Directory { get; } = Path.Combine(Path.GetTempPath(), "lumex-save-" + Guid.NewGuid().ToString("N"));

    public string FilePath => Path.Combine(Directory, KeyValueStore.FileName);

    /// <summary>A game session on the folder, starting in the given scene.</summary>
    public HeadlessHost Start(string scene, SystemLanguage language = SystemLanguage.English)
        => new(new HostOptions { DataDirectory = Directory, StartScene = scene, Seed = 1, Language = language },
            () => LumexGame.Register(GameServices.Local()));

    /// <summary>Another program's connection that holds the save file with the given statement until disposed.</summary>
    public SqliteConnection Hold(string sql)
    {
        var connection = Connect();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
        return connection;
    }

    /// <summary>The rows of a query on the save file, each as its columns' texts joined by " | ".</summary>
    public List<string> Query(string sql)
    {
        using var connection = Connect();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        using var reader = command.ExecuteReader();
        var rows = new List<string>();
        while (reader.Read())
            rows.Add(string.Join(" | ", Enumerable.Range(0, reader.FieldCount).Select(i => reader.GetValue(i).ToString())));
        return rows;
    }

    private SqliteConnection Connect()
    {
        var connection = new SqliteConnection($"Data Source={FilePath};Pooling=False");
        connection.Open();
        return connection;
    }

    public void Dispose()
    {
        if (System.IO.Directory.Exists(Directory))
            System.IO.Directory.Delete(Directory, true);
    }
}
