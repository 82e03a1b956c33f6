namespace Tallix.Platform;

/// <summary>
/// Counts the changes to what decides where graphics lie, what covers what and what takes the pointer: the tree, which
/// nodes and components are live, rectangles and transforms, layers, groups, clips and hit switches. A graphic that only
/// looks different, as a light running round a box, changes nothing here, so whatever depends on the arrangement alone can
/// be kept while the count stands.
/// </summary>
internal static class Arrangement
{
    public static long Revision { get; private set; }

    public static void Changed() => Revision++;

    /// <summary>Sets a switch that is part of the arrangement, counting a change.</summary>
    public static void Change<T>(ref T slot, T value) where T : IEquatable<T>
    {
        if (slot.Equals(value))
            return;

        slot = value;
        Changed();
    }
}
