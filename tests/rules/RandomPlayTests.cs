/*
 * Plays whole matches between two random movers and checks the letter bookkeeping after every
 * turn. A turn rebuilds the mover's shelf, sometimes swaps letters, lays tiles from `Careless` and
 * stores the new state and held letters for the next turn. After a swap, the state, the held
 * letters and the shelf must be replaced together, because the drawn tiles have to match the head
 * of the pot.
 */
using CsCheck;
using Tallix.Rules.Crossword;

namespace Tallix.Rules.Tests;

public class RandomPlayTests
{
    /// <summary>
    /// Two careless players, who lay right and wrong letters, skip turns and swap letters, never lose or make a letter:
    /// after every turn the pot and both shelves hold exactly the open letters, no shelf needs repair, and the match ends.
    /// </summary>
    [Fact]
    public void Letters_in_play_always_equal_the_open_letters()
    {
        Gen.Select(Gen.Int, Gen.Int[4, 8], Gen.Int[4, 9], Gen.Int[3, 5]).Sample((seed, width, height, shelfSize) =>
        {
            // Everything random in the match comes from the generated seed, so a failing sample
            // can be replayed from its four values.
            var random = new Random(seed);
            var board = TestBoards.Random(width, height, 1, random);
            var state = CrosswordDeal.Deal(board, random);
            var held = new List<char>[] { [], [] };
            for (var turn = 0; ; turn++)
            {
                // Careless moves give no fixed bound on a match's length, so this cap turns an
                // endless loop into a failure.
                Assert.True(turn < 1000, "The match never ended.");
                var mover = turn % 2;
                var repair = Shelf.Rebuild(board, state, held[mover], held[1 - mover], shelfSize);
                Assert.False(repair.Repaired, $"Turn {turn} needed a repair.");

                var shelf = repair.Shelf;
                // About one turn in five swaps letters. `chosen` can come out empty, which tests a
                // swap of nothing.
                if (random.Next(5) == 0 && shelf.Count > 0)
                {
                    var chosen = Enumerable.Range(0, shelf.Count).Where(_ => random.Next(2) == 0).ToList();
                    var swapped = LetterReplacement.Replace(state.Pot, held[mover], shelf, chosen);
                    // Only the pot changes in a swap; progress, words and double-ups are carried
                    // over into the new state.
                    state = new CrosswordState(swapped.Pot, Grid(state), state.Words, state.DoubleUpCells);
                    (held[mover], shelf) = (swapped.Kept, swapped.Shelf);
                }

                var applied = CrosswordTurn.Apply(board, state, shelf, Careless(board, state, shelf, random));
                state = applied.State;
                held[mover] = [.. applied.TilesInShelf];

                Assert.Equal(state.OpenLetters(board).Order(), state.Pot.Concat(held[0]).Concat(held[1]).Order());
                if (applied.EndsMatch)
                    break;
            }
        }, iter: 300);
    }

    /// <summary>
    /// Lays each tile with a chance of two in three. Half of those go to a cell of their own letter
    /// if there is one; the others go to any free cell, which may also be right by luck.
    /// </summary>
    private static List<PlacedTile> Careless(
        CrosswordBoard board, CrosswordState state, IReadOnlyList<ShelfTile> shelf, Random random)
    {
        var placed = new List<PlacedTile>();
        var open = board.AnswerCells.Where(state.IsOpen).ToList();
        foreach (var tile in shelf.Where(_ => random.Next(3) > 0))
        {
            // Cells already used in this move are left out, so no two tiles share a cell.
            var free = open.Where(cell => placed.All(other => other.Cell != cell)).ToList();
            var right = free.Where(cell => board.SolutionAt(cell) == tile.Letter).ToList();
            var pick = random.Next(2) == 0 && right.Count > 0 ? right : free;
            if (pick.Count > 0)
                placed.Add(new PlacedTile(tile.Letter, pick[random.Next(pick.Count)]));
        }
        return placed;
    }

    /// <summary>
    /// Copies the progress cell by cell into a new grid, indexed x first, as the state constructor
    /// is given it.
    /// </summary>
    private static char[,] Grid(CrosswordState state)
    {
        var grid = new char[state.Width, state.Height];
        for (var x = 0; x < state.Width; x++)
            for (var y = 0; y < state.Height; y++)
                grid[x, y] = state.ProgressAt(new Cell(x, y));
        return grid;
    }
}
