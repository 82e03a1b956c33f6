namespace Tallix.Rules.Boards;

/// <summary>
/// How often a player who solves the daily puzzle every day meets one clue: the backend walks a language's quick boards in
/// one fixed shuffled order (<see cref="DailyOrder"/>), a board a day, and this walks it the same way.
/// </summary>
public static class DailyClues
{
    public const int Days = 90;

    /// <summary>The clue shown on the most days of any run of <see cref="Days"/> days, with its answer and the days.</summary>
    public static (int Days, string Clue, string Answer) MostShown(string language, IReadOnlyList<SetBoard> quick)
    {
        var boards = quick.ToDictionary(board => board.Code);
        var order = DailyOrder.Of(boards.Keys, language);
        var clues = order.Select(code => boards[code].Board.Words
            .Select(word => (Clue: HardBoards.ClueOf(boards[code].Board, word) ?? "", word.Answer)).Distinct().ToList()).ToList();
        var (most, clue, answer) = (0, "", "");
        for (var start = 0; start < order.Count; start++)
        {
            var days = new Dictionary<(string Clue, string Answer), int>();
            for (var day = 0; day < Math.Min(Days, order.Count); day++)
                foreach (var shown in clues[(start + day) % order.Count])
                    days[shown] = days.GetValueOrDefault(shown) + 1;
            var (top, count) = days.MaxBy(pair => pair.Value);
            if (count > most)
                (most, clue, answer) = (count, top.Clue, top.Answer);
        }

        return (most, clue, answer);
    }
}
