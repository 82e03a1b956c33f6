/*
 * Checks what server startup does with a backend.db it cannot use, by preparing a bad file in a
 * temporary folder and starting a server on it. A damaged file is refused when
 * ReplaceDamagedDatabase is false, and otherwise moved into a damaged-* folder while the server
 * starts and reports one fault. A readable database with the wrong tables is refused under both
 * settings and must stay byte for byte as it was. Each server or connection that prepares a file
 * is disposed before the file is read or altered, so the tests work on its settled contents.
 */
namespace Tallix.Server.Tests;

public class DamagedDatabaseTests
{
    /// <summary>
    /// SQLite opens most of these as they are, and a file of no bytes as a new database: the players in it would be gone while
    /// new accounts were made in its place.
    /// </summary>
    [Theory]
    [InlineData("cut after its first pages")]
    [InlineData("cut to 512 bytes")]
    [InlineData("without its first byte")]
    [InlineData("with a garbage header")]
    [InlineData("of no bytes")]
    [InlineData("of no bytes beside a log of garbage")]
    [InlineData("a folder")]
    public async Task A_damaged_database_is_refused_with_a_word_or_set_aside_but_never_opened_as_new(string damage)
    {
        using var folder = new TempFolder();
        // Shared by all three starts below, so the single fault expected at the end also shows
        // that the healthy start and the refused one reported none.
        List<Exception> faults = [];
        var options = new ServerOptions { DataFolder = folder.Path, OnFault = faults.Add };
        await using (var first = await LocalServer.StartAsync(options))
        {
            // Enough rows that the database spans many pages.
            for (var i = 0; i < 200; i++)
            {
                first.State.Database.Transact(db =>
                    db.Run($"INSERT INTO events VALUES (NULL, 'C0DE00000000A101', 'event', {new string('x', 500)}, 0)"));
            }
        }

        var path = Path.Combine(folder.Path, "backend.db");
        var whole = File.ReadAllBytes(path);
        switch (damage)
        {
            // Something exists at the path but cannot be opened as a file, so a check for a
            // missing file alone would not cover it.
            case "a folder":
                File.Delete(path);
                Directory.CreateDirectory(path);
                break;
            case "of no bytes beside a log of garbage":
                File.WriteAllBytes(path, []);
                // The cast keeps the low byte of each product, so i = 37 gives 259 and is written
                // as 3. The result is a repeating pattern that is no valid write-ahead log.
                File.WriteAllBytes(path + "-wal", [.. Enumerable.Range(0, 8192).Select(i => (byte)(i * 7))]);
                break;
            default:
                // The 512-byte cut keeps SQLite's 100-byte header whole but loses the pages it
                // describes. Dropping the first byte shifts everything after it. The garbage text
                // is 38 bytes long and replaces exactly 38, so the length and all later offsets
                // stay right and only the header is wrong.
                File.WriteAllBytes(path, damage switch
                {
                    "cut after its first pages" => whole[..(whole.Length / 2)],
                    "cut to 512 bytes" => whole[..512],
                    "without its first byte" => whole[1..],
                    "with a garbage header" => [.. "This is no database at all, only text."u8, .. whole[38..]],
                    _ => [],
                });
                break;
        }

        // Replacement is turned off for this start, so it has to throw and leave the file in place
        // for the next start to find.
        var refusal = await Assert.ThrowsAnyAsync<IOException>(
            () => LocalServer.StartAsync(options with { ReplaceDamagedDatabase = false }));
        // The message must name the file and say what to do with it, in one line.
        Assert.Contains(path, refusal.Message);
        Assert.Contains("move it", refusal.Message);
        Assert.DoesNotContain('\n', refusal.Message);

        // The same damage is met again with the setting at its default, which lets the server
        // start after moving the file away.
        await using var server = await LocalServer.StartAsync(options);
        var aside = Assert.Single(Directory.GetDirectories(folder.Path, "damaged-*"));
        // Path.Exists is true for files and folders alike, which the case of a folder at the path
        // needs.
        Assert.True(Path.Exists(Path.Combine(aside, "backend.db")));
        // The fault must name the folder the old data went to, so that whoever reads it can find
        // the data again.
        Assert.Contains(aside, Assert.Single(faults).Message);
    }
}

public class ForeignDatabaseTests
{
    /// <summary>
    /// Each of these opens as SQLite, and would be added to: one that lost a table or a column failed later, in the middle of a
    /// call, and another program's file was given this server's tables beside its own.
    /// </summary>
    [Theory]
    [InlineData("DROP TABLE hosted_turns", "lacks the table hosted_turns")]
    [InlineData("ALTER TABLE players DROP COLUMN country", "lacks the column players.country")]
    [InlineData("another program's", "holds tables of another program")]
    public async Task A_database_that_is_not_all_this_server_s_is_refused_in_a_line_and_left_as_it_was(string change, string what)
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, "backend.db");
        if (change == "another program's")
        {
            // Pooling is off so that disposing the connection really closes the file, instead of
            // leaving it open in a pool while the server starts.
            using var other = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={path};Pooling=false");
            other.Open();
            using var command = other.CreateCommand();
            command.CommandText = "CREATE TABLE notes (id INTEGER PRIMARY KEY, body TEXT); INSERT INTO notes VALUES (1, 'mine')";
            command.ExecuteNonQuery();
        }
        else
        {
            // Starting and stopping a server creates a complete set of tables, from which the
            // script then takes one piece away.
            await using (await LocalServer.StartAsync(new ServerOptions { DataFolder = folder.Path }))
            {
            }

            using var database = new Database(folder.Path);
            database.Transact(db =>
            {
                db.RunScript(change);
                return 0;
            });
        }

        // Taken after the preparing connections are closed, and covers every file in the folder,
        // not just the database.
        var before = Directory.GetFiles(folder.Path).ToDictionary(file => file, File.ReadAllBytes);
        // Permission to replace a damaged database must not extend to these: they are readable and
        // may hold someone's data, so both settings have to refuse.
        foreach (var replacing in new[] { false, true })
        {
            List<Exception> faults = [];
            var options = new ServerOptions
            {
                DataFolder = folder.Path,
                ReplaceDamagedDatabase = replacing,
                OnFault = faults.Add,
            };
            var refusal = await Assert.ThrowsAnyAsync<IOException>(() => LocalServer.StartAsync(options));
            Assert.Contains(path, refusal.Message);
            Assert.Contains(what, refusal.Message);
            Assert.DoesNotContain('\n', refusal.Message);
            Assert.Empty(faults);
        }

        // No folder means nothing was set aside, even when replacing was allowed.
        Assert.Empty(Directory.GetDirectories(folder.Path));
        // The names are compared first, since the byte check walks only the files that were there
        // before and would miss a newly created one.
        Assert.Equal(before.Keys.Order(), Directory.GetFiles(folder.Path).Order());
        Assert.All(before, file => Assert.Equal(file.Value, File.ReadAllBytes(file.Key)));
    }
}
