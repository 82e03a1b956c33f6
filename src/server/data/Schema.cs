/*
 * Builds the database's tables step by step and judges whether an existing database fits them. The
 * version stored in the database ties the two together: Check compares the tables present with
 * those that so many steps make, and Upgrade runs the steps still missing. Check only reads the
 * given database and belongs before Upgrade, which would otherwise start creating tables among
 * another program's. Both draw on the one list of steps, as Check learns what to expect by running
 * them on a scratch SQLite database.
 */
namespace Tallix.Server;

/// <summary>The tables. Everything a player owns is deleted with the player.</summary>
internal static class Schema
{
    /// <summary>
    /// The player column of a table, under the name that the keys and indexes below use. Deletion
    /// cascades only while the connection enforces foreign keys, which SqliteStore turns on.
    /// Followed by PRIMARY KEY, as in wheel_tables, it allows one row per player. The text is part
    /// of released steps, so a change here would change them too. A column without such a
    /// reference, like invitations.invitee, leaves its row in place when that player is deleted.
    /// </summary>
    private const string Owner = "player TEXT NOT NULL REFERENCES players ON DELETE CASCADE";

    /// <summary>Step N takes a database from version N to N + 1. Append to this list; never edit a released step.</summary>
    private static readonly string[] Steps =
    [
        $"""
        CREATE TABLE players (
            id TEXT PRIMARY KEY, created INTEGER NOT NULL, last_login INTEGER NOT NULL, is_computer INTEGER NOT NULL DEFAULT 0,
            name TEXT, name_key TEXT UNIQUE, username TEXT, username_key TEXT UNIQUE, email TEXT, email_key TEXT UNIQUE,
            password_hash TEXT, contact_email TEXT, country TEXT, avatar TEXT, signed_up INTEGER NOT NULL DEFAULT 0);
        CREATE TABLE identities (provider TEXT NOT NULL, id TEXT NOT NULL, {Owner}, name TEXT, PRIMARY KEY (provider, id));
        CREATE INDEX identities_by_player ON identities (player);
        CREATE TABLE tokens (hash TEXT PRIMARY KEY, {Owner}, use TEXT NOT NULL, expires INTEGER NOT NULL);
        CREATE TABLE receipts ({Owner}, request TEXT NOT NULL, answer TEXT NOT NULL, time INTEGER NOT NULL,
            PRIMARY KEY (player, request));
        CREATE TABLE user_data ({Owner}, key TEXT NOT NULL, value TEXT NOT NULL, is_public INTEGER NOT NULL,
            PRIMARY KEY (player, key));
        CREATE TABLE tags ({Owner}, tag TEXT NOT NULL, PRIMARY KEY (player, tag));
        CREATE TABLE events (id INTEGER PRIMARY KEY, {Owner}, name TEXT NOT NULL, body TEXT NOT NULL, time INTEGER NOT NULL);
        CREATE INDEX events_by_player ON events (player);
        CREATE TABLE friends ({Owner}, friend TEXT NOT NULL REFERENCES players ON DELETE CASCADE, PRIMARY KEY (player, friend));
        CREATE TABLE statistics ({Owner}, name TEXT NOT NULL, value INTEGER NOT NULL, PRIMARY KEY (player, name));
        CREATE INDEX statistics_by_rank ON statistics (name, value DESC);
        CREATE TABLE holdings ({Owner}, good TEXT NOT NULL, amount INTEGER NOT NULL CHECK (amount >= 0),
            PRIMARY KEY (player, good));
        CREATE TABLE video_periods ({Owner} PRIMARY KEY, started INTEGER NOT NULL, watched INTEGER NOT NULL);
        CREATE TABLE avatars (id TEXT PRIMARY KEY, {Owner}, upload_hash TEXT UNIQUE, expires INTEGER NOT NULL, picture BLOB);
        CREATE TABLE matches (
            id TEXT PRIMARY KEY, {Owner}, challenge_id TEXT NOT NULL, finished INTEGER NOT NULL, opponent TEXT NOT NULL,
            against_computer INTEGER NOT NULL, language TEXT NOT NULL, difficulty TEXT NOT NULL, result TEXT NOT NULL,
            score INTEGER NOT NULL, best_turn INTEGER NOT NULL, turns INTEGER NOT NULL, words INTEGER NOT NULL,
            letters INTEGER NOT NULL, rating INTEGER NOT NULL, award_currency TEXT NOT NULL, award INTEGER NOT NULL,
            claimed INTEGER NOT NULL DEFAULT 0, UNIQUE (player, challenge_id));
        """,
        $"""
        CREATE TABLE hosted (
            id TEXT PRIMARY KEY, challenger TEXT NOT NULL REFERENCES players ON DELETE CASCADE,
            challenged TEXT NOT NULL REFERENCES players ON DELETE CASCADE, document TEXT NOT NULL, updated INTEGER NOT NULL,
            computer_due INTEGER, deadline INTEGER);
        CREATE INDEX hosted_by_challenger ON hosted (challenger);
        CREATE INDEX hosted_by_challenged ON hosted (challenged);
        CREATE TABLE hosted_views ({Owner}, match TEXT NOT NULL REFERENCES hosted ON DELETE CASCADE,
            changed INTEGER NOT NULL, removed INTEGER NOT NULL DEFAULT 0, PRIMARY KEY (player, match));
        CREATE TABLE hosted_turns (match TEXT NOT NULL REFERENCES hosted ON DELETE CASCADE, turn INTEGER NOT NULL,
            {Owner}, answer TEXT NOT NULL, PRIMARY KEY (match, turn));
        CREATE TABLE dealt_boards ({Owner}, board TEXT NOT NULL, dealt INTEGER NOT NULL);
        CREATE INDEX dealt_boards_by_player ON dealt_boards (player, dealt);
        """,
        $"""
        CREATE TABLE missions (
            id TEXT PRIMARY KEY, {Owner}, seed TEXT NOT NULL, day TEXT NOT NULL, starts INTEGER NOT NULL, ends INTEGER NOT NULL,
            progress INTEGER NOT NULL, listed INTEGER NOT NULL DEFAULT 0, seen INTEGER NOT NULL DEFAULT 0,
            claimed INTEGER NOT NULL DEFAULT 0, removed INTEGER NOT NULL DEFAULT 0, details TEXT NOT NULL,
            UNIQUE (player, seed, day));
        CREATE INDEX missions_by_player ON missions (player, ends);
        """,
        $"""
        CREATE TABLE tickets (id TEXT PRIMARY KEY, {Owner}, queue TEXT NOT NULL, difficulty TEXT NOT NULL,
            created INTEGER NOT NULL, give_up INTEGER NOT NULL, status TEXT NOT NULL, match TEXT);
        CREATE INDEX tickets_waiting ON tickets (queue, difficulty, status, created);
        CREATE INDEX tickets_by_player ON tickets (player, status);
        CREATE TABLE shared_groups (id TEXT NOT NULL, key TEXT NOT NULL, {Owner}, value TEXT NOT NULL,
            updated INTEGER NOT NULL, PRIMARY KEY (id, key));
        """,
        """
        ALTER TABLE matches ADD COLUMN clean_sweeps INTEGER NOT NULL DEFAULT 0;
        ALTER TABLE matches ADD COLUMN double_ups INTEGER NOT NULL DEFAULT 0;
        ALTER TABLE matches ADD COLUMN given_up INTEGER NOT NULL DEFAULT 0;
        CREATE INDEX matches_by_language ON matches (language, difficulty);
        """,
        """
        ALTER TABLE matches ADD COLUMN rated TEXT NOT NULL DEFAULT '';
        UPDATE matches SET rated = difficulty WHERE opponent != player;
        """,
        $"""
        CREATE TABLE wheel_spins ({Owner}, day TEXT NOT NULL, prize TEXT NOT NULL, time INTEGER NOT NULL,
            counted INTEGER NOT NULL DEFAULT 1);
        CREATE INDEX wheel_spins_by_day ON wheel_spins (player, day);
        CREATE TABLE wheel_tables ({Owner} PRIMARY KEY, table_id TEXT NOT NULL);
        """,
        """
        CREATE INDEX hosted_by_computer_due ON hosted (computer_due) WHERE computer_due IS NOT NULL;
        CREATE INDEX hosted_by_deadline ON hosted (deadline) WHERE deadline IS NOT NULL;
        """,
        $"""
        CREATE TABLE consumed ({Owner}, good TEXT NOT NULL, time INTEGER NOT NULL, uses INTEGER NOT NULL);
        CREATE INDEX consumed_by_player ON consumed (player, good, time);
        """,
        $"""
        CREATE TABLE nudges ({Owner}, recipient TEXT NOT NULL REFERENCES players ON DELETE CASCADE, sent INTEGER NOT NULL,
            PRIMARY KEY (player, recipient));
        """,
        $"""
        CREATE TABLE paid_turns ({Owner}, starts INTEGER NOT NULL, ends INTEGER NOT NULL);
        CREATE INDEX paid_turns_by_player ON paid_turns (player, ends);
        """,
        $"""
        ALTER TABLE players ADD COLUMN departed INTEGER NOT NULL DEFAULT 0;
        CREATE TABLE invitations (invitee TEXT PRIMARY KEY, inviter TEXT NOT NULL REFERENCES players ON DELETE CASCADE,
            signed_up INTEGER NOT NULL, counted INTEGER);
        CREATE INDEX invitations_by_inviter ON invitations (inviter, counted);
        CREATE TABLE invited_devices (device TEXT PRIMARY KEY);
        """,
        """
        CREATE TABLE play_budgets (player TEXT PRIMARY KEY REFERENCES players ON DELETE CASCADE, spent_until INTEGER NOT NULL);
        """,
    ];

    /// <summary>
    /// Brings the database to the newest version, and changes nothing when it is there already. It
    /// opens no transaction of its own and lets the exception of a failing step through to the
    /// caller.
    /// </summary>
    public static void Upgrade(Database db)
    {
        var version = db.Store.Version(db);
        // The version is also the index of the next step: a database at 11 runs Steps[11] and
        // Steps[12] and ends at 13, while a new one starts with Steps[0].
        for (; version < Steps.Length; version++)
        {
            // The steps are written in words that SQLite takes as they stand, which Expected
            // relies on; a store with other words rewrites them here.
            db.RunScript(db.Store.Translate(Steps[version]));
            // Set after each step rather than once at the end, so that the number does not run
            // ahead of the tables. The steps create without IF NOT EXISTS, so one that ran again
            // would fail on what it had already made.
            db.Store.SetVersion(db, version + 1);
        }
    }

    /// <summary>
    /// Refuses a database that is not this server's, before anything is written to it: one of a newer version, one that lacks
    /// a table or a column that its version has, and another program's, which holds tables but no version.
    /// </summary>
    public static int Check(Database db)
    {
        var version = db.Store.Version(db);
        // Upgrade's loop would simply not run for such a version, and the server would go on with
        // tables it does not know. A version equal to the number of steps is current and passes.
        if (version > Steps.Length)
            throw new IOException("The backend's database was written by a newer version.");

        var tables = db.Store.Tables(db);
        // Version 0 is right only for a database without tables, which Upgrade then fills from the
        // first step. With tables, there is no version to compare them by, so one table's name
        // goes into the refusal as a clue.
        if (version == 0)
        {
            return tables.Count == 0
                ? version
                : throw new ForeignDatabase(db.Store.Where, $"holds tables of another program ({tables.Keys.Min()})");
        }

        // Only what is lacking counts: extra tables and columns pass, and column types, keys and
        // indexes are not compared.
        foreach (var (table, columns) in Expected(version))
        {
            if (!tables.TryGetValue(table, out var found))
                throw new ForeignDatabase(db.Store.Where, $"lacks the table {table}");
            if (columns.FirstOrDefault(column => !found.Contains(column)) is { } missing)
                throw new ForeignDatabase(db.Store.Where, $"lacks the column {table}.{missing}");
        }

        return version;
    }

    /// <summary>The tables and columns that the first steps make, read from an empty database in memory.</summary>
    private static Dictionary<string, HashSet<string>> Expected(int version)
    {
        // A store without a folder keeps its database in memory, so building the tables here
        // leaves no file behind and does not touch the database being checked.
        using var memory = new Database(new SqliteStore(null));
        return memory.Transact(db =>
        {
            // Later steps must stay out: a database at version 5 has matches.clean_sweeps but not
            // yet matches.rated, which the sixth step adds, and would be refused if all steps were
            // run.
            foreach (var step in Steps.Take(version))
                db.RunScript(step);
            // The result is built in full as a dictionary of sets, so it can still be used once
            // the memory database is disposed.
            return SqliteStore.ReadTables(db);
        });
    }
}
