namespace Tallix.Core;

/// <summary>Small additions to lists.</summary>
public static class ListExtensions
{
    public static bool IsEmpty<T>(this IReadOnlyCollection<T> list) => list.Count == 0;

    public static void Add<T>(this List<T> list, params ReadOnlySpan<T> elements) => list.AddRange(elements);

    /// <summary>Calls the action for every element and the second one between elements; their failures are only logged.</summary>
    /// <exception cref="InvalidOperationException">There is an action but no element.</exception>
    public static void ForEach<T>(this IReadOnlyList<T> list, Action<T>? action, Action<T>? allButLast)
    {
        for (var i = 0; i < list.Count - 1; i++)
        {
            action.SaferInvoke(list[i]);
            allButLast.SaferInvoke(list[i]);
        }

        action?.SaferInvoke(list.Last());
    }

    public static T RandomElement<T>(this IReadOnlyList<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        return list.Count > 0 ? list[Chance.Range(0, list.Count)] : throw new ListIsEmptyException();
    }

    /// <summary>Shuffles in place.</summary>
    public static void Shuffle<T>(this IList<T> list)
    {
        for (var last = list.Count - 1; last > 0; last--)
        {
            var drawn = Chance.Range(0, last + 1);
            (list[drawn], list[last]) = (list[last], list[drawn]);
        }
    }

    public static bool TrueForAny<T>(this IEnumerable<T> sequence, Func<T, bool> predicate) => sequence.Any(predicate);

    public sealed class ListIsEmptyException(string? message = null, Exception? inner = null) : Exception(message, inner);
}
