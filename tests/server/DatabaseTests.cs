namespace Tallix.Server.Tests;

public class DatabaseTests
{
    [Fact]
    public async Task Commits_reach_the_database_file_while_it_is_open_and_the_log_is_then_begun_anew()
    {
        using var folder = new TempFolder();
        using var database = new Database(folder.Path);
        database.Transact(db =>
        {
            db.RunScript("CREATE TABLE pages (body BLOB NOT NULL)");
            return 0;
        });
        var file = new FileInfo(Path.Combine(folder.Path, "backend.db"));
        var log = new FileInfo(file.FullName + "-wal");

        // Some 500 pages a time: too few for a copy between transactions, so only the one in the background makes them.
        void Write()
        {
            for (var i = 0; i < 100; i++)
                database.Transact(db => db.Run($"INSERT INTO pages VALUES ({new byte[20_000]})"));
        }

        Write();
        await Until(() => Length(file) > 2_000_000);
        await Task.Delay(1000);
        var logged = Length(log);
        Write();
        await Until(() => Length(file) > 4_000_000);

        Assert.InRange(Length(log), 1, logged * 1.2);
    }

    private static long Length(FileInfo file)
    {
        file.Refresh();
        return file.Exists ? file.Length : 0;
    }

    private static async Task Until(Func<bool> done)
    {
        for (var tries = 0; !done(); tries++)
        {
            Assert.True(tries < 100, "The log was not copied into the database.");
            await Task.Delay(50);
        }
    }
}
