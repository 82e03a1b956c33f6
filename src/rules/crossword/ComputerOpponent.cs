namespace Tallix.Rules.Crossword;

/// <summary>
/// The computer's move: a few right letters from its shelf, preferring those that complete words and hit double-ups.
/// At Hard it plays on past its count while the next letter completes a word or hits a double-up, so its turns come in
/// bursts: quiet turns of one letter, and big ones when the board offers them.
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
        var move = ChooseMove(board, before, shelf.Shelf, settings.LettersThisTurn(level, random), random,
            playsOnForWords: level == ComputerLevel.Hard);
        return (CrosswordTurn.Apply(board, before, shelf.Shelf, move), shelf);
    }

    /// <summary>
    /// Lays up to <paramref name="letters"/> right letters, one at a time, each where it adds most to the turn's score,
    /// chance choosing among equals. Every tile it returns is right.
    /// </summary>
    /// <param name="playsOnForWords">Past the count, go on laying while the best next letter completes a word or hits a
    /// double-up.</param>
    public static List<PlacedTile> ChooseMove(
        CrosswordBoard board, CrosswordState state, IReadOnlyList<ShelfTile> shelf, int letters, Random random,
        bool playsOnForWords = false)
    {
        var placed = new List<PlacedTile>();
        var hand = shelf.Select(tile => tile.Letter).ToList();
        var taken = new HashSet<Cell>();
        var turn = TurnScoring.Evaluate(board, state, placed, shelf.Count);
        while ((placed.Count < letters || playsOnForWords) && hand.Count > 0)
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
            var next = TurnScoring.Evaluate(board, state, [.. placed, chosen], shelf.Count);
            if (placed.Count >= letters
                && next.CompletedWords.Count <= turn.CompletedWords.Count && next.DoubleUpsHit.Count <= turn.DoubleUpsHit.Count)
                break;

            turn = next;
            placed.Add(chosen);
            taken.Add(chosen.Cell);
            hand.Remove(chosen.Letter);
        }
        return placed;
    }
}
