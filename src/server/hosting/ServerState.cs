namespace Tallix.Server;

/// <summary>What all requests to one server share.</summary>
internal sealed class ServerState : IDisposable
{
    public ServerState(ServerOptions options)
    {
        Options = options;
        Random = options.Seed is { } seed ? new Random(seed) : new Random();

        // Apart from the deals', so that a spin does not change which letters a seeded match deals.
        WheelRandom = options.Seed is { } wheelSeed ? new Random(wheelSeed) : new Random();
        deck = new(() => CrosswordDeck.Load(options.DeckFolder ?? Path.Combine(AppContext.BaseDirectory, "content", "boards")));
        Clock = new MatchClock(this);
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

    private readonly Lazy<CrosswordDeck> deck;

    public ServerOptions Options { get; }

    /// <summary>The chance of deals and of the computer's moves; used only inside a transaction, which runs alone.</summary>
    public Random Random { get; }

    /// <summary>The chance of the fortune wheel's prizes; used only inside a transaction.</summary>
    public Random WheelRandom { get; }

    public CrosswordDeck Deck => deck.Value;

    public MatchClock Clock { get; }

    public Database Database { get; }

    public SocketHub Hub { get; } = new();

    public PasswordThrottle Throttle { get; } = new();

    public DateTime Now => Options.TimeProvider.GetUtcNow().UtcDateTime;

    public void Dispose()
    {
        Clock.Dispose();
        Database.Dispose();
    }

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
