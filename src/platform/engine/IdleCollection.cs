namespace Tallix.Platform;

/// <summary>
/// Collects the young generations while the loop waits for a frame that is far off, once enough has been allocated since the
/// last collection. Left to itself, the collector stops whichever frame allocates past its budget, often in the middle of an
/// animation, for as long as it takes to move every young object that still lives: in a match, megabytes. Collected at rest,
/// young objects are few when the budget next runs out.
/// </summary>
public static class IdleCollection
{
    /// <summary>What must have been allocated since the last collection, on any thread, for a rest to be spent on one.</summary>
    public const long Bytes = 2 << 20;

    /// <summary>The shortest wait for the next frame in which a collection is sure to go unseen.</summary>
    public static readonly TimeSpan LeastWait = TimeSpan.FromMilliseconds(50);

    private static int collectionsSeen = -1;
    private static long allocatedThen;

    /// <summary>For a host about to wait <paramref name="wait"/> for the next frame.</summary>
    /// <returns>Whether it collected.</returns>
    public static bool UseRest(TimeSpan wait)
    {
        var collections = GC.CollectionCount(0);
        var allocated = GC.GetTotalAllocatedBytes();
        if (collections != collectionsSeen)
        {
            // The collector ran by itself since: its young generations are about as small as ours would leave them.
            (collectionsSeen, allocatedThen) = (collections, allocated);
            return false;
        }

        if (wait < LeastWait || allocated - allocatedThen < Bytes)
            return false;

        GC.Collect(1, GCCollectionMode.Forced, blocking: true);
        (collectionsSeen, allocatedThen) = (GC.CollectionCount(0), GC.GetTotalAllocatedBytes());
        return true;
    }
}
