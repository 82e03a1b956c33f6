namespace Tallix.Rules.Boards;

/// <summary>
/// The order in which the daily puzzle walks a language's quick boards, a board a day, so that none comes back before every
/// other one has been played: the codes sorted, then shuffled by a generator seeded by the language, the same from run to run.
/// </summary>
public static class DailyOrder
{
    public static IReadOnlyList<string> Of(IEnumerable<string> codes, string language)
    {
        var order = codes.Order(StringComparer.Ordinal).ToArray();
        // Fisher and Yates's shuffle, drawn from a xorshift generator.
        var state = Fnv(language) | 1;
        for (var i = order.Length - 1; i > 0; i--)
        {
            state ^= state << 13;
            state ^= state >> 7;
            state ^= state << 17;
            var j = (int)(state % (ulong)(i + 1));
            (order[i], order[j]) = (order[j], order[i]);
        }

        return order;
    }

    private static ulong Fnv(string text)
    {
        var hash = 14695981039346656037UL;
        foreach (var letter in text)
            hash = (hash ^ letter) * 1099511628211UL;
        return hash;
    }
}
