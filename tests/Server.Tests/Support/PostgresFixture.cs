using Orvex.Server.TestSupport;

namespace Orvex.Server.Tests.Support;

/// <summary>One private PostgreSQL for the storage tests; each test gets a schema of its own.</summary>
public sealed class PostgresFixture : IAsyncLifetime
{
    private PrivatePostgres? server;

    public PrivatePostgres Server => server ?? throw new InvalidOperationException("PostgreSQL did not start.");

    public async Task InitializeAsync() =>
        server = await PrivatePostgres.StartAsync(Path.Combine(AppContext.BaseDirectory, "pg-test-server.sh"));

    public async Task DisposeAsync()
    {
        if (server is not null) await server.DisposeAsync();
    }
}

[CollectionDefinition(Name)]
public sealed class StorageCollection : ICollectionFixture<PostgresFixture>
{
    public const string Name = "storage";
}
