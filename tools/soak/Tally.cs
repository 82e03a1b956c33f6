using System.Collections.Concurrent;
using Tallix.Backend;

namespace Tallix.Soak;

/// <summary>How often each thing was done or seen, over all rounds.</summary>
internal sealed class Tally
{
    private readonly ConcurrentDictionary<string, int> counts = [];

    public void Add(string what) => counts.AddOrUpdate(what, 1, (_, count) => count + 1);

    public override string ToString() =>
        string.Join('\n', counts.OrderBy(pair => pair.Key, StringComparer.Ordinal).Select(pair => $"{pair.Value,8}  {pair.Key}"));
}
