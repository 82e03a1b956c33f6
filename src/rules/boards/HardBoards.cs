using System.Globalization;
using Tallix.Rules.Crossword;

namespace Tallix.Rules.Boards;

/// <summary>What a language's hard boards are like as a solver meets them, over all of them.</summary>
/// <param name="TwoLetterShare">The share of two-letter answers over every hard board's answers.</param>
/// <param name="MostTwoLetterShare">The largest share of two-letter answers on one board.</param>
/// <param name="MeanLength">The mean length of an answer.</param>
/// <param name="MostUsed">The answer of three letters or more on the most hard boards, and on how many.</param>
/// <param name="FreeShare">The share of hard slots that show a clue other than the word's plain one.</param>
public sealed record HardFigures(string Language, int Boards, double TwoLetterShare, double MostTwoLetterShare,
    double MeanLength, string MostUsed, int MostUsedBoards, double FreeShare)
{
    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"{Language} hard: {TwoLetterShare:P0} two-letter answers (at most {MostTwoLetterShare:P0} a board), "
        + $"{MeanLength:0.0} letters an answer, {MostUsed} on {MostUsedBoards} of {Boards} boards, "
        + $"freer clues on {FreeShare:P0} of the slots");
}

/// <summary>
/// The checks that keep a language's hard boards hard to solve rather than medium boards that are only bigger: few
/// two-letter answers, no longer answer that comes back on board after board, and many clues freer than the plain one
/// that the word shows on the other boards.
/// </summary>
public static class HardBoards
{
    /// <summary>The largest share of a hard board's answers that may have two letters.</summary>
    public const double MostTwoLetter = 0.14;

    /// <summary>The largest share of a language's hard boards that one answer of three letters or more may stand on.</summary>
    public const double MostBoardsOfOneAnswer = 0.15;

    /// <summary>The least share of a language's hard slots that show a clue other than the word's plain one.</summary>
    public const double LeastFreeClues = 0.40;

    /// <summary>How many of <paramref name="boards"/> hard boards one answer of three letters or more may stand on.</summary>
    public static int MostBoardsOf(int boards) => (int)Math.Floor(MostBoardsOfOneAnswer * boards);

    /// <summary>The share of a board's answers that have two letters.</summary>
    public static double TwoLetterShare(CrosswordBoard board) =>
        board.Words.Count == 0 ? 0 : (double)board.Words.Count(word => word.Answer.Length == 2) / board.Words.Count;

    /// <summary>The clue that a board shows for one of its words.</summary>
    public static string? ClueOf(CrosswordBoard board, CrosswordWord word)
    {
        var clues = board.CluesAt(BoardSet.ClueCell(word));
        return clues.Count == 2 ? clues[word.Across ? 0 : 1] : clues.FirstOrDefault();
    }

    /// <summary>
    /// The faults of one language's hard boards: a board with too many two-letter answers, at its first clue; an answer
    /// of three letters or more on too many boards, at its clue on each board past the limit (in the boards' order); and
    /// too few freer clues over all of them. A clue is plain when it is the one that <paramref name="plain"/> gives for
    /// the word (by its tiles), which quick and medium boards show.
    /// </summary>
    public static IEnumerable<BoardFault> Check(IEnumerable<SetBoard> hard, IReadOnlyDictionary<string, string> plain)
    {
        var boards = hard.Where(board => board.Kind == BoardKind.Hard).DistinctBy(board => board.Code)
            .OrderBy(board => board.Code, StringComparer.Ordinal).ToList();
        if (boards.Count == 0)
            yield break;

        foreach (var board in boards)
        {
            var share = TwoLetterShare(board.Board);
            if (share > MostTwoLetter)
                yield return new BoardFault(board.Code, board.First, BoardRule.ShortAnswers, string.Create(
                    CultureInfo.InvariantCulture, $"{share:P0} of its answers have two letters; at most {MostTwoLetter:P0}"));
        }

        var most = MostBoardsOf(boards.Count);
        var on = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var board in boards)
            foreach (var word in board.Board.Words.Where(word => word.Answer.Length >= 3))
            {
                on[word.Answer] = on.GetValueOrDefault(word.Answer) + 1;
                if (on[word.Answer] > most)
                    yield return new BoardFault(board.Code, BoardSet.ClueCell(word), BoardRule.OverusedAnswer,
                        string.Create(CultureInfo.InvariantCulture,
                            $"\"{word.Answer}\" is on {on[word.Answer]} of the {boards.Count} hard boards; at most {most}"));
            }

        var free = FreeShare(boards, plain);
        if (free < LeastFreeClues)
            yield return new BoardFault($"the {boards[0].Language} hard boards", null, BoardRule.PlainClues,
                string.Create(CultureInfo.InvariantCulture,
                    $"{free:P0} of their slots show a freer clue than the plain one; at least {LeastFreeClues:P0}"));
    }

    /// <summary>The figures of one language's hard boards.</summary>
    public static HardFigures Figures(IEnumerable<SetBoard> hard, IReadOnlyDictionary<string, string> plain)
    {
        var boards = hard.Where(board => board.Kind == BoardKind.Hard).DistinctBy(board => board.Code).ToList();
        var words = boards.SelectMany(board => board.Board.Words).ToList();
        var (answer, count) = boards.SelectMany(board => board.Answers.Where(answer => answer.Length >= 3))
            .GroupBy(answer => answer).Select(group => (group.Key, group.Count()))
            .OrderByDescending(pair => pair.Item2).ThenBy(pair => pair.Key, StringComparer.Ordinal)
            .DefaultIfEmpty(("-", 0)).First();
        return new HardFigures(boards.FirstOrDefault()?.Language ?? "", boards.Count,
            words.Count == 0 ? 0 : (double)words.Count(word => word.Answer.Length == 2) / words.Count,
            boards.Select(board => TwoLetterShare(board.Board)).DefaultIfEmpty(0).Max(),
            words.Count == 0 ? 0 : words.Average(word => word.Answer.Length), answer, count, FreeShare(boards, plain));
    }

    /// <summary>The share of the boards' slots whose clue is not the plain one of their word.</summary>
    public static double FreeShare(IEnumerable<SetBoard> boards, IReadOnlyDictionary<string, string> plain)
    {
        var (slots, free) = (0, 0);
        foreach (var board in boards)
            foreach (var word in board.Board.Words)
            {
                slots++;
                if (ClueOf(board.Board, word) is { } clue && plain.GetValueOrDefault(word.Answer) is { } own && clue != own)
                    free++;
            }

        return slots == 0 ? 0 : (double)free / slots;
    }
}
