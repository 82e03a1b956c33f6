namespace Tallix.Server;

/// <summary>What all requests to one server share.</summary>
internal sealed class ServerState : IDisposable
{
    public ServerState(ServerOptions options)
    {
        Options = options;
        try
        {
            Database = Open();
        }
        catch (Exception damage) when (options.ReplaceDamagedDatabase && Database.IsDamage(damage))
        {
            var aside = Database.SetAside(options.DataFolder);
            options.OnFault(new IOException($"The damaged database was moved to {aside}.", damage));
            Database = Open();
        }
    }

    public ServerOptions Options { get; }

    public Database Database { get; }

    public SocketHub Hub { get; } = new();

    public PasswordThrottle Throttle { get; } = new();

    public DateTime Now => Options.TimeProvider.GetUtcNow().UtcDateTime;

    public void Dispose() => Database.Dispose();

    private Database Open()
    {
        var database = new Database(Options.DataFolder);
        try
        {
            return database.Transact(db =>
            {
                Schema.Upgrade(db);
                ComputerAccounts.Seed(db, Now);
                return db;
            });
        }
        catch
        {
            database.Dispose();
            throw;
        }
    }
}
