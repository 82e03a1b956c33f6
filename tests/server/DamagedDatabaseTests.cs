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
            case "a folder":
                File.Delete(path);
                Directory.CreateDirectory(path);
                break;
            case "of no bytes beside a log of garbage":
                File.WriteAllBytes(path, []);
                File.WriteAllBytes(path + "-wal", [.. Enumerable.Range(0, 8192).Select(i => (byte)(i * 7))]);
                break;
            default:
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

        var refusal = await Assert.ThrowsAnyAsync<IOException>(
            () => LocalServer.StartAsync(options with { ReplaceDamagedDatabase = false }));
        Assert.Contains(path, refusal.Message);
        Assert.Contains("move it", refusal.Message);
        Assert.DoesNotContain('\n', refusal.Message);

        await using var server = await LocalServer.StartAsync(options);
        var aside = Assert.Single(Directory.GetDirectories(folder.Path, "damaged-*"));
        Assert.True(Path.Exists(Path.Combine(aside, "backend.db")));
        Assert.Contains(aside, Assert.Single(faults).Message);
    }
}
