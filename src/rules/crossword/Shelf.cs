namespace Tallix.Rules.Crossword;

/// <summary>Builds a player's shelf for a turn and keeps the letters in play true to the open cells.</summary>
public static class Shelf
{
    /// <summary>A shelf's letter slots; quick play has 4.</summary>
    public const int DefaultSize = 5;

    /// <summary>The letters kept from the player's last turn, then new letters from the head of the pot up to the size.</summary>
    /// <remarks>The pot is not changed: the drawn letters stay at its head until the turn ends.</remarks>
    public static List<ShelfTile> Draw(IEnumerable<char> kept, IReadOnlyList<char> pot, int shelfSize)
    {
        var shelf = kept.Select(letter => new ShelfTile(letter, false)).ToList();
        var room = Math.Max(0, shelfSize - shelf.Count);
        shelf.AddRange(pot.Take(room).Select(letter => new ShelfTile(letter, true)));
        return shelf;
    }

    /// <summary>
    /// Draws the mover's shelf and checks every letter in play against the letters that the open cells need. A letter
    /// that an open cell needs is credited to the mover's shelf first, then to the pot, then to the other side; a letter
    /// that no open cell is left for is taken out. A shelf letter taken out is replaced by a needed letter that is
    /// nowhere in play, and the shelf is topped up with such letters; any still left join the end of the pot. So the pot
    /// and both shelves always hold exactly the open letters, and no shelf is filled with the other side's letters.
    /// </summary>
    /// <param name="kept">The mover's "tilesInShelf" from his last turn.</param>
    /// <param name="otherHeld">What the other side holds: his "tilesInShelf", or the computer's "shelf".</param>
    public static ShelfRepair Rebuild(
        CrosswordBoard board, CrosswordState state, IReadOnlyList<char> kept, IReadOnlyList<char> otherHeld, int shelfSize)
    {
        var shelf = Draw(kept, state.Pot, shelfSize);
        var drawn = shelf.Count(tile => tile.Drawn);
        var rest = state.Pot.Skip(drawn).ToList();
        var needed = state.OpenLetters(board);
        var inPlay = shelf.Count + rest.Count + otherHeld.Count;
        var openCount = needed.Count;
        Shuffle(needed);

        var original = shelf.Select(tile => tile.Letter).ToList();
        var misfits = Enumerable.Range(0, shelf.Count).Where(i => !needed.Remove(shelf[i].Letter)).ToList();
        var potKept = rest.Where(needed.Remove).ToList();
        var otherKept = otherHeld.Where(needed.Remove).ToList();

        // What is left of the needed letters is nowhere in play. The misfits take them in shelf order; a misfit for
        // which none is left leaves the shelf (from the back, so that earlier slots stay where they are).
        var corrections = new string[misfits.Count];
        for (var j = misfits.Count - 1; j >= 0; j--)
        {
            var slot = misfits[j];
            var letter = shelf[slot].Letter;
            if (j < needed.Count)
            {
                corrections[j] = $"remove {letter}, add {needed[j]}";
                shelf[slot] = new ShelfTile(needed[j], true);
            }
            else
            {
                corrections[j] = $"remove {letter}";
                shelf.RemoveAt(slot);
            }
        }
        needed.RemoveRange(0, Math.Min(misfits.Count, needed.Count));

        var remaining = needed;
        var log = corrections.ToList();
        while (shelf.Count < shelfSize && remaining.Count > 0)
        {
            log.Add($"add {remaining[0]}");
            shelf.Add(new ShelfTile(remaining[0], true));
            remaining.RemoveAt(0);
        }

        var pot = shelf.Where(tile => tile.Drawn).Select(tile => tile.Letter).Concat(potKept).Concat(remaining).ToList();
        var changed = log.Count > 0 || potKept.Count != rest.Count || otherKept.Count != otherHeld.Count
            || remaining.Count > 0;
        var record = log.Count == 0
            ? null
            : new ShelfCorrections(original, log, [.. shelf.Select(tile => tile.Letter)]);
        return new ShelfRepair(shelf, record, pot, otherKept, inPlay, openCount) { Repaired = changed };
    }

    /// <summary>
    /// Shuffles with a generator seeded 0 on every call, so that the same letters always come out in the same order and
    /// a repair chooses the same letters each time it runs.
    /// </summary>
    public static void Shuffle<T>(IList<T> list)
    {
        var random = new Random(0);
        var n = list.Count;
        while (n > 1)
        {
            var k = random.Next(n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }
}
