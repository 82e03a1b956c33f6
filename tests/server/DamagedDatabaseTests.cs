namespace Tallix.Server.Tests;

public class DamagedDatabaseTests
{
    [Theory]
    [InlineData(0, 50_000)]
    [InlineData(1, 4096)]
    public async Task A_damaged_database_is_refused_or_set_aside_but_never_overwritten(int keptFrom, int keptTo)
    {
        using var folder = new TempFolder();
        List<Exception> faults = [];
        var options = new ServerOptions { DataFolder = folder.Path, OnFault = faults.Add };
        await (await LocalServer.StartAsync(options)).DisposeAsync();
        var path = Path.Combine(folder.Path, "backend.db");
        var damaged = File.ReadAllBytes(path)[keptFrom..keptTo];
        File.WriteAllBytes(path, damaged);

        await Assert.ThrowsAnyAsync<Exception>(() => LocalServer.StartAsync(options with { ReplaceDamagedDatabase = false }));
        await using var server = await LocalServer.StartAsync(options);

        var aside = Assert.Single(Directory.GetDirectories(folder.Path, "damaged-*"));
        Assert.Equal(damaged, File.ReadAllBytes(Path.Combine(aside, "backend.db")));
        Assert.Contains(aside, Assert.Single(faults).Message);
    }
}
