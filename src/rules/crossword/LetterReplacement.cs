namespace Tallix.Rules.Crossword;

/// <summary>
/// Swaps letters of a turn's shelf for others from the pot, as the replace power-up does. The chosen letters go to the
/// end of the pot and their replacements join the drawn letters at its head, so the letters in play stay the same.
/// </summary>
public static class LetterReplacement
{
    /// <summary>The pot, the kept letters and the shelf after a replacement, with the replacement of each chosen slot.</summary>
    /// <param name="Replacements">
    /// Replacement i is for chosen slot i; a chosen slot past their end got none and left the shelf.
    /// </param>
    public sealed record Result(
        List<char> Pot, List<char> Kept, List<ShelfTile> Shelf, IReadOnlyList<char> Replacements);

    /// <param name="pot">The pot, the shelf's drawn letters at its head.</param>
    /// <param name="kept">The player's "tilesInShelf" from his last turn.</param>
    /// <param name="shelf">The turn's shelf.</param>
    /// <param name="chosen">The chosen slots of <paramref name="shelf"/>, in the order chosen.</param>
    public static Result Replace(
        IReadOnlyList<char> pot, IReadOnlyList<char> kept, IReadOnlyList<ShelfTile> shelf, IReadOnlyList<int> chosen)
    {
        if (chosen.Distinct().Count() != chosen.Count || chosen.Any(slot => slot < 0 || slot >= shelf.Count))
            throw new ArgumentException("The chosen slots are not distinct slots of the shelf.", nameof(chosen));

        var drawn = shelf.Count(tile => tile.Drawn);
        var head = pot.Take(drawn).ToList();
        var rest = pot.Skip(drawn).ToList();
        var letters = chosen.Select(slot => shelf[slot].Letter).ToList();
        var replacements = Select(rest, letters, Math.Min(chosen.Count, rest.Count));

        var keptAfter = kept.ToList();
        foreach (var slot in chosen)
            if (shelf[slot].Drawn)
                head.Remove(shelf[slot].Letter);
            else
                keptAfter.Remove(shelf[slot].Letter);
        head.AddRange(replacements);

        var shelfAfter = shelf.ToList();
        for (var i = chosen.Count - 1; i >= 0; i--)
            if (i < replacements.Count)
                shelfAfter[chosen[i]] = new ShelfTile(replacements[i], true);
            else
                shelfAfter.RemoveAt(chosen[i]);

        // The replacements are drawn letters now, so they join the head, where the turn's end takes drawn letters from.
        return new Result([.. head, .. rest, .. letters], keptAfter, shelfAfter, replacements);
    }

    /// <summary>
    /// Takes <paramref name="wanted"/> letters out of <paramref name="available"/>: first different letters that are not
    /// unwanted, then any not unwanted, then whatever comes first; all of them when that many or fewer are left.
    /// </summary>
    /// <returns>The letters in the order taken.</returns>
    public static List<char> Select(List<char> available, IReadOnlyList<char> unwanted, int wanted)
    {
        if (wanted >= available.Count)
        {
            var all = available.ToList();
            available.Clear();
            return all;
        }

        var taken = new List<char>();
        Pass(letter => !unwanted.Contains(letter) && !taken.Contains(letter));
        Pass(letter => !unwanted.Contains(letter));
        Pass(_ => true);
        return taken;

        void Pass(Func<char, bool> fits)
        {
            for (var i = 0; i < available.Count && taken.Count < wanted;)
                if (fits(available[i]))
                {
                    taken.Add(available[i]);
                    available.RemoveAt(i);
                }
                else
                {
                    i++;
                }
        }
    }
}
