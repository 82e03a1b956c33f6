using System.Globalization;
using Tallix.Rules.Crossword;

namespace Tallix.Rules.Boards;

/// <summary>One board among the boards of its language and kind, for the checks that hold boards against each other.</summary>
public sealed record SetBoard(string Code, string Language, BoardKind Kind, CrosswordBoard Board)
{
    /// <summary>The board's answers, each once.</summary>
    public IReadOnlySet<string> Answers { get; } = Board.Words.Select(word => word.Answer).ToHashSet(StringComparer.Ordinal);

    /// <summary>The clue cell of the board's first word, where a fault about the whole board is shown.</summary>
    public Cell First => Board.Words.Count == 0 ? new Cell(0, 0) : BoardSet.ClueCell(Board.Words[0]);
}

/// <summary>
/// How alike the boards of one language and kind are: by their words, and by their letters in place (the most, and how
/// many pairs lay <see cref="BoardSet.MostLettersInPlace"/> or more of them alike).
/// </summary>
public sealed record SetFigures(string Language, string Kind, int Boards, int Distinct, double MostShared, double MeanShared,
    double MostLetters = 0, int NearPairs = 0)
{
    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"{Language} {Kind}: {Boards} boards, {Distinct} distinct, words shared at most {MostShared:P0}, "
        + $"on average {MeanShared:P1}; letters in place at most {MostLetters:P0}, {NearPairs} pairs at "
        + $"{BoardSet.MostLettersInPlace:P0} or more");
}

/// <summary>
/// The checks across the boards of one language and kind: a player who plays many of them must not meet the same crossword
/// twice, nor one that is mostly another's words.
/// </summary>
public static class BoardSet
{
    /// <summary>The share of its words that a board may have in common with another board of its language and kind.</summary>
    public const double MostShared = 0.5;

    /// <summary>The average share of words between two boards of a kind that the shipped boards keep within.</summary>
    public static double MeanBound(BoardKind kind) => kind == BoardKind.Quick ? 0.12 : 0.08;

    /// <summary>The share of a hard board's answers, over all hard boards of a language, that no medium board uses.</summary>
    public const double LeastFreshHard = 0.25;

    /// <summary>
    /// The share of a board's letters that another board of its language and kind may lay in the same cells: past it, one
    /// reads as the other with a few letters changed (TORO and TORI).
    /// </summary>
    public const double MostLettersInPlace = 0.6;

    /// <summary>
    /// The share of letters that two boards lay in the same cells: the answer cells of both with the same letter, over the
    /// answer cells of the board that has fewer. Boards of other sizes share none.
    /// </summary>
    public static double LettersInPlace(CrosswordBoard first, CrosswordBoard second)
    {
        if (first.Width != second.Width || first.Height != second.Height)
            return 0;
        var fewer = Math.Min(first.AnswerCells.Count, second.AnswerCells.Count);
        return fewer == 0 ? 0
            : (double)first.AnswerCells.Count(cell => second.SolutionAt(cell) == first.SolutionAt(cell)) / fewer;
    }

    /// <summary>
    /// The share of words that two boards have in common: the answers of both over the answers of the board that has
    /// fewer.
    /// </summary>
    public static double Shared(IReadOnlySet<string> first, IReadOnlySet<string> second) =>
        first.Count == 0 || second.Count == 0 ? 0 : (double)first.Count(second.Contains) / Math.Min(first.Count, second.Count);

    /// <summary>Two boards are copies when every cell is the same kind and letter and every clue reads the same.</summary>
    public static bool Copies(CrosswordBoard first, CrosswordBoard second)
    {
        if (first.Width != second.Width || first.Height != second.Height)
            return false;
        for (var x = 0; x < first.Width; x++)
            for (var y = 0; y < first.Height; y++)
            {
                var cell = new Cell(x, y);
                if (first.KindAt(cell) != second.KindAt(cell) || first.SolutionAt(cell) != second.SolutionAt(cell)
                    || !first.CluesAt(cell).SequenceEqual(second.CluesAt(cell)))
                    return false;
            }

        return true;
    }

    /// <summary>
    /// The copies and the boards that share more than <see cref="MostShared"/> of their words with an earlier board of
    /// their language and kind, each named at the board's first clue, or at the clue of the first word they share.
    /// </summary>
    public static IEnumerable<BoardFault> Check(IEnumerable<SetBoard> boards)
    {
        foreach (var group in Groups(boards))
            for (var i = 1; i < group.Count; i++)
                for (var j = 0; j < i; j++)
                {
                    var (board, earlier) = (group[i], group[j]);
                    if (Copies(board.Board, earlier.Board))
                    {
                        yield return new BoardFault(board.Code, board.First, BoardRule.Copy, $"the same board as {earlier.Code}");
                        break;
                    }

                    var shared = Shared(board.Answers, earlier.Answers);
                    if (shared > MostShared)
                    {
                        var word = board.Board.Words.First(word => earlier.Answers.Contains(word.Answer));
                        var detail = string.Create(CultureInfo.InvariantCulture,
                            $"{shared:P0} of its words are on {earlier.Code}, as \"{word.Answer}\" is");
                        yield return new BoardFault(board.Code, ClueCell(word), BoardRule.Overlap, detail);
                        break;
                    }

                    var alike = LettersInPlace(board.Board, earlier.Board);
                    if (alike >= MostLettersInPlace)
                    {
                        var detail = string.Create(CultureInfo.InvariantCulture,
                            $"{alike:P0} of its letters lie in the same cells on {earlier.Code}");
                        yield return new BoardFault(board.Code, board.First, BoardRule.LettersAlike, detail);
                        break;
                    }
                }
    }

    /// <summary>For each language and kind: how many boards, how many distinct, the most and the mean share of words.</summary>
    public static IEnumerable<SetFigures> Figures(IEnumerable<SetBoard> boards)
    {
        foreach (var group in Groups(boards))
        {
            var shares = new List<double>();
            var copies = new HashSet<int>();
            var (mostLetters, near) = (0.0, 0);
            for (var i = 1; i < group.Count; i++)
                for (var j = 0; j < i; j++)
                {
                    shares.Add(Shared(group[i].Answers, group[j].Answers));
                    var alike = LettersInPlace(group[i].Board, group[j].Board);
                    mostLetters = Math.Max(mostLetters, alike);
                    near += alike >= MostLettersInPlace ? 1 : 0;
                    if (!copies.Contains(i) && Copies(group[i].Board, group[j].Board))
                        copies.Add(i);
                }

            yield return new SetFigures(group[0].Language, group[0].Kind.Name, group.Count, group.Count - copies.Count,
                shares.DefaultIfEmpty(0).Max(), shares.DefaultIfEmpty(0).Average(), mostLetters, near);
        }
    }

    /// <summary>The share of the hard boards' answers, counted on each board, that no medium board uses.</summary>
    public static double FreshHard(IEnumerable<SetBoard> hard, IEnumerable<SetBoard> medium)
    {
        var used = medium.SelectMany(board => board.Answers).ToHashSet(StringComparer.Ordinal);
        var answers = hard.SelectMany(board => board.Answers).ToList();
        return answers.Count == 0 ? 1 : (double)answers.Count(answer => !used.Contains(answer)) / answers.Count;
    }

    /// <summary>The clue cell of a word: the cell before its first.</summary>
    public static Cell ClueCell(CrosswordWord word) =>
        word.Across ? word.Cells[0] with { X = word.Cells[0].X - 1 } : word.Cells[0] with { Y = word.Cells[0].Y - 1 };

    private static IEnumerable<List<SetBoard>> Groups(IEnumerable<SetBoard> boards) => boards
        .DistinctBy(board => board.Code)
        .GroupBy(board => (board.Language, board.Kind.Name))
        .OrderBy(group => group.Key.Language, StringComparer.Ordinal)
        .Select(group => group.OrderBy(board => board.Code, StringComparer.Ordinal).ToList());
}
