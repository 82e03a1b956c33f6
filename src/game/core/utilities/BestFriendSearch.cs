namespace Tallix.Core;

/// <summary>Finds few moves that sort a list, each putting a number beside one of its neighbours in the sorted order.</summary>
public static class BestFriendSearch
{
    private const int MaxOrders = 1_000_001;

    /// <returns>The steps, beginning with one that holds the initial order; null when the search gives up.</returns>
    public static List<Edge>? GetSortSteps(List<int> initialState)
    {
        if (initialState is null)
            throw new ArgumentException("initialState == null");

        List<int> goal = [.. Enumerable.Range(0, initialState.Count)];
        if (!initialState.Order().SequenceEqual(goal))
        {
            throw new ArgumentException(
                "'initialState' must contain the numbers [0, initialState.Count-1]. "
                + $"InitialState: [{string.Join(", ", initialState)}]");
        }

        var root = new Edge(null, [.. initialState], -1, -1);
        if (Equals(initialState, goal))
            return [root];

        // Breadth first. An order that was met before has nothing new to offer, and would only fill the memory.
        var seen = new HashSet<List<int>>(EqualityComparer<List<int>>.Create(Equals, HashOf)) { root.resultingState };
        var queue = new Queue<Edge>([root]);
        while (seen.Count <= MaxOrders && queue.TryDequeue(out var step))
        {
            foreach (var move in MovesAfter(step))
            {
                if (Equals(move.resultingState, goal))
                    return PathTo(move);
                if (seen.Add(move.resultingState))
                    queue.Enqueue(move);
            }
        }

        return null;
    }

    public static bool Equals(List<int>? first, List<int>? second) =>
        first == second || (first is not null && second is not null && first.SequenceEqual(second));

    private static int HashOf(List<int> order) => order.Aggregate(0, HashCode.Combine);

    private static IEnumerable<Edge> MovesAfter(Edge step)
    {
        var order = step.resultingState;
        var last = order.Count - 1;
        for (var index = 0; index <= last; index++)
        {
            var number = order[index];
            if (number == index)
                continue;

            if (index > 0 && order[index - 1] != number - 1)
                yield return Move(step, index, rest => number == 0 ? 0 : rest.IndexOf(number - 1) + 1);
            if (index < last && order[index + 1] != number + 1)
                yield return Move(step, index, rest => number == last ? last : rest.IndexOf(number + 1));
        }
    }

    private static Edge Move(Edge step, int from, Func<List<int>, int> placeInRest)
    {
        List<int> order = [.. step.resultingState];
        order.RemoveAt(from);
        var to = placeInRest(order);
        order.Insert(to, step.resultingState[from]);
        return new Edge(step, order, from, to);
    }

    private static List<Edge> PathTo(Edge end)
    {
        List<Edge> path = [end];
        while (path[0].parentEdge is { } parent)
        {
            parent.childEdge = path[0];
            path.Insert(0, parent);
        }

        return path;
    }

    /// <summary>One step: take the element at <c>removeFrom</c> out, then put it in at <c>insertAt</c>.</summary>
    public sealed class Edge(Edge? parent, List<int> state, int from, int to)
    {
        public readonly Edge? parentEdge = parent;
        public readonly List<int> resultingState = state;
        public readonly int removeFrom = from;
        public readonly int insertAt = to;
        public Edge? childEdge;
    }
}
