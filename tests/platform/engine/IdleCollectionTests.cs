namespace Tallix.Platform.Tests;

public class IdleCollectionTests
{
    private static readonly TimeSpan rest = TimeSpan.FromMilliseconds(200);
    private static readonly TimeSpan frameAtDisplayRate = TimeSpan.FromSeconds(1 / 60.0);

    [Fact]
    public void A_long_rest_after_enough_allocation_collects_once()
    {
        Assert.True(RestAfter(IdleCollection.Bytes + (1 << 20), rest));
        Assert.False(IdleCollection.UseRest(rest));
    }

    [Fact]
    public void A_wait_for_a_frame_at_the_display_rate_collects_nothing() =>
        Assert.False(RestAfter(IdleCollection.Bytes + (1 << 20), frameAtDisplayRate));

    /// <summary>
    /// Whether a rest collects after that much allocation, tried until no collection of the collector's own came between:
    /// then the rest rightly skips its own, whatever the wait.
    /// </summary>
    private static bool RestAfter(long allocated, TimeSpan wait)
    {
        for (var tries = 0; tries < 20; tries++)
        {
            IdleCollection.UseRest(TimeSpan.Zero);
            var collections = GC.CollectionCount(0);
            Allocate(allocated);
            if (GC.CollectionCount(0) == collections)
                return IdleCollection.UseRest(wait);
        }

        throw new InvalidOperationException("The collector ran by itself at every try.");
    }

    private static void Allocate(long bytes)
    {
        for (long made = 0; made < bytes; made += 8 << 10)
            GC.KeepAlive(new byte[8 << 10]);
    }
}
