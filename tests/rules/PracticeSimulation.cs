/*
 * Measures how practice matches turn out for a level and computer settings, and throws as soon as
 * a turn breaks the letter bookkeeping. `Run` picks a board for each match, lets `Play` alternate
 * the two sides until a turn ends the match, and turns the sums into averages. Side 0 is the
 * player and side 1 the computer, in the held letters and the totals alike. One `Tally` collects
 * the computer's turns over all matches of a run.
 */
using Tallix.Rules.Crossword;

namespace Tallix.Rules.Tests;

/// <summary>
/// Plays practice matches by the rules: the player, who starts, lays three right letters a turn from his own shelf,
/// chosen by chance; the computer moves as it does against people. Checks after every turn that the pot and both
/// shelves hold exactly the open letters, so that no shelf ever needs repair.
/// </summary>
internal static class PracticeSimulation
{
    public const int PlayerLetters = 3;

    public sealed record Result(int Matches, int PlayerWins, int Draws, double AverageTurns, ComputerPlay Computer)
    {
        /// <summary>
        /// Draws count in the divisor but not as wins, so they lower the rate just as losses do.
        /// The cast keeps the division from being cut to a whole number; with no matches the result
        /// is NaN.
        /// </summary>
        public double PlayerWinRate => (double)PlayerWins / Matches;
    }

    /// <summary>What the computer did, a turn on average.</summary>
    /// <param name="BigTurns">The share of its turns that laid three letters or more.</param>
    public sealed record ComputerPlay(double Letters, double DoubleUps, double CompletedWords, double Points, double BigTurns)
    {
        public override string ToString() =>
            $"{Letters:F2} letters, {DoubleUps:F2} double-ups, {CompletedWords:F2} words and {Points:F1} points a turn, " +
            $"three letters or more in {BigTurns:P0} of its turns";
    }

    private sealed class Tally
    {
        /// <summary>
        /// Plain sums; `Average` divides them by `Turns`, so every field has to be raised in the
        /// same call of `Add`.
        /// </summary>
        public int Turns, Letters, DoubleUps, Words, Points, BigTurns;

        public void Add(TurnEvaluation turn)
        {
            Turns++;
            Letters += turn.Correct.Count;
            DoubleUps += turn.DoubleUpsHit.Count;
            Words += turn.CompletedWords.Count;
            Points += turn.Score;
            BigTurns += turn.Correct.Count >= 3 ? 1 : 0;
        }

        /// <summary>
        /// A run in which the computer never moved gives zeros instead of NaN.
        /// </summary>
        public ComputerPlay Average() => Turns == 0 ? new(0, 0, 0, 0, 0)
            : new((double)Letters / Turns, (double)DoubleUps / Turns, (double)Words / Turns, (double)Points / Turns,
                (double)BigTurns / Turns);
    }

    public static (int Width, int Height, int InnerClues, int ShelfSize) Shape(ComputerLevel level) => level switch
    {
        ComputerLevel.Hard => (8, 10, 4, 5),
        ComputerLevel.Quick => (6, 7, 2, 4),
        _ => (7, 9, 3, 5),
    };

    /// <param name="boards">The boards to play in turn; none plays a new random board of the level's shape each match.</param>
    public static Result Run(
        ComputerLevel level, int matches, int seed, ComputerSettings settings, IReadOnlyList<CrosswordBoard>? boards = null)
    {
        // The boards, deals and both sides' moves draw from this one generator, so the same seed
        // repeats a run, and an extra draw anywhere changes everything after it.
        var random = new Random(seed);
        var (wins, draws, turns) = (0, 0, 0);
        var computer = new Tally();
        var (width, height, innerClues, shelfSize) = Shape(level);
        for (var match = 0; match < matches; match++)
        {
            // Given boards repeat in order: with three boards, match 4 plays board 1. An empty
            // list counts as none.
            var board = boards is { Count: > 0 } ? boards[match % boards.Count] : TestBoards.Random(width, height, innerClues, random);
            var (result, played) = Play(board, level, shelfSize, settings, random, computer);
            turns += played;
            if (result == MatchResult.FirstWins)
                wins++;
            else if (result == MatchResult.Draw)
                draws++;
        }
        return new Result(matches, wins, draws, (double)turns / matches, computer.Average());
    }

    /// <summary>
    /// Plays until a turn ends the match and returns the result with the number of turns, counting
    /// the last one. `computer` is the caller's tally and is added to here.
    /// </summary>
    private static (MatchResult Result, int Turns) Play(
        CrosswordBoard board, ComputerLevel level, int shelfSize, ComputerSettings settings, Random random, Tally computer)
    {
        var state = CrosswordDeal.Deal(board, random);
        var held = new List<char>[] { [], [] };
        var totals = new int[2];
        for (var turn = 0; ; turn++)
        {
            var mover = turn % 2;
            AppliedTurn applied;
            ShelfRepair repair;
            if (mover == 0)
            {
                // The mover's own letters come first and the other side's second; the computer's
                // call below passes them the other way round.
                repair = Shelf.Rebuild(board, state, held[0], held[1], shelfSize);
                applied = CrosswordTurn.Apply(board, state, repair.Shelf, PlayerMove(board, state, repair.Shelf, random));
            }
            else
            {
                (applied, repair) = ComputerOpponent.PlayTurn(
                    board, state, held[1], held[0], shelfSize, level, settings, random);
                computer.Add(applied.Evaluation);
            }

            // A repair would hide lost or surplus letters by correcting the shelf, so it stops the
            // run instead of being played on.
            if (repair.Repaired)
                throw new InvalidOperationException($"Turn {turn} needed a repair: {repair.Corrections}.");
            if (applied.Evaluation.Incorrect.Count > 0)
                throw new InvalidOperationException($"Turn {turn} laid a wrong letter.");

            state = applied.State;
            held[mover] = [.. applied.TilesInShelf];
            totals[mover] += applied.Evaluation.Score;

            // Works only after the state and the mover's letters are updated, since until then a
            // drawn letter is in the pot and on the shelf. Both sides are sorted, so counts are
            // compared and not order.
            var inPlay = state.Pot.Concat(held[0]).Concat(held[1]).Order();
            if (!inPlay.SequenceEqual(state.OpenLetters(board).Order()))
                throw new InvalidOperationException($"Turn {turn} lost or made letters.");
            // Comes after the letter check, so the final turn is checked too. The index starts at
            // 0, hence the added one.
            if (applied.EndsMatch)
                return (MatchEnd.Decide(totals[0], totals[1]), turn + 1);
        }
    }

    private static List<PlacedTile> PlayerMove(
        CrosswordBoard board, CrosswordState state, IReadOnlyList<ShelfTile> shelf, Random random)
    {
        var placed = new List<PlacedTile>();
        // Shuffles the shelf by giving each tile a random key. A tile with no open cell for its
        // letter is passed over, so fewer than three may be laid.
        foreach (var tile in shelf.OrderBy(_ => random.Next()))
        {
            if (placed.Count == PlayerLetters)
                break;
            // `state` does not change while the move is built, so cells used earlier in this move
            // are excluded by hand. With two E tiles and one open E cell, only the first E is
            // laid.
            var cells = board.AnswerCells
                .Where(cell => state.IsOpen(cell) && board.SolutionAt(cell) == tile.Letter && placed.All(p => p.Cell != cell))
                .ToList();
            if (cells.Count > 0)
                placed.Add(new PlacedTile(tile.Letter, cells[random.Next(cells.Count)]));
        }
        return placed;
    }
}
