using StackExchange.Redis;

namespace Lumex.BoardServer.Tests;

/// <summary>One redis-server for the tests that need one; they run one at a time and each starts on an empty store.</summary>
[CollectionDefinition(NAME)]
public sealed class RedisCollection : ICollectionFixture<RedisFixture>
{
    public const string NAME = "Redis";
}

public sealed class RedisFixture : IDisposable
{
    public RedisServer Server { get; } = new();

    public ConnectionMultiplexer Connection { get; }

    public RedisFixture() => Connection = ConnectionMultiplexer.Connect(Server.Configuration);

    public IDatabase Db => Connection.GetDatabase();

    public void Flush() => Connection.GetServer(Connection.GetEndPoints()[0]).FlushAllDatabases();

    public void Dispose()
    {
        Connection.Dispose();
        Server.Dispose();
    }
}
