namespace Tallix.Tests;

/// <summary>The game's parts share one run's tests out: each test runs once, in the part that is first free for it.</summary>
public sealed class SharedRunTests
{
    [Fact]
    public void Each_test_goes_to_the_first_part_that_takes_it_and_to_no_other()
    {
        using var folder = new TempFolder();
        var name = Named(folder, Guid.NewGuid());
        var (first, second) = (SharedRun.Join(name)!, SharedRun.Join(name)!);

        Assert.True(first.Take(["a", "b"]));
        Assert.False(second.Take(["b", "a"]));
        Assert.True(second.Take(["c"]));
        Assert.False(first.Take(["c"]));
    }

    /// <summary>A part takes a collection as it reads it, when one of its threads is free, not when it is handed it.</summary>
    [Fact]
    public void Cases_are_taken_when_first_read_and_read_alike_after()
    {
        using var folder = new TempFolder();
        var name = Named(folder, Guid.NewGuid());
        var (first, second) = (SharedRun.Join(name)!, SharedRun.Join(name)!);

        var handedOver = first.Taken(["x", "y"], id => id);
        Assert.Equal(["y", "x"], second.Taken(["y", "x"], id => id).ToArray());
        Assert.Empty(handedOver);
        Assert.Empty(handedOver);

        var kept = first.Taken(["z"], id => id);
        Assert.Equal(["z"], kept.ToArray());
        Assert.Equal(["z"], kept.ToArray());
    }

    [Fact]
    public void A_part_run_on_its_own_shares_with_nobody()
    {
        using var folder = new TempFolder();
        var name = Path.Combine(folder.Path, "shared-run");
        Assert.Null(SharedRun.Join(name));

        File.WriteAllText(name, "not a run");
        Assert.Null(SharedRun.Join(name));

        // Left by a run that was cut short.
        Named(folder, Guid.NewGuid());
        File.SetLastWriteTimeUtc(name, DateTime.UtcNow.AddMinutes(-10));
        Assert.Null(SharedRun.Join(name));
    }

    private static string Named(TempFolder folder, Guid run)
    {
        var name = Path.Combine(folder.Path, "shared-run");
        File.WriteAllText(name, run.ToString("N") + "\n");
        return name;
    }
}
