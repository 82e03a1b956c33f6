namespace Tallix.Rules.Crossword;

/// <summary>
/// Deals the three guided matches of a new player: a board part filled before the first turn, so that a match is short, and
/// left open where the lesson of each game needs it. Every deal is checked, and dealt again until it passes.
/// </summary>
public static class TutorialDeal
{
    public const int Games = 3;

    /// <summary>The letters of the player's rack, all of which he may lay in a turn.</summary>
    public const int RackSize = 5;

    /// <summary>The computer of a guided match lays one right letter a turn.</summary>
    public const int TutorLetters = 1;

    /// <summary>The second game introduces the last power-up on the player's fifth turn, the match's turn 8.</summary>
    public const int LastLessonTurn = 8;

    /// <summary>
    /// Open cells that the second game needs: the player's four full turns and the tutor's four letters before turn 8, the
    /// letter that the reveal power-up lays on turn 0, a rack more than the tutor holds, so that his turn 7 is not the last,
    /// and one letter left for the player at turn 8.
    /// </summary>
    public static readonly int SecondGameOpenCells = (LastLessonTurn / 2 * (RackSize + TutorLetters)) + 1 + RackSize + 1;

    private const int Attempts = 200;

    /// <summary>A pre-filled deal of the game's board that passes <see cref="Check"/>.</summary>
    /// <param name="game">1 to 3.</param>
    /// <param name="percent">The share of answer cells filled before the first turn, 0 to 90; less if the game needs it.</param>
    public static CrosswordState Deal(CrosswordBoard board, int game, int percent, Random random)
    {
        for (var attempt = 0; attempt < Attempts; attempt++)
        {
            var state = PreFill(board, CrosswordDeal.Deal(board, random), game, percent, random);
            if (Check(board, state, game) is null)
                return state;
        }

        var fault = Check(board, PreFill(board, CrosswordDeal.Deal(board, random), game, percent, random), game);
        throw new InvalidOperationException($"No deal of this board suits tutorial game {game}: {fault}.");
    }

    /// <summary>Why the state does not suit the game; null when it does.</summary>
    public static string? Check(CrosswordBoard board, CrosswordState state, int game)
    {
        if (state.Pot.Count != state.OpenCellCount)
            return "the pot does not hold exactly the open cells' letters";
        if (state.OpenCellCount < RackSize)
            return "fewer open cells than a rack";

        switch (game)
        {
            case 1:
                if (!state.DoubleUpCells.Any(state.IsOpen))
                    return "no bonus cell is open";
                if (!WaitingForOne(board, state).Any())
                    return "no word waits for one letter";
                if (!BonusLetters(board, state).Overlaps(FirstRack(state)))
                    return "the first rack holds no letter of an open bonus cell";
                break;
            case 2:
                if (state.OpenCellCount < SecondGameOpenCells)
                    return $"{state.OpenCellCount} open cells, fewer than the {SecondGameOpenCells} that reach turn "
                        + $"{LastLessonTurn}";
                break;
        }

        return null;
    }

    /// <summary>
    /// Fills a share of the answer cells with their letters, never a bonus cell, and takes those letters out of the pot.
    /// Words that it fills whole count as done.
    /// </summary>
    public static CrosswordState PreFill(CrosswordBoard board, CrosswordState dealt, int game, int percent, Random random)
    {
        var cells = board.AnswerCells.Where(cell => !dealt.IsDoubleUp(cell)).ToList();
        var wanted = (int)Math.Round(board.AnswerCells.Count * Math.Clamp(percent, 0, 90) / 100.0);
        var keepOpen = game == 2 ? SecondGameOpenCells : RackSize;
        wanted = Math.Clamp(wanted, 0, Math.Max(0, board.AnswerCells.Count - keepOpen));
        random.Shuffle(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(cells));

        var state = dealt.Clone();
        var pot = state.Pot;
        foreach (var cell in cells.Take(Math.Min(wanted, cells.Count)))
        {
            var letter = board.SolutionAt(cell);
            state.SetProgress(cell, letter);
            pot.Remove(letter);
        }

        if (game == 1)
        {
            if (!WaitingForOne(board, state).Any())
                NearlyDone(board, state, random);
            RackForHints(board, state);
        }

        foreach (var word in board.Words)
        {
            if (word.Cells.All(state.IsAnswered))
                state.Words[word.Id - 1] = CrosswordState.Open.ToString();
        }

        return state;
    }

    /// <summary>The player moves first, and his first rack is the head of the pot.</summary>
    private static List<char> FirstRack(CrosswordState state) => [.. state.Pot.Take(RackSize)];

    private static HashSet<char> BonusLetters(CrosswordBoard board, CrosswordState state) =>
        [.. state.DoubleUpCells.Where(state.IsOpen).Select(board.SolutionAt)];

    /// <summary>The words that one letter more finishes.</summary>
    private static IEnumerable<CrosswordWord> WaitingForOne(CrosswordBoard board, CrosswordState state) =>
        board.Words.Where(word => word.Cells.Count(state.IsOpen) == 1);

    private static HashSet<char> FinishingLetters(CrosswordBoard board, CrosswordState state) =>
        [.. WaitingForOne(board, state).Select(word => board.SolutionAt(word.Cells.First(state.IsOpen)))];

    /// <summary>
    /// A letter laid on a bonus cell brings the first game's hint about bonus cells, which his first turn must be able to give: a
    /// first rack without a letter for an open bonus cell gets one by a swap from further down the pot, one that also finishes
    /// a word where there is such a letter. A rack that holds one stays as dealt.
    /// </summary>
    internal static void RackForHints(CrosswordBoard board, CrosswordState state)
    {
        var bonus = BonusLetters(board, state);
        if (bonus.Overlaps(FirstRack(state)))
            return;

        var both = new HashSet<char>(bonus);
        both.IntersectWith(FinishingLetters(board, state));
        if (both.Count == 0 || !BringForward(state.Pot, both))
            BringForward(state.Pot, bonus);
    }

    /// <summary>Swaps a letter of the set from behind the rack into its last slot.</summary>
    /// <returns>Whether the pot holds one there.</returns>
    private static bool BringForward(List<char> pot, HashSet<char> letters)
    {
        var rack = Math.Min(RackSize, pot.Count);
        var from = pot.FindIndex(rack, letters.Contains);
        if (rack == 0 || from < 0)
            return false;

        (pot[rack - 1], pot[from]) = (pot[from], pot[rack - 1]);
        return true;
    }

    /// <summary>Fills all but one open cell of a word, leaving its bonus cell open if it has one.</summary>
    private static void NearlyDone(CrosswordBoard board, CrosswordState state, Random random)
    {
        var words = board.Words.Where(word => word.Cells.Count(state.IsOpen) >= 2 && word.Cells.Count(state.IsDoubleUp) <= 1)
            .ToList();
        if (words.Count == 0)
            return;

        var word = words[random.Next(words.Count)];
        var open = word.Cells.Where(state.IsOpen).ToList();
        var left = open.Any(state.IsDoubleUp) ? open.Find(state.IsDoubleUp) : open[random.Next(open.Count)];
        foreach (var cell in open.Where(cell => cell != left))
        {
            var letter = board.SolutionAt(cell);
            state.SetProgress(cell, letter);
            state.Pot.Remove(letter);
        }
    }
}
