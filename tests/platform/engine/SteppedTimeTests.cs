/*
 * Checks that timers made by the stepped clock follow only the time it is advanced by. Each
 * callback releases a semaphore, and the tests wait on it in real time to see whether it rang.
 * Waits for an expected ring have a generous limit, as they end on the release, while waits for
 * silence use up their whole time.
 */
namespace Tallix.Platform.Tests;

public class SteppedTimeTests
{
    [Fact]
    public async Task A_timer_rings_when_the_stepped_time_reaches_it_and_never_on_real_time_alone()
    {
        var time = new SteppedTime(DateTimeOffset.UnixEpoch);
        var rings = new SemaphoreSlim(0);
        using var timer = time.CreateTimer(_ => rings.Release(), null, TimeSpan.FromSeconds(2), Timeout.InfiniteTimeSpan);

        time.Advance(TimeSpan.FromSeconds(1.5));
        // More than the timer's two seconds pass in reality, while the stepped time stands at 1.5;
        // a timer on the real clock would ring here.
        Assert.False(await rings.WaitAsync(TimeSpan.FromMilliseconds(2500)));

        // Brings the stepped time to exactly 2 seconds, which already counts as due.
        time.Advance(TimeSpan.FromSeconds(0.5));
        Assert.True(await rings.WaitAsync(TimeSpan.FromSeconds(10)));

        // Once only, unless it has a period.
        time.Advance(TimeSpan.FromSeconds(10));
        Assert.False(await rings.WaitAsync(TimeSpan.FromMilliseconds(200)));
    }

    [Fact]
    public async Task A_stopped_or_disposed_timer_stays_silent_and_a_periodic_one_rings_again()
    {
        var time = new SteppedTime(DateTimeOffset.UnixEpoch);
        var (stopped, periodic) = (new SemaphoreSlim(0), new SemaphoreSlim(0));
        var quiet = time.CreateTimer(_ => stopped.Release(), null, TimeSpan.FromSeconds(1), Timeout.InfiniteTimeSpan);
        using var again = time.CreateTimer(_ => periodic.Release(), null, TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(1));

        quiet.Change(Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
        time.Advance(TimeSpan.FromSeconds(1));
        Assert.True(await periodic.WaitAsync(TimeSpan.FromSeconds(10)));
        // Sets the stopped timer going again, so that the silence checked below is owed to Dispose
        // and not to the earlier stop.
        quiet.Change(TimeSpan.FromSeconds(1), Timeout.InfiniteTimeSpan);
        quiet.Dispose();
        time.Advance(TimeSpan.FromSeconds(1));

        // The second ring proves that the stepped time reached the moment at which the disposed
        // timer would have been due.
        Assert.True(await periodic.WaitAsync(TimeSpan.FromSeconds(10)));
        Assert.False(await stopped.WaitAsync(TimeSpan.FromMilliseconds(200)));
    }
}
