namespace Tallix.Reporting;

/// <summary>Times a <c>using</c> block as a wait of the <see cref="AppBlockTracker"/>.</summary>
public readonly struct BlockingWait(string name) : IDisposable
{
    private readonly AppBlockTracker.AppBlockEvent blockEvent = AppBlockTracker.StartAppBlockingEvent(name);

    public void Dispose() => AppBlockTracker.EndAppBlockingEvent(blockEvent);
}
