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
        var folder = options.DeckFolder ?? Path.Combine(AppContext.BaseDirectory, "content", "boards");

        // The crossword deals from its deck from the first match on, and reading it takes most of a second: a crossword
        // server reads it beside its start, so that no call reads it while it holds the database. Tallix reads it only if
        // asked.
        deck = options.Game == Catalog.Vonda
            ? new(Task.Run(() => CrosswordDeck.Load(folder)))
            : new(() => CrosswordDeck.Load(folder));
        Clock = new MatchClock(this);
        try
        {
            Database = Open();
        }
        catch (Exception damage) when (options.ReplaceDamagedDatabase && options.Database is null && Database.IsDamage(damage))
        {
            var aside = Database.SetAside(options.DataFolder);
            options.OnFault(new IOException($"The damaged database was moved to {aside}.", damage));
            Database = Open();
        }
        catch (Exception damage) when (options.Database is null && Database.IsDamage(damage) && damage is not DamagedDatabase)
        {
            // Damage that only the first statements met.
            throw new DamagedDatabase(Path.Combine(options.DataFolder, Database.FileName), "cannot be read", damage);
        }

        if (Database.Store is PostgresStore shared)
        {
            try
            {
                Hub.Relay = new PushRelay(shared.Source, Hub.Deliver, Clock.Reschedule, options.OnFault);
            }
            catch
            {
                Database.Dispose();
                throw;
            }
        }
    }

    private readonly DeckLoad deck;

    [ThreadStatic]
    private static bool deckMayDefer;

    public ServerOptions Options { get; }

    /// <summary>The chance of deals and of the computer's moves; used only inside a transaction, which runs alone.</summary>
    public Random Random { get; }

    /// <summary>The chance of the fortune wheel's prizes; used only inside a transaction.</summary>
    public Random WheelRandom { get; }

    /// <summary>
    /// The crosswords dealt; waits for them while they are still being read, and throws what reading them threw. Inside
    /// <see cref="DeferringDeck"/> it throws <see cref="DeckLoading"/> instead of waiting.
    /// </summary>
    public CrosswordDeck Deck => deck.Get(deckMayDefer);

    /// <summary>Completes when the deck has been read or has failed to be; never throws.</summary>
    public Task DeckRead => deck.Read;

    /// <summary>
    /// Runs work that gives up with <see cref="DeckLoading"/> rather than wait for the deck, so that the caller can wait
    /// for it outside the database and run the work again. A seeded server always waits, since work that gave up has used
    /// its chance.
    /// </summary>
    public T DeferringDeck<T>(Func<T> work)
    {
        var before = deckMayDefer;
        deckMayDefer = Options.Seed is null;
        try
        {
            return work();
        }
        finally
        {
            deckMayDefer = before;
        }
    }

    public MatchClock Clock { get; }

    public Database Database { get; }

    public SocketHub Hub { get; } = new();

    public PasswordThrottle Throttle { get; } = new();

    public DateTime Now => Options.TimeProvider.GetUtcNow().UtcDateTime;

    public void Dispose()
    {
        Hub.Relay?.Dispose();
        Clock.Dispose();
        Database.Dispose();
    }

    private Database Open()
    {
        var database = Options.Database is { } connection
            ? new Database(new PostgresStore(connection))
            : new Database(Options.DataFolder);
        try
        {
            database.Transact(db =>
            {
                Schema.Upgrade(db);
                ComputerAccounts.Seed(db, Now);
                return 0;
            });
            return database;
        }
        catch
        {
            database.Dispose();
            throw;
        }
    }

    /// <summary>The deck, read at once in the background or on its first use.</summary>
    private sealed class DeckLoad
    {
        private readonly Task<CrosswordDeck>? background;
        private readonly Lazy<CrosswordDeck>? onDemand;

        public DeckLoad(Task<CrosswordDeck> background) => this.background = background;

        public DeckLoad(Func<CrosswordDeck> load) => onDemand = new(load);

        public Task Read => background?.ContinueWith(_ => { }, TaskScheduler.Default) ?? Task.CompletedTask;

        public CrosswordDeck Get(bool mayDefer)
        {
            if (background is null)
                return onDemand!.Value;
            if (mayDefer && !background.IsCompleted)
                throw new DeckLoading();

            return background.GetAwaiter().GetResult();
        }
    }
}

/// <summary>Thrown by work that needs the deck while it is still being read, and that chose not to wait for it.</summary>
internal sealed class DeckLoading() : Exception("The crosswords are still being read.");
