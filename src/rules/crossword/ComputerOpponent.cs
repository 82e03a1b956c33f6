namespace Tallix.Rules.Crossword;

/// <summary>
/// The computer's move: a few right letters from its shelf, preferring those that complete words and hit double-ups.
/// </summary>
public static class ComputerOpponent
{
    /// <summary>
    /// Plays the computer's whole turn: draws its shelf, lays its letters and applies the turn. What it still holds
    /// afterwards is the turn's <see cref="AppliedTurn.TilesInShelf"/>.
    /// </summary>
    /// <param name="held">The letters the computer kept from its last turn.</param>
    /// <param name="otherHeld">The letters the player kept from his.</param>
    public static (AppliedTurn Turn, ShelfRepair Shelf) PlayTurn(
        CrosswordBoard board, CrosswordState state, IReadOnlyList<char> held, IReadOnlyList<char> otherHeld, int shelfSize,
        ComputerLevel level, ComputerSettings settings, Random random)
    {
        var shelf = Crossword.Shelf.Rebuild(board, state, held, otherHeld, shelfSize);
        var before = shelf.StateToPlay(state);
        var letters = settings.LettersThisTurn(level, random);

        // The tutor's last turn lays every letter he holds: what he kept back would go to the pot and end the guided match
        // with its board unfinished, though the player laid all he had.
        if (level == ComputerLevel.Tutor && HoldsTheLastLetters(before, shelf.Shelf))
            letters = shelf.Shelf.Count;

        var move = ChooseMove(board, before, shelf.Shelf, letters, random);
        return (CrosswordTurn.Apply(board, before, shelf.Shelf, move), shelf);
    }

    /// <summary>The pot is used up with this draw, and the shelf holds the letters of every open cell.</summary>
    private static bool HoldsTheLastLetters(CrosswordState state, IReadOnlyList<ShelfTile> shelf)
    {
        var pot = new List<char>(state.Pot);
        CrosswordTurn.RemoveDrawn(pot, shelf);
        return pot.Count == 0 && state.OpenCellCount == shelf.Count;
    }

    /// <summary>
    /// Lays up to <paramref name="letters"/> right letters, one at a time, each where it adds most to the turn's score,
    /// chance choosing among equals. Every tile it returns is right.
    /// </summary>
    public static List<PlacedTile> ChooseMove(
        CrosswordBoard board, CrosswordState state, IReadOnlyList<ShelfTile> shelf, int letters, Random random)
    {
        var placed = new List<PlacedTile>();
        var hand = shelf.Select(tile => tile.Letter).ToList();
        var taken = new HashSet<Cell>();
        while (placed.Count < letters && hand.Count > 0)
        {
            var best = new List<PlacedTile>();
            var bestScore = int.MinValue;
            foreach (var letter in hand.Distinct())
                foreach (var cell in board.AnswerCells)
                {
                    if (taken.Contains(cell) || !state.IsOpen(cell) || board.SolutionAt(cell) != char.ToUpperInvariant(letter))
                        continue;

                    var tile = new PlacedTile(letter, cell);
                    var score = TurnScoring.Evaluate(board, state, [.. placed, tile], shelf.Count).Score;
                    if (score > bestScore)
                        (best, bestScore) = ([tile], score);
                    else if (score == bestScore)
                        best.Add(tile);
                }

            if (best.Count == 0)
                break;

            var chosen = best[random.Next(best.Count)];
            placed.Add(chosen);
            taken.Add(chosen.Cell);
            hand.Remove(chosen.Letter);
        }
        return placed;
    }
}
