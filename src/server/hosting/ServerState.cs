namespace Tallix.Server;

/// <summary>What all requests to one server share.</summary>
internal sealed class ServerState : IDisposable
{
    public ServerState(ServerOptions options)
    {
        Options = options;
        Database = new Database(options.DataFolder);
        Database.Transact(db =>
        {
            Schema.Upgrade(db);
            ComputerAccounts.Seed(db, Now);
            return true;
        });
    }

    public ServerOptions Options { get; }

    public Database Database { get; }

    public SocketHub Hub { get; } = new();

    public PasswordThrottle Throttle { get; } = new();

    public DateTime Now => Options.TimeProvider.GetUtcNow().UtcDateTime;

    public void Dispose() => Database.Dispose();
}
