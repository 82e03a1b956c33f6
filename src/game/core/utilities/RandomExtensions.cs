using System.Buffers.Binary;

namespace Tallix.Core;

/// <summary>Draws over the whole 64-bit range.</summary>
public static class RandomExtensions
{
    public static ulong NextULong(this Random random)
    {
        Span<byte> bytes = stackalloc byte[sizeof(ulong)];
        random.NextBytes(bytes);
        return BinaryPrimitives.ReadUInt64LittleEndian(bytes);
    }

    public static ulong NextULong(this Random random, ulong max, bool inclusiveUpperBound = false) =>
        random.NextULong(0, max, inclusiveUpperBound);

    public static ulong NextULong(this Random random, ulong min, ulong max, bool inclusiveUpperBound = false)
    {
        if (inclusiveUpperBound ? max < min : max <= min)
        {
            throw new ArgumentOutOfRangeException(
                nameof(max),
                "Max must be greater than min when inclusiveUpperBound is false, and greater than or equal to when true");
        }

        if (inclusiveUpperBound && max - min == ulong.MaxValue)
            return random.NextULong();

        // Draws beyond the last whole multiple of the range would favour the low results.
        var range = max - min + (inclusiveUpperBound ? 1UL : 0);
        var limit = ulong.MaxValue / range * range;
        var drawn = random.NextULong();
        while (drawn > limit)
            drawn = random.NextULong();
        return min + drawn % range;
    }

    public static long NextLong(this Random random) => (long)random.NextULong();

    /// <summary>Draws from the smallest negative value upwards, not from 0.</summary>
    public static long NextLong(this Random random, long max, bool inclusiveUpperBound = false) =>
        random.NextLong(long.MinValue, max, inclusiveUpperBound);

    public static long NextLong(this Random random, long min, long max, bool inclusiveUpperBound = false)
    {
        if (inclusiveUpperBound && (min, max) == (long.MinValue, long.MaxValue))
            return random.NextLong();

        // Flipping the sign bit maps signed values to unsigned ones in the same order.
        var drawn = random.NextULong((ulong)(min ^ long.MinValue), (ulong)(max ^ long.MinValue), inclusiveUpperBound);
        return (long)drawn ^ long.MinValue;
    }
}
