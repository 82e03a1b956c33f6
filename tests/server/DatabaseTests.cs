/*
 * Checks that commits are copied from the write-ahead log into backend.db while the database stays
 * open, and that a read does not wait for a transaction held by another caller. The first test
 * opens its own database in a temporary folder and watches file lengths; the second holds a
 * transaction open on a running server while two players call it.
 */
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
        // 100 rows of 20,000 bytes make 2,000,000, so the file passes this length when the batch
        // has left the log.
        await Until(() => Length(file) > 2_000_000);
        await Task.Delay(1000);
        var logged = Length(log);
        Write();
        await Until(() => Length(file) > 4_000_000);

        // A log that was only appended to would have about doubled with the second batch.
        Assert.InRange(Length(log), 1, logged * 1.2);
    }

    private static long Length(FileInfo file)
    {
        // FileInfo caches the length, so without a refresh the polling would see the same number
        // again.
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

public class ReadsBesideTheWriterTests : ServerTest
{
    [Fact]
    public async Task A_read_is_answered_on_the_last_commit_while_a_change_holds_the_database_and_a_change_waits_for_it()
    {
        var ada = await Guest("ada");
        var bob = await Guest("bob");
        // Asynchronous continuations keep the rest of the test off the thread that holds the
        // database.
        var held = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var release = new TaskCompletionSource();
        var writer = Task.Run(() => Server.State.Database.Transact(db =>
        {
            db.Run($"UPDATE holdings SET amount = 999 WHERE player = {ada.Id} AND good = 'GM'");
            held.SetResult();
            release.Task.Wait();
            return 0;
        }));
        await held.Task;

        var read = ada.Gems();
        var change = bob.Call("UpdateUserData", new { Data = new { colour = "red" } });
        var first = await Task.WhenAny(read, change, Task.Delay(TimeSpan.FromSeconds(10)));
        // The writer is released before the assertions, so that a failing one does not leave it
        // blocked.
        release.SetResult();
        await writer;

        Assert.Same(read, first);
        Assert.Equal(20, await read);
        await change;
        Assert.Equal(999, await ada.Gems());
    }
}
